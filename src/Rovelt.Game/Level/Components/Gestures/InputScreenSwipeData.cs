namespace Rovelt.Level.Components.Gestures;

public class InputScreenSwipeData : LevelComponentData
{
    public SwipeDirection swipeDirection;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
