using Rovelt.Engine;
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.Rewards;

/// <summary>The packaged table of the achievements' popups ("UiData/AchievementPopupData").</summary>
public sealed class AchievementPopupData
{
    public const string AssetName = "UiData/AchievementPopupData";

    private Dictionary<AchievementName, AchievementPopupModelView>? _byName;

    public List<AchievementPopupModelView> allAchievements = [];

    /// <summary>The entry of <paramref name="name"/>; null when the table has none.</summary>
    public AchievementPopupModelView? GetAchievementData(AchievementName name)
    {
        if (_byName is null)
        {
            _byName = new Dictionary<AchievementName, AchievementPopupModelView>();
            foreach (var entry in allAchievements)
            {
                _byName.TryAdd(entry.aName, entry);
            }
        }
        return _byName.GetValueOrDefault(name);
    }

    /// <summary>Reads the table from the built-in content; an empty table when it is missing or unreadable (logged).</summary>
    public static AchievementPopupData Load(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var text = world.Resources.ReadBuiltinText(AssetName + ".json");
        if (text is null)
        {
            world.Log.Error("Missing data table " + AssetName);
            return new AchievementPopupData();
        }
        var data = FieldJson.FromJson<AchievementPopupData>(text, out var error);
        if (data is null)
        {
            world.Log.Error("Data table " + AssetName + " cannot be read: " + error);
            return new AchievementPopupData();
        }
        return data;
    }
}
