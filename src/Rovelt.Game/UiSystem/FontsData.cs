using System.Text.Json.Serialization;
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

    [JsonPropertyName("baseFont")]
    public string BaseFont { get; set; } = string.Empty;

    [JsonPropertyName("fonts")]
    public FontLocalizedData[] Fonts { get; set; } = [];

    /// <summary>The font for the profile's language.</summary>
    public static string GetBaseTmpFont() => Get().FontFor(GameProfile.IsInstalled ? GameProfile.Localization : string.Empty);

    /// <summary>The table, loaded once; an empty one when the asset is missing or unreadable (logged).</summary>
    public static FontsData Get()
    {
        if (!GameServices.IsRunning)
        {
            return new FontsData();
        }
        var cache = GameServices.Current.Feature<FontsCache>();
        if (cache.Table is { } table)
        {
            return table;
        }
        var world = CurrentGame.World;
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
        cache.Table = loaded ?? new FontsData();
        return cache.Table;
    }

    /// <summary>Forgets the cached table, so the next use reads it again.</summary>
    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            GameServices.Current.Feature<FontsCache>().Table = null;
        }
    }

    public string FontFor(string language)
    {
        foreach (var row in Fonts ?? [])
        {
            if (row is not null && string.Equals(row.Key, language, StringComparison.Ordinal))
            {
                return string.IsNullOrEmpty(row.Font) ? BaseFont : row.Font;
            }
        }
        return BaseFont;
    }

    // the table is read once per game
    private sealed class FontsCache
    {
        public FontsData? Table { get; set; }
    }
}
