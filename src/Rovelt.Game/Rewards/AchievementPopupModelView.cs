using System.Text.Json.Serialization;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement as its popup shows it.</summary>
public sealed class AchievementPopupModelView
{
    /// <summary>Sprite id of the achievement's picture.</summary>
    [JsonPropertyName("image")]
    public string Image = string.Empty;

    /// <summary>Localization key of the popup's header.</summary>
    [JsonPropertyName("messageText")]
    public string MessageText = string.Empty;

    /// <summary>Localization key of the achievement's name.</summary>
    [JsonPropertyName("nameText")]
    public string NameText = string.Empty;

    [JsonPropertyName("aName")]
    public AchievementName AName;

    [JsonPropertyName("type")]
    public AchievementsPopupType Type;

    /// <summary>Planes paid for watching the popup's video.</summary>
    [JsonPropertyName("numberOfPlanes")]
    public int NumberOfPlanes;

    /// <summary>The level index the entry belongs to (the next-level choice finds its picture by it).</summary>
    [JsonPropertyName("levelNumber")]
    public uint LevelNumber;
}
