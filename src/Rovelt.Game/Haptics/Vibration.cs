using System.Numerics;
using Rovelt.Core;

namespace Rovelt.Haptics;

/// <summary>
/// The device call behind the game's haptics. Without an installed vibrator the calls do
/// nothing, as on a device that has none.
/// </summary>
public static class Vibration
{
    /// <summary>What <see cref="Vibrate()"/> buzzes for when no length is given.</summary>
    public const long DefaultMilliseconds = 400;

    /// <summary>The running game's vibrator; null when none is installed, or outside any game.</summary>
    public static IVibrator? Device => GameServices.IsRunning ? GameServices.Current.Feature<VibrationState>().Device : null;

    /// <summary>
    /// The shift of the drawn picture this frame, in pixels of the 1440 x 2560 reference canvas
    /// with y up, when the vibrator shakes the picture (zero otherwise). The host reads it when it draws.
    /// </summary>
    public static Vector2 PictureOffset => Device is PictureShake shake ? shake.Offset : Vector2.Zero;

    public static void Install(IVibrator vibrator) =>
        GameServices.Current.Feature<VibrationState>().Device = vibrator ?? throw new ArgumentNullException(nameof(vibrator));

    public static void Reset()
    {
        if (GameServices.IsRunning)
        {
            GameServices.Current.Feature<VibrationState>().Device = null;
        }
    }

    public static bool HasVibrator() => Device?.HasVibrator ?? false;

    public static void Vibrate() => Vibrate(DefaultMilliseconds);

    public static void Vibrate(long milliseconds) => Device?.Vibrate(milliseconds);

    public static void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        Device?.Vibrate(pattern, repeat);
    }

    public static void Cancel() => Device?.Cancel();

    private sealed class VibrationState
    {
        public IVibrator? Device { get; set; }
    }
}
