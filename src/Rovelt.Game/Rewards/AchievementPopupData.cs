using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>The packaged table of the achievements' popups ("UiData/AchievementPopupData").</summary>
public sealed class AchievementPopupData
{
    public const string AssetName = "UiData/AchievementPopupData";

    private Dictionary<AchievementName, AchievementPopupModelView>? _byName;

    [JsonPropertyName("allAchievements")]
    public List<AchievementPopupModelView> AllAchievements = [];

    /// <summary>The entry of <paramref name="name"/>; null when the table has none.</summary>
    public AchievementPopupModelView? GetAchievementData(AchievementName name)
    {
        // built on first use; the first entry of a name wins
        _byName ??= AllAchievements.DistinctBy(e => e.AName).ToDictionary(e => e.AName);
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>Reads the table from the built-in content; an empty table when it is missing or unreadable (logged).</summary>
    public static AchievementPopupData Load(World world)
    {
        return DataTable.Read<AchievementPopupData>(world, AssetName) ?? new AchievementPopupData();
    }
}
