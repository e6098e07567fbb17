namespace Rovelt.Input;

/// <summary>Screen-level commands of the input adapter.</summary>
public enum InputCommand
{
    Click = 0,
    Shake = 1,
    SwipeLeft = 2,
    SwipeRight = 3,
    SwipeUp = 4,
    SwipeDown = 5,
    ScreenOrientation = 6,
}
