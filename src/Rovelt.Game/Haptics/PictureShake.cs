using System.Numerics;
using Rovelt.Engine.Core;

namespace Rovelt.Haptics;

/// <summary>
/// A vibrator for a screen without a motor: while it "vibrates" the drawn picture jitters by a few
/// pixels, and the host shifts its drawing by <see cref="Offset"/>. Times count the world's
/// unscaled clock, as a device's motor runs in real time whatever the game's time scale.
/// </summary>
public sealed class PictureShake : IVibrator
{
    /// <summary>Largest sideways shift, in pixels of the 2560 px tall reference canvas.</summary>
    public const float Amplitude = 14f;

    // two frequencies that share no small multiple, so the jitter never settles into a pattern
    private const double SidewaysHz = 29;
    private const double UpDownHz = 41;

    /// <summary>Eases each buzz in and out so it does not start or stop with a jump.</summary>
    private const double EdgeSeconds = 0.03;

    private readonly GameClock _clock;
    private long[]? _pattern;
    private int _repeat = -1;
    private long _total;
    private long _lap;
    private double _start;

    public PictureShake(GameClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public bool HasVibrator => true;

    public bool IsVibrating => Segment(_clock.UnscaledTime) is { On: true };

    /// <summary>The shift of the picture now (y up); zero when still.</summary>
    public Vector2 Offset
    {
        get
        {
            var now = _clock.UnscaledTime;
            if (Segment(now) is not { On: true } segment)
            {
                return Vector2.Zero;
            }
            var edge = Math.Min(1.0, Math.Min(segment.SinceStart, segment.UntilEnd) / EdgeSeconds);
            var a = Amplitude * edge;
            var x = a * Math.Sin(2 * Math.PI * SidewaysHz * now);
            var y = a * 0.5 * Math.Sin((2 * Math.PI * UpDownHz * now) + 1.0);
            return new Vector2((float)x, (float)y);
        }
    }

    public void Vibrate(long milliseconds) => Begin([0, Math.Max(0, milliseconds)], -1);

    public void Vibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var copy = pattern.Select(p => Math.Max(0, p)).ToArray();
        Begin(copy, repeat >= 0 && repeat < copy.Length && copy.Skip(repeat).Sum() > 0 ? repeat : -1);
    }

    public void Cancel() => _pattern = null;

    private void Begin(long[] pattern, int repeat)
    {
        _pattern = pattern;
        _repeat = repeat;
        // summed once here: the host asks for the offset every frame
        _total = pattern.Sum();
        _lap = repeat >= 0 ? pattern.Skip(repeat).Sum() : 0;
        _start = _clock.UnscaledTime;
    }

    /// <summary>Where in the pattern the time falls: on or off, and how far from the segment's edges (seconds).</summary>
    private (bool On, double SinceStart, double UntilEnd)? Segment(double now)
    {
        if (_pattern is not { } pattern)
        {
            return null;
        }
        var elapsed = (now - _start) * 1000.0;
        var from = 0;
        if (elapsed >= _total)
        {
            if (_repeat < 0 || _lap <= 0)
            {
                _pattern = null;
                return null;
            }
            elapsed = (elapsed - _total) % _lap;
            from = _repeat;
        }
        for (var i = from; i < pattern.Length; i++)
        {
            if (elapsed < pattern[i])
            {
                return (i % 2 == 1, elapsed / 1000.0, (pattern[i] - elapsed) / 1000.0);
            }
            elapsed -= pattern[i];
        }
        return (false, 0, 0);
    }
}
