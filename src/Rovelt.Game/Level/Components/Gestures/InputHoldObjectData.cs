using System.Numerics;

namespace Rovelt.Level.Components.Gestures;

public class InputHoldObjectData : LevelComponentData
{
    public string targetId = string.Empty;
    public string message = string.Empty;
    public bool overrideSize;
    public Vector2 size;
}
