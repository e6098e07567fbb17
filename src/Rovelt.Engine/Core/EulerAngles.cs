using System.Numerics;

namespace Rovelt.Engine.Core;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (the convention level files are
/// written in). Angles read back are normalised to [0, 360).
/// </summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        // m is the row-vector matrix of System.Numerics, the transpose of the usual column form R
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        var r12 = m.M32;
        float x, y, z;
        if (MathF.Abs(r12) < 0.99999f)
        {
            x = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            x = r12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360), with values a hair under 360 read as 0.</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0)
        {
            a += 360f;
        }
        if (a >= 359.9995f)
        {
            a = 0;
        }
        return MathF.Abs(a) < 0.0005f ? 0 : a;
    }
}
