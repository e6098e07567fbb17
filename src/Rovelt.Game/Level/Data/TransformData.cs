using System.Numerics;

namespace Rovelt.Level.Data;

/// <summary>Where a level object stands: field position, world Euler angles in degrees, local scale.</summary>
public class TransformData
{
    public Vector3 position;

    public Vector3 eulerAngles;

    public Vector3 scale = Vector3.One;
}
