namespace Rovelt.Level.Components.Gestures;

/// <summary>Which turn of the phone an <see cref="InputRotatePhone"/> waits for.</summary>
public enum WaitScreenOrientation
{
    Any = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
}
