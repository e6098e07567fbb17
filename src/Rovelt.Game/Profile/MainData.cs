using System.Globalization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

/// <summary>
/// The main stored record: the level set with the scenes on the device, the results, the planes,
/// achievement progress and the one-time flags. Stored in the field style, in this field order.
/// </summary>
internal sealed class MainData
{
    public PreloadedGameData preloadedGameData = new();
    public List<int> levelStars = [];
    public List<SubLevelStar> subLevelStars = [];
    public int money;
    public List<AchievementData> achievements = [];

    /// <summary>Written as true and never changed.</summary>
    public bool isAdEnabled = true;

    public bool tutorialPassed;
    public int numberOfFinishedLevels;
    public int numberOfMainMenuEntering;

    /// <summary>Packed local date-time at which the profile was created.</summary>
    public long firstEnterToAppDate;

    public bool isPickTutorShown;
    public bool isPushNotificationShown;
    public bool isLevelOneTutorialPopupShown;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, Date of first enter: {10}, {11}: {12}",
        nameof(money),
        money,
        nameof(isAdEnabled),
        isAdEnabled,
        nameof(tutorialPassed),
        tutorialPassed,
        nameof(numberOfFinishedLevels),
        numberOfFinishedLevels,
        nameof(numberOfMainMenuEntering),
        numberOfMainMenuEntering,
        PackedDate.Unpack(firstEnterToAppDate),
        nameof(isLevelOneTutorialPopupShown),
        isLevelOneTutorialPopupShown);
}
