using System.Numerics;

namespace Rovelt.Level.Components.Drag;

public class PointsHolderData : LevelComponentData
{
    public Vector3[] positions = [];
    public float matchAccuracy = 0.1f;
    public bool waitForFullCharge;
    public int minCharge;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
