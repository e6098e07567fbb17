using System.Globalization;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Rovelt.Desktop.Rendering;

namespace Rovelt.Reliability.Child;

/// <summary>
/// Puts fonts through the game's font loading in a process of its own, since a font that gets
/// past the check and breaks the library's parser ends the process rather than throwing.
/// <c>font load BUILTIN_DIR</c> loads the game's faces as the window does and measures a text;
/// <c>font each FILE...</c> checks each file and, when the check passes it, has the library read
/// it and draw every glyph. Each case prints "case N" first and "refused N" or "drawn N" after.
/// </summary>
public static class FontChild
{
    public const string Mode = "font";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length >= 2 && args[0] == "load")
        {
            using var fonts = FontSet.Load(args[1], line => output.WriteLine("warning " + line));
            var width = fonts.Width("Rovelt Привет", 0, 13, 48, bold: false) + fonts.Width("Rovelt", 0, 6, 48, bold: true);
            output.WriteLine("measured " + width.ToString("0.#", CultureInfo.InvariantCulture));
            return 0;
        }
        if (args.Length >= 2 && args[0] == "each")
        {
            for (var i = 1; i < args.Length; i++)
            {
                output.WriteLine("case " + i.ToString(CultureInfo.InvariantCulture));
                output.Flush();
                var bytes = File.ReadAllBytes(args[i]);
                if (FontFileCheck.Problem(bytes) is not null)
                {
                    output.WriteLine("refused " + i.ToString(CultureInfo.InvariantCulture));
                    continue;
                }
                DrawEveryGlyph(bytes);
                output.WriteLine("drawn " + i.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
            return 0;
        }
        Console.Error.WriteLine("usage: Rovelt.Reliability.Child font load BUILTIN_DIR | font each FILE...");
        return 2;
    }

    private static void DrawEveryGlyph(byte[] bytes)
    {
        FontStashSharp.Interfaces.IFontSource source;
        try
        {
            source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a refusal by the library itself is no crash
            return;
        }
        source.GetMetricsForSize(48, out _, out _, out _);
        var buffer = new byte[512 * 512];
        var previous = (int?)null;
        // every character of the ranges the game's texts use, then every glyph through the map
        foreach (var codepoint in Enumerable.Range(0, 0x2400).Concat(Enumerable.Range(0xFFF0, 16)).Concat([0x1F600, 0x10FFFF]))
        {
            if (source.GetGlyphId(codepoint) is not { } glyph)
            {
                continue;
            }
            foreach (var size in new[] { 16f, 96f })
            {
                source.GetGlyphMetrics(glyph, size, out _, out var x0, out var y0, out var x1, out var y1);
                int w = x1 - x0, h = y1 - y0;
                if (w > 0 && h > 0 && w <= 512 && h <= 512)
                {
                    source.RasterizeGlyphBitmap(glyph, size, buffer, 0, w, h, w);
                }
            }
            if (previous is { } p)
            {
                source.GetGlyphKernAdvance(p, glyph, 32);
            }
            previous = glyph;
        }
    }
}
