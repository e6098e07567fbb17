/*
 * Carries a colour as four floats that nothing here clamps, so values outside 0..1 pass through;
 * parsing, alpha replacement and tinting each return a new value.
 */
namespace Rovelt.Engine.Rendering;

/// <summary>An RGBA colour with components 0..1 (not premultiplied).</summary>
public record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static ColorRgba White => new(1, 1, 1, 1);

    public static ColorRgba Black => new(0, 0, 0, 1);

    public static ColorRgba Clear => new(0, 0, 0, 0);

    public static ColorRgba Red => new(1, 0, 0, 1);

    public static ColorRgba Green => new(0, 1, 0, 1);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the hash is optional); null when the text is no colour.</summary>
    public static ColorRgba? FromHex(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        var s = text.Trim().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            return null;
        }
        if (s.Length == 6)
        {
            // Moves six-digit input into the eight-digit layout with opaque alpha, so one
            // unpacking serves both: "FF8000" parses as 0x00FF8000 and becomes 0xFF8000FF.
            v = (v << 8) | 0xFF;
        }
        return new ColorRgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public ColorRgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Multiplies component by component, alpha included, so White leaves the other colour
    /// unchanged and two half-transparent colours give alpha 0.25.
    /// </summary>
    public static ColorRgba operator *(ColorRgba a, ColorRgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
