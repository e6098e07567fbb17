using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.UiSystem;

/// <summary>
/// The fonts of the texts per language, from the packaged table "UiData/FontsData" (loaded on
/// first use and kept). A language without a row of its own, or whose row names no font, uses
/// the base font.
/// </summary>
public sealed class FontsData
{
    public const string AssetPath = "UiData/FontsData";

    private static FontsData? data;

    public string baseFont { get; set; } = string.Empty;

    public FontLocalizedData[] fonts { get; set; } = [];

    /// <summary>The font for the profile's language.</summary>
    public static string GetBaseTmpFont() => Get().FontFor(GameProfile.IsInstalled ? GameProfile.Localization : string.Empty);

    /// <summary>The table, loaded once; an empty one when the asset is missing or unreadable (logged).</summary>
    public static FontsData Get()
    {
        if (data is not null)
        {
            return data;
        }
        var world = Game.World;
        FontsData? loaded = null;
        if (world is not null)
        {
            loaded = world.Resources.Contains(AssetPath)
                ? world.Resources.Load<FontsData>(AssetPath)
                : GeneralJson.FromJson<FontsData>(world.Resources.ReadBuiltinText(AssetPath + ".json"));
            if (loaded is null)
            {
                world.Log.Error("The font table " + AssetPath + " is missing or unreadable; texts use the default font");
            }
        }
        data = loaded ?? new FontsData();
        return data;
    }

    /// <summary>Forgets the cached table (tests, a new world).</summary>
    public static void Reset() => data = null;

    public string FontFor(string language)
    {
        foreach (var row in fonts ?? [])
        {
            if (row is not null && string.Equals(row.key, language, StringComparison.Ordinal))
            {
                return string.IsNullOrEmpty(row.font) ? baseFont : row.font;
            }
        }
        return baseFont;
    }
}
