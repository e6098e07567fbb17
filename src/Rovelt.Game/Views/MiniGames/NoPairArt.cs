using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Views.MiniGames;

/// <summary>
/// The mini-game's flat shapes, drawn here as white pictures with a soft dark rim so that one
/// picture takes any colour as its tint. Each picture is one 2 x 2 cell of the dealing grid with
/// the shape in its middle and the pivot at the cell's lower-left corner, where the dealt point is.
/// <para>The last shape and the last colour are the hard ones: a hexagon that passes for a circle
/// at a glance, and an orange between the red and the yellow.</para>
/// </summary>
public static class NoPairArt
{
    public const int CellPixels = 256;
    public const float PixelsPerUnit = 128;

    private const float Rim = 9f;
    private static readonly Vector2 Centre = new(CellPixels / 2f, CellPixels / 2f);
    private static readonly ColorRgba RimShade = new(0.55f, 0.55f, 0.6f, 1f);

    public static readonly ColorRgba[] Colors =
    [
        Hex(0xE63946), // red
        Hex(0xFFD23F), // yellow
        Hex(0x2FBF71), // green
        Hex(0x3A86FF), // blue
        Hex(0x9B5DE5), // violet
        Hex(0xFB8500), // orange: the hard colour, between the red and the yellow
    ];

    /// <summary>The shapes' names, in the order of <see cref="CreateSprites"/>.</summary>
    public static readonly string[] ShapeNames = ["circle", "square", "triangle", "star", "diamond", "hexagon"];

    // painted once per process and never changed: the same pixels serve every game
    private static readonly Lazy<Sprite[]> Sprites = new(() =>
    [
        Cell("circle", p => Vector2.Distance(p, Centre) - 92f),
        Cell("square", p => RoundedBox(p - Centre, new Vector2(80f, 80f), 14f)),
        Cell("triangle", p => Polygon(p, Regular(3, 104f, 90f, new Vector2(0, -14f))) ),
        Cell("star", p => Polygon(p, Star(5, 104f, 46f))),
        Cell("diamond", p => Polygon(p, Regular(4, 100f, 90f, Vector2.Zero, 0.78f))),
        Cell("hexagon", p => Polygon(p, Regular(6, 96f, 0f, Vector2.Zero))),
    ]);

    private static readonly Lazy<Sprite> Pause = new(() => Icon("pause", p => Math.Min(
        RoundedBox(p - new Vector2(96f, 128f), new Vector2(22f, 70f), 10f),
        RoundedBox(p - new Vector2(160f, 128f), new Vector2(22f, 70f), 10f))));

    private static readonly Lazy<Sprite> Play = new(() => Icon("play", p => Polygon(p, Regular(3, 80f, 0f, new Vector2(12f, 0))) - 6f));

    /// <summary>The shapes, the hard one (the hexagon) last; made once and shared.</summary>
    public static Sprite[] CreateSprites() => Sprites.Value;

    /// <summary>The pause button's look while the game runs: two bars.</summary>
    public static Sprite PauseIcon => Pause.Value;

    /// <summary>The pause button's look while the game is paused: a play triangle.</summary>
    public static Sprite PlayIcon => Play.Value;

    private static Sprite Cell(string name, Func<Vector2, float> distance)
    {
        var texture = Paint("nopair_" + name, distance, withRim: true);
        return new Sprite(texture, PixelsPerUnit, Vector2.Zero, "nopair_" + name);
    }

    private static Sprite Icon(string name, Func<Vector2, float> distance) =>
        new(Paint("nopair_" + name, distance, withRim: false), PixelsPerUnit, null, "nopair_" + name);

    /// <summary>Rasterizes a signed distance (pixels, negative inside) with smooth edges.</summary>
    private static TextureData Paint(string name, Func<Vector2, float> distance, bool withRim)
    {
        var texture = new TextureData(CellPixels, CellPixels, null, name);
        for (var y = 0; y < CellPixels; y++)
        {
            for (var x = 0; x < CellPixels; x++)
            {
                // texture rows run from the top; the shapes are drawn with y up
                var d = distance(new Vector2(x + 0.5f, CellPixels - y - 0.5f));
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0)
                {
                    continue;
                }
                var colour = ColorRgba.White;
                if (withRim)
                {
                    var inner = Math.Clamp(-d - Rim + 0.5f, 0f, 1f);
                    colour = Mix(RimShade, ColorRgba.White, inner);
                    // a soft light on the upper left keeps the flat shapes from looking cut out
                    var light = Math.Clamp((x + (CellPixels - y)) / (2f * CellPixels), 0f, 1f);
                    colour = Mix(colour, colour * new ColorRgba(0.9f, 0.9f, 0.92f, 1f), (1 - light) * inner * 0.6f);
                }
                texture.SetPixel(x, y, colour.WithAlpha(coverage));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Vector2[] Regular(int corners, float radius, float firstAngleDegrees, Vector2 shift, float squashX = 1f)
    {
        var start = firstAngleDegrees * MathF.PI / 180f;
        var result = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = start + i * 2 * MathF.PI / corners;
            result[i] = Centre + shift + new Vector2(MathF.Cos(a) * radius * squashX, MathF.Sin(a) * radius);
        }
        return result;
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = Centre + new Vector2(0, -8f) + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return result;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius, radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Signed distance to a closed polygon: negative inside.</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[i] - v[j];
            var w = p - v[j];
            var t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            best = Math.Min(best, (w - e * t).Length());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }

    private static ColorRgba Mix(ColorRgba a, ColorRgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static ColorRgba Hex(uint rgb) => Kit.UiPalette.Hex(rgb);
}
