using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Haptics;

/// <summary>Hosts the repeating buzz: 250 ms of vibration every 0.25 s of game time until stopped.</summary>
public sealed class ReactionLoop : Component
{
    public const long BuzzMilliseconds = 250;
    public const double PauseSeconds = 0.25;

    private Routine? _loop;

    public bool IsRunning => _loop is { IsRunning: true };

    /// <summary>Starts the repeat, stopping one that runs.</summary>
    public void StartLoop()
    {
        StopLoop();
        _loop = StartRoutine(Repeat());
    }

    /// <summary>Stops the repeat and the vibration under way; nothing when none runs.</summary>
    public void StopLoop()
    {
        if (!IsRunning)
        {
            return;
        }
        StopRoutine(_loop);
        _loop = null;
        Vibration.Cancel();
    }

    private static IEnumerator<Wait> Repeat()
    {
        while (true)
        {
            Vibration.Vibrate(BuzzMilliseconds);
            yield return Wait.Seconds(PauseSeconds);
        }
    }
}
