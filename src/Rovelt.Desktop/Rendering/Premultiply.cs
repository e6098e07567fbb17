namespace Rovelt.Desktop.Rendering;

/// <summary>Straight alpha to premultiplied alpha, the form the GPU blends in.</summary>
public static class Premultiply
{
    /// <summary>Copies RGBA pixels into <paramref name="target"/> with colour scaled by alpha, rounded to nearest.</summary>
    public static void Rgba(ReadOnlySpan<byte> source, Span<byte> target)
    {
        if (target.Length < source.Length)
        {
            throw new ArgumentException("The target is smaller than the source.", nameof(target));
        }
        for (var i = 0; i + 3 < source.Length; i += 4)
        {
            int a = source[i + 3];
            target[i] = (byte)((source[i] * a + 127) / 255);
            target[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            target[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            target[i + 3] = (byte)a;
        }
    }

    /// <summary>A straight-alpha engine colour as the GPU's premultiplied colour.</summary>
    public static Microsoft.Xna.Framework.Color Color(Rovelt.Engine.Rendering.ColorRgba c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Microsoft.Xna.Framework.Color(ToByte(Math.Clamp(c.R, 0f, 1f) * a), ToByte(Math.Clamp(c.G, 0f, 1f) * a), ToByte(Math.Clamp(c.B, 0f, 1f) * a), ToByte(a));
    }

    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
