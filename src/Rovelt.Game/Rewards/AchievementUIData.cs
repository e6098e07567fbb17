using System.Text.Json.Serialization;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>The packaged table of the achievements screen ("UiData/AchievementUIData"), in display order.</summary>
public sealed class AchievementUIData
{
    public const string AssetName = "UiData/AchievementUIData";

    private Dictionary<AchievementName, AchievementModelView>? _byName;

    [JsonPropertyName("allAchievements")]
    public List<AchievementModelView> AllAchievements = [];

    /// <summary>The entry of <paramref name="name"/>; null when the table has none.</summary>
    public AchievementModelView? GetAchievementData(AchievementName name)
    {
        // built on first use; the first entry of a name wins
        _byName ??= AllAchievements.DistinctBy(e => e.AName).ToDictionary(e => e.AName);
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>Reads the table from the built-in content; an empty table when it is missing or unreadable (logged).</summary>
    public static AchievementUIData Load(World world)
    {
        var data = DataTable.Read<AchievementUIData>(world, AssetName);
        if (data is null)
        {
            return new AchievementUIData();
        }
        data.AllAchievements.RemoveAll(a => a is null);
        return data;
    }
}
