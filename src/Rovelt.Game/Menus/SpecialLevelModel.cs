/*
 * Supplies the special map's backgrounds from a packaged table. SpecialLevelUIController calls
 * Load once in its constructor, Find when a map is requested, and ToDesign when the scene's view
 * reports in. A null model becomes an empty table, and an unknown id gives null, so the map can
 * open without a design.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Views.Menus;

namespace Rovelt.Menus;

/// <summary>The designs of the special map, from the packaged table "UiData/SpecialLevelModel".</summary>
public sealed class SpecialLevelModel
{
    public const string AssetPath = "UiData/SpecialLevelModel";

    [JsonPropertyName("dataSet")]
    public List<SpecialLevelUiData> DataSet { get; set; } = [];

    public static SpecialLevelModel Load(World? world)
    {
        if (world is null)
        {
            return new SpecialLevelModel();
        }
        // A registered resource wins; otherwise the built-in JSON text is parsed and its error
        // detail discarded, leaving null as the sign of failure.
        var model = world.Resources.Contains(AssetPath)
            ? world.Resources.Load<SpecialLevelModel>(AssetPath)
            : GeneralJson.FromJson<SpecialLevelModel>(world.Resources.ReadBuiltinText(AssetPath + ".json"), out _);
        if (model is null)
        {
            world.Log.Error("The special map designs " + AssetPath + " are missing or unreadable");
            return new SpecialLevelModel();
        }
        // JSON can hold null for the list or an entry despite the initializer; dropping these lets
        // Find read d.Id unchecked.
        model.DataSet = model.DataSet?.Where(d => d is not null).ToList() ?? [];
        return model;
    }

    /// <summary>The first design with that id, or null.</summary>
    public SpecialLevelUiData? Find(int designId) => DataSet.FirstOrDefault(d => designId >= 0 && d.Id == (uint)designId);

    public static SpecialMapDesign ToDesign(SpecialLevelUiData data) =>
        new(data.CenterBackground, Colour(data.CenterColour), data.SideBackground, Colour(data.SideColour));

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else is no tint.</summary>
    public static ColorRgba? Colour(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return null;
        }
        // "#FF8000" gives red 255/255 = 1, green 128/255 ≈ 0.5, blue 0, alpha 1. With eight digits
        // alpha takes the low byte, so each colour shifts 8 bits further.
        return text.Length == 7
            ? new ColorRgba(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f)
            : new ColorRgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
