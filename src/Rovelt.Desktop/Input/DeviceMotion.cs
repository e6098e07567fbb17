using System.Numerics;
using Rovelt.Engine.Input;

namespace Rovelt.Desktop.Input;

/// <summary>
/// The phone's body on a desktop: S shakes it (a short burst of hard acceleration, kept up while
/// the key is held), U turns it upside down and back. It writes into the input only while it has
/// something to say, so a script's own accelerometer and orientation stay as the script set them.
/// </summary>
public sealed class DeviceMotion
{
    /// <summary>Peak acceleration of a shake in g, well over the game's 3.6 g shake threshold.</summary>
    public const float ShakeAcceleration = 4.5f;

    /// <summary>Frames of one shake burst: shorter than the game's 0.2 s between shakes, so one press is one shake.</summary>
    public const int ShakeFrames = 8;

    public static readonly Vector3 Rest = new(0, -1, 0);

    private int _framesLeft;
    private float _sign = 1f;
    private bool _shaking;

    public bool IsShaking => _shaking;

    public void Shake() => _framesLeft = Math.Max(_framesLeft, ShakeFrames);

    /// <summary>Portrait becomes upside down; anything else becomes portrait.</summary>
    public static void TurnOver(InputState input) =>
        input.Orientation = input.Orientation == DeviceOrientation.Portrait ? DeviceOrientation.PortraitUpsideDown : DeviceOrientation.Portrait;

    /// <summary>Writes this frame's acceleration while a shake runs, and the rest value once when it ends.</summary>
    public void Apply(InputState input, bool shakeKeyHeld = false)
    {
        if (_shaking && shakeKeyHeld && _framesLeft == 0)
        {
            _framesLeft = 1;
        }
        if (_framesLeft > 0)
        {
            input.Acceleration = new Vector3(0, ShakeAcceleration * _sign, 0);
            _sign = -_sign;
            _framesLeft--;
            _shaking = true;
        }
        else if (_shaking)
        {
            input.Acceleration = Rest;
            _shaking = false;
            _sign = 1f;
        }
    }
}
