using System.Numerics;

namespace Rovelt.Level.Components.Gestures;

public class InputSwipeObjectData : LevelComponentData
{
    public bool waitEndOfTouch;

    /// <summary>The shortest swipe, as a share of the screen.</summary>
    public float minSwipeDistance = 0.1f;
    public bool ignoreHorizontal;
    public bool ignoreVertical;
    public bool checkDirection;
    public SwipeDirection direction;
    public bool overrideSize;
    public Vector2 size;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
