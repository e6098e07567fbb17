using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// Small white textures the interface is drawn from: a pixel, a vertical fade, and discs and
/// rings whose quarters make rounded corners. Edges are anti-aliased by coverage and every size
/// has its own mip level, so corners stay smooth however small they are drawn.
/// </summary>
public sealed class ShapeTextures : IDisposable
{
    /// <summary>Radius of the disc textures in texels (the textures are twice that on a side).</summary>
    public const int Radius = 64;

    /// <summary>Ring thickness is kept in steps of 1/<see cref="RingSteps"/> of the radius.</summary>
    public const int RingSteps = 32;

    public const int FadeHeight = 256;

    private readonly GraphicsDevice _device;
    private readonly Texture2D?[] _rings = new Texture2D?[RingSteps + 1];

    public ShapeTextures(GraphicsDevice device)
    {
        _device = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { XnaColor.White });
        Fade = new Texture2D(device, 1, FadeHeight, false, SurfaceFormat.Color);
        var fade = new XnaColor[FadeHeight];
        for (var y = 0; y < FadeHeight; y++)
        {
            var a = 1f - (y + 0.5f) / FadeHeight;
            fade[y] = new XnaColor(a, a, a, a);
        }
        Fade.SetData(fade);
    }

    public Texture2D White { get; }

    /// <summary>Opaque at the top, clear at the bottom.</summary>
    public Texture2D Fade { get; }

    /// <summary>A disc with a hole of <paramref name="innerShare"/> of its radius (0 is a full disc).</summary>
    public Texture2D Ring(float innerShare)
    {
        var step = Math.Clamp((int)MathF.Round(innerShare * RingSteps), 0, RingSteps - 1);
        return _rings[step] ??= MakeRing(step / (float)RingSteps);
    }

    public void Dispose()
    {
        White.Dispose();
        Fade.Dispose();
        foreach (var ring in _rings)
        {
            ring?.Dispose();
        }
    }

    private Texture2D MakeRing(float inner)
    {
        var size = 2 * Radius;
        var texture = new Texture2D(_device, size, size, true, SurfaceFormat.Color);
        var data = new XnaColor[size * size];
        for (var level = 0; level < texture.LevelCount; level++)
        {
            var s = Math.Max(1, size >> level);
            var r = s / 2f;
            for (var y = 0; y < s; y++)
            {
                for (var x = 0; x < s; x++)
                {
                    var dx = x + 0.5f - r;
                    var dy = y + 0.5f - r;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    var a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                    if (inner > 0)
                    {
                        a *= Math.Clamp(d - inner * r + 0.5f, 0f, 1f);
                    }
                    data[y * s + x] = new XnaColor(a, a, a, a);
                }
            }
            texture.SetData(level, null, data, 0, s * s);
        }
        return texture;
    }
}
