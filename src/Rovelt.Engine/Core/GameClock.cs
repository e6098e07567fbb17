namespace Rovelt.Engine.Core;

/// <summary>
/// The frame clock of a world. Nothing in the game reads the wall clock: the host (or a test)
/// advances this clock once per frame with the real duration of that frame.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the world started (sum of <see cref="DeltaTime"/>).</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the world started; equal to unscaled time, kept apart for clarity.</summary>
    public double RealTime => UnscaledTime;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first stepped frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Global time scale; 0 freezes scaled time (and everything that waits on it).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0;
        }
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
