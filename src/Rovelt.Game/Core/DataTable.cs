using Rovelt.Engine.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.Core;

/// <summary>
/// The packaged data tables (content/builtin/UiData and the like): one field-style JSON file
/// each. A table that is missing or does not read is one error line naming it, and no table.
/// </summary>
public static class DataTable
{
    /// <param name="assetName">the table's name without ".json" ("UiData/DailyRewardModel")</param>
    public static T? Read<T>(World world, string assetName) where T : class
    {
        ArgumentNullException.ThrowIfNull(world);
        var text = world.Resources.ReadBuiltinText(assetName + ".json");
        if (text is null)
        {
            world.Log.Error("Missing data table " + assetName);
            return null;
        }
        var table = FieldJson.FromJson<T>(text, out var error);
        if (table is null)
        {
            world.Log.Error("Data table " + assetName + " cannot be read: " + error);
        }
        return table;
    }
}
