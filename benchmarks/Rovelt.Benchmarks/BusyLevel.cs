/*
 * Writes a level as JSON text in a single pass: sprites first, then labels, all through one helper
 * that appends an object with its components. The helper and both loops share the builder and a
 * flag that tells whether a comma is due. No randomness is involved, so equal arguments give the
 * same level and frame timings stay comparable between runs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rovelt.Benchmarks;

/// <summary>
/// A busy level for frame measurements: sprites in a grid, labels, and animators that move some of
/// the sprites back and forth for as long as the level runs.
/// </summary>
public static class BusyLevel
{
    /// <summary>
    /// Sprites take these in turn by index modulo the length, so sprite 13 shows "cloud"; the order
    /// here decides which picture lands where.
    /// </summary>
    public static readonly string[] SpriteIds = ["ball", "star", "apple", "cloud", "flower", "cup", "fish", "key", "sun", "moon"];

    /// <summary>The level's own texts (its victory line), in both languages.</summary>
    public static Rovelt.Localization.LocalizationLevelInfo Texts() => new()
    {
        Data =
        [
            new Rovelt.Localization.LocalizationLevelData { LocalizationId = "ENG", Data = new Rovelt.Localization.LocalizationData { Items = [new Rovelt.Localization.LocalizationItem { Key = "win", Value = "Well done" }] } },
            new Rovelt.Localization.LocalizationLevelData { LocalizationId = "RU", Data = new Rovelt.Localization.LocalizationData { Items = [new Rovelt.Localization.LocalizationItem { Key = "win", Value = "Молодец" }] } },
        ],
    };

    /// <summary>
    /// An animation count above the sprite count adds nothing, since animators are only attached to
    /// sprites that exist.
    /// </summary>
    public static string Make(int sprites, int texts, int animations)
    {
        var ui = JsonSerializer.Serialize(new Dictionary<string, object> { ["localizationId"] = BenchmarkLevels.TextsId, ["victoryText"] = "win" });
        var sb = new StringBuilder();
        sb.Append("{\"gameUiData\":").Append(JsonSerializer.Serialize(ui)).Append(",\"gameObjects\":[");
        var first = true;
        for (var i = 0; i < sprites; i++)
        {
            // Fifteen columns by twenty rows: sprite 47 is column 2, row 3, so x is about 0.183
            // and y about 0.236. Sprite 300 lands on sprite 0 again.
            var x = 0.05f + i % 15 / 15f;
            var y = 0.1f + i / 15 % 20 / 22f;
            var components = new List<(string Id, string Type, string Value)>
            {
                ("s" + i, "Components.SpriteView", "{\"spriteId\":\"" + SpriteIds[i % SpriteIds.Length] + "\",\"sortingOrder\":" + (i % 7) + ",\"color\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1}}"),
            };
            // The first sprites carry the animators, with ids a0, a1 and so on; FrameBenchmarks
            // sends "Start" to those ids, so renaming them here would leave its messages without a
            // target.
            if (i < animations)
            {
                components.Add(("a" + i, "Components.TransformCurveAnimator", Animator(x, y)));
            }
            Object(sb, ref first, "sprite" + i, x, y, 0.5f, components);
        }
        for (var i = 0; i < texts; i++)
        {
            // Sorting order 9 lies above the sprites' 0 to 6, so no layer mixes sprites and texts,
            // which the raw drawing in FrameBenchmarks counts on.
            var value = "{\"text\":\"Label number " + i + "\",\"fontSize\":4,\"color\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":1},\"alignment\":514,\"overrideSize\":true,\"size\":{\"x\":0.3,\"y\":0.04},\"sortingOrder\":9,\"receiveMessages\":false}";
            // Two columns, a new row every second label: text 5 sits at x 0.75, y 0.23.
            Object(sb, ref first, "text" + i, 0.25f + i % 2 * 0.5f, 0.05f + i / 2 * 0.09f, 1f, [("t" + i, "Components.TextView", value)]);
        }
        sb.Append("]}");
        return sb.ToString();
    }

    /// <summary>
    /// The path starts at the sprite's own place and ends at its mirror image across x 0.5, at the
    /// same height: 0.05 goes to 0.95.
    /// </summary>
    private static string Animator(float x, float y)
    {
        static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        const string key = "{\"serializedVersion\":\"3\",\"time\":T,\"value\":V,\"inSlope\":0,\"outSlope\":0,\"tangentMode\":0,\"weightedMode\":0,\"inWeight\":0.33333334,\"outWeight\":0.33333334}";
        var curve = "{\"serializedVersion\":\"2\",\"m_Curve\":[" + key.Replace("T", "0").Replace("V", "0") + "," + key.Replace("T", "1").Replace("V", "1")
            + "],\"m_PreInfinity\":2,\"m_PostInfinity\":2,\"m_RotationOrder\":4}";
        return "{\"time\":1.5,\"loop\":true,\"curve\":" + curve + ",\"sendMessageOnFinish\":false,\"targetId\":\"\",\"message\":\"\",\"animatorTarget\":0,\"fromCurrent\":false,"
            + "\"from\":{\"x\":" + F(x) + ",\"y\":" + F(y) + ",\"z\":0},\"to\":{\"x\":" + F(1 - x) + ",\"y\":" + F(y) + ",\"z\":0}}";
    }

    private static void Object(StringBuilder sb, ref bool first, string name, float x, float y, float scale, List<(string Id, string Type, string Value)> components)
    {
        // The flag is passed by reference so that it carries over from sprites to labels; with no
        // sprites, the first label still gets no leading comma.
        if (!first)
        {
            sb.Append(',');
        }
        first = false;
        static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
        sb.Append("{\"name\":\"").Append(name).Append("\",\"parentId\":\"\",\"transformData\":{\"position\":{\"x\":").Append(F(x)).Append(",\"y\":").Append(F(y))
          .Append(",\"z\":0},\"eulerAngles\":{\"x\":0,\"y\":0,\"z\":0},\"scale\":{\"x\":").Append(F(scale)).Append(",\"y\":").Append(F(scale)).Append(",\"z\":1}},\"components\":[");
        for (var c = 0; c < components.Count; c++)
        {
            if (c > 0)
            {
                sb.Append(',');
            }
            var (id, type, value) = components[c];
            // Only the value is escaped, by serialising it as a string; id and type go in raw and
            // must hold no quotes or backslashes.
            sb.Append("{\"id\":\"").Append(id).Append("\",\"type\":\"").Append(type).Append("\",\"value\":").Append(JsonSerializer.Serialize(value)).Append('}');
        }
        sb.Append("]}");
    }
}
