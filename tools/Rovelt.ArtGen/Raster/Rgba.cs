using System.Globalization;

namespace Rovelt.ArtGen.Raster;

/// <summary>A straight (not premultiplied) colour with channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White => new(1f, 1f, 1f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : 1f);
    }

    /// <summary>Darker by a share of its brightness (0.1 = 10 % darker).</summary>
    public Rgba Darker(float share) => new(R * (1f - share), G * (1f - share), B * (1f - share), A);

    /// <summary>Mixed towards white by a share.</summary>
    public Rgba Lighter(float share) => new(R + (1f - R) * share, G + (1f - G) * share, B + (1f - B) * share, A);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Mixed towards another colour by a share (0 = this, 1 = other); alpha stays.</summary>
    public Rgba Mix(Rgba other, float share) => new(R + (other.R - R) * share, G + (other.G - G) * share, B + (other.B - B) * share, A);
}
