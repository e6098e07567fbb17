using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

/// <summary>
/// The main stored record: the level set with the scenes on the device, the results, the planes,
/// achievement progress and the one-time flags. Stored in the field style, in this field order.
/// </summary>
internal sealed class MainData
{
    [JsonPropertyName("preloadedGameData")]
    public PreloadedGameData PreloadedGameData = new();
    [JsonPropertyName("levelStars")]
    public List<int> LevelStars = [];
    [JsonPropertyName("subLevelStars")]
    public List<SubLevelStar> SubLevelStars = [];
    [JsonPropertyName("money")]
    public int Money;
    [JsonPropertyName("achievements")]
    public List<AchievementData> Achievements = [];

    /// <summary>Written as true and never changed.</summary>
    [JsonPropertyName("isAdEnabled")]
    public bool IsAdEnabled = true;

    [JsonPropertyName("tutorialPassed")]
    public bool TutorialPassed;
    [JsonPropertyName("numberOfFinishedLevels")]
    public int NumberOfFinishedLevels;
    [JsonPropertyName("numberOfMainMenuEntering")]
    public int NumberOfMainMenuEntering;

    /// <summary>Packed local date-time at which the profile was created.</summary>
    [JsonPropertyName("firstEnterToAppDate")]
    public long FirstEnterToAppDate;

    [JsonPropertyName("isPickTutorShown")]
    public bool IsPickTutorShown;
    [JsonPropertyName("isPushNotificationShown")]
    public bool IsPushNotificationShown;
    [JsonPropertyName("isLevelOneTutorialPopupShown")]
    public bool IsLevelOneTutorialPopupShown;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, Date of first enter: {10}, {11}: {12}",
        "money",
        Money,
        "isAdEnabled",
        IsAdEnabled,
        "tutorialPassed",
        TutorialPassed,
        "numberOfFinishedLevels",
        NumberOfFinishedLevels,
        "numberOfMainMenuEntering",
        NumberOfMainMenuEntering,
        PackedDate.Unpack(FirstEnterToAppDate),
        "isLevelOneTutorialPopupShown",
        IsLevelOneTutorialPopupShown);
}
