using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Data;

/// <summary>Where a level object stands: field position, world Euler angles in degrees, local scale.</summary>
public class TransformData
{
    [JsonPropertyName("position")]
    public Vector3 Position;

    [JsonPropertyName("eulerAngles")]
    public Vector3 EulerAngles;

    [JsonPropertyName("scale")]
    public Vector3 Scale = Vector3.One;
}
