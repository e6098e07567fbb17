using System.Numerics;
using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Icons;

/// <summary>
/// The game's own icon: a yellow light bulb with a question mark in it on a rounded blue tile,
/// the hint and the trick in one picture. Drawn once large with a heavy outline that still reads
/// when the picture is shrunk to a task bar's 16 pixels.
/// </summary>
public static class AppIcon
{
    public const int Size = 1024;

    private const float Outline = 28f;

    private static readonly Rgba Glass = Rgba.Hex("#FFD94A");

    public static Canvas Render()
    {
        var canvas = new Canvas(Size, Size);
        var p = new Painter(canvas);
        var tile = Shape.Rect(56f, 56f, 912f, 912f, 200f);
        Heavy(p, tile, Palette.Primary);
        p.TopHighlight(tile, 0.45f, 0.35f);

        var center = new Vector2(512f, 430f);
        for (var i = 0; i < 5; i++)
        {
            var a = (-162f + i * 36f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = center + dir * 280f;
            var to = center + dir * 336f;
            Heavy(p, Shape.Line(44f, (from.X, from.Y), (to.X, to.Y)), Palette.Panel);
        }

        var glass = Shape.Circle(center.X, center.Y, 230f).SmoothOr(Shape.Rect(392f, 600f, 240f, 150f, 30f), 90f);
        Heavy(p, Shape.Rect(452f, 830f, 120f, 60f, 0f, 0f, 30f, 30f), Palette.Coal);
        Heavy(p, Shape.Rect(372f, 720f, 280f, 130f, 36f), Palette.Metal);
        p.Fill(Shape.Line(20f, (392f, 785f), (632f, 785f)), Palette.Ink);
        Heavy(p, glass, Glass);
        p.Fill(glass.Grow(-Outline / 2f).Minus(glass.Moved(-40f, -34f)), Palette.ShadeOf(Glass));
        p.Fill(Shape.Arc(center.X, center.Y, 170f, 200f, 55f, 40f), Rgba.White.WithAlpha(0.75f));

        // the question mark: a hook, its stem and the dot, in ink
        p.Fill(Shape.Arc(512f, 380f, 92f, 180f, 250f, 62f), Palette.Ink);
        p.Fill(Shape.Line(62f, (524f, 472f), (512f, 540f)), Palette.Ink);
        p.Fill(Shape.Circle(512f, 636f, 40f), Palette.Ink);
        return canvas;
    }

    private static void Heavy(Painter p, Shape shape, Rgba fill)
    {
        p.Fill(shape.Grow(Outline / 2f), Palette.Ink);
        p.Fill(shape.Grow(-Outline / 2f), fill);
    }
}
