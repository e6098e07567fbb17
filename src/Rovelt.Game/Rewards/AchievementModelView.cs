using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement as the achievements screen shows it.</summary>
public sealed class AchievementModelView
{
    /// <summary>Sprite id of the achievement's picture.</summary>
    public string image = string.Empty;

    /// <summary>Localization keys of the card's three texts.</summary>
    public string headerText = string.Empty;

    public string messageText = string.Empty;

    public string nameText = string.Empty;

    public AchievementName aName;
}
