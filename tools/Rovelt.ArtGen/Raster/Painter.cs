using System.Numerics;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Raster;

/// <summary>
/// Paints shapes onto a canvas in the house style: flat fills, a 6 px ink outline centred on
/// each part's edge, flat shade crescents and white shine spots kept inside the outline.
/// </summary>
public sealed class Painter(Canvas canvas)
{
    /// <summary>Width of the ink outline around every level object and icon.</summary>
    public const float OutlineWidth = 6f;

    private const float HalfOutline = OutlineWidth / 2f;

    public static readonly Rgba Ink = Rgba.Hex("#2B2D42");

    public Canvas Canvas { get; } = canvas;

    public int Width => Canvas.Width;

    public int Height => Canvas.Height;

    public Vector2 Center => new(Width / 2f, Height / 2f);

    public void Fill(Shape shape, Rgba color, Shape? clip = null) => Paint(shape, _ => color, clip);

    /// <summary>Fills with a colour that may change across the shape (the soft highlight).</summary>
    public void Paint(Shape shape, Func<Vector2, Rgba> color, Shape? clip = null)
    {
        var box = shape.Bounds;
        if (clip is not null)
        {
            box = box.Intersect(clip.Bounds);
        }
        if (box.IsEmpty)
        {
            return;
        }
        var x0 = Math.Max(0, (int)MathF.Floor(Math.Max(box.MinX - 1f, -1f)));
        var y0 = Math.Max(0, (int)MathF.Floor(Math.Max(box.MinY - 1f, -1f)));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Min(box.MaxX + 1f, Width)));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Min(box.MaxY + 1f, Height)));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Coverage(shape.Distance(p));
                if (coverage <= 0f)
                {
                    continue;
                }
                if (clip is not null)
                {
                    coverage *= Coverage(clip.Distance(p));
                    if (coverage <= 0f)
                    {
                        continue;
                    }
                }
                Canvas.Blend(x, y, color(p), coverage);
            }
        }
    }

    /// <summary>The shape in a colour with the ink outline around it.</summary>
    public void Outlined(Shape shape, Rgba fill)
    {
        Fill(shape.Grow(HalfOutline), Ink);
        Fill(shape.Grow(-HalfOutline), fill);
    }

    /// <summary>An ink line of the outline's weight (or another), with round ends.</summary>
    public void InkLine(params (float X, float Y)[] points) => Fill(Shape.Line(OutlineWidth, points), Ink);

    public void InkLine(float width, params (float X, float Y)[] points) => Fill(Shape.Line(width, points), Ink);

    /// <summary>A thick coloured line with the ink outline around it; width includes the outline.</summary>
    public void OutlinedLine(Rgba fill, float width, params (float X, float Y)[] points) => Outlined(Shape.Line(width, points), fill);

    /// <summary>
    /// A flat shade along the side of the shape facing away from the light: what stays of the
    /// shape's inside when a copy moved by (dx, dy) towards the light is taken away.
    /// </summary>
    public void Shade(Shape shape, Rgba color, float dx, float dy) =>
        Fill(shape.Grow(-HalfOutline).Minus(shape.Moved(dx, dy)), color);

    /// <summary>A white shine spot, kept inside the part it sits on.</summary>
    public void Shine(Shape spot, Shape within, float alpha = 0.6f) => Fill(spot, Rgba.White.WithAlpha(alpha), within.Grow(-HalfOutline));

    /// <summary>The soft top highlight of buttons: white fading out over the top share of the shape.</summary>
    public void TopHighlight(Shape shape, float share = 0.5f, float alpha = 0.45f)
    {
        var b = shape.Bounds;
        var top = b.MinY;
        var depth = (b.MaxY - b.MinY) * share;
        Paint(shape.Grow(-HalfOutline - 6f), p =>
        {
            var t = Math.Clamp((p.Y - top) / depth, 0f, 1f);
            var fade = 1f - t * t * (3f - 2f * t);
            return Rgba.White.WithAlpha(alpha * fade);
        });
    }

    public void Clear(Rgba color) => Fill(Shape.Rect(-1f, -1f, Width + 2f, Height + 2f), color);

    /// <summary>Share of a pixel covered by an edge at signed distance d from its centre.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
