using System.Text.Json.Serialization;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement as the achievements screen shows it.</summary>
public sealed class AchievementModelView
{
    /// <summary>Sprite id of the achievement's picture.</summary>
    [JsonPropertyName("image")]
    public string Image = string.Empty;

    /// <summary>Localization keys of the card's three texts.</summary>
    [JsonPropertyName("headerText")]
    public string HeaderText = string.Empty;

    [JsonPropertyName("messageText")]
    public string MessageText = string.Empty;

    [JsonPropertyName("nameText")]
    public string NameText = string.Empty;

    [JsonPropertyName("aName")]
    public AchievementName AName;
}
