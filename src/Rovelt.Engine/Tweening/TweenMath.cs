using System.Numerics;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Tweening;

/// <summary>The interpolations of the built-in tween types; not clamped, so eases may overshoot (colours excepted).</summary>
public static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Colour components are kept within 0..1, where an overshooting ease would leave them.</summary>
    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t) => new(
        Math.Clamp(Lerp(a.R, b.R, t), 0, 1),
        Math.Clamp(Lerp(a.G, b.G, t), 0, 1),
        Math.Clamp(Lerp(a.B, b.B, t), 0, 1),
        Math.Clamp(Lerp(a.A, b.A, t), 0, 1));
}
