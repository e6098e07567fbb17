using System.Numerics;

namespace Rovelt.Level.Components.Gestures;

public class InputRotateObjectData : LevelComponentData
{
    public float rotationSpeed = 1f;
    public bool checkTargetRotation;
    public float targetRotation;
    public bool destroyAfterComplete;
    public string targetId = string.Empty;
    public string message = string.Empty;
    public bool overrideSize;
    public Vector2 size;
}
