/*
 * Settings for PointsHolder: the points, in field coordinates, and the rule for when enough are
 * taken.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Drag;

public class PointsHolderData : LevelComponentData
{
    [JsonPropertyName("positions")]
    public Vector3[] Positions = [];
    [JsonPropertyName("matchAccuracy")]
    public float MatchAccuracy = 0.1f;
    [JsonPropertyName("waitForFullCharge")]
    public bool WaitForFullCharge;
    /// <summary>
    /// Read only when WaitForFullCharge is false; at 0 the first taken point completes the holder.
    /// </summary>
    [JsonPropertyName("minCharge")]
    public int MinCharge;
    [JsonPropertyName("targetId")]
    public string TargetId = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
}
