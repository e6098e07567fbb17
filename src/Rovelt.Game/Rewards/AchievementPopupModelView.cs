using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>One achievement as its popup shows it.</summary>
public sealed class AchievementPopupModelView
{
    /// <summary>Sprite id of the achievement's picture.</summary>
    public string image = string.Empty;

    /// <summary>Localization key of the popup's header.</summary>
    public string messageText = string.Empty;

    /// <summary>Localization key of the achievement's name.</summary>
    public string nameText = string.Empty;

    public AchievementName aName;

    public AchievementsPopupType type;

    /// <summary>Planes paid for watching the popup's video.</summary>
    public int numberOfPlanes;

    /// <summary>The level index the entry belongs to (the next-level choice finds its picture by it).</summary>
    public uint levelNumber;
}
