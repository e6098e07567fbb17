using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Rewards;

/// <summary>
/// The owner of the rewards' short waits (the pause after a video, the screen's close delay, the
/// reminders' set-up), on one object that survives scene loads, so a wait started on the menu
/// still finishes in a level.
/// </summary>
public sealed class RewardsRoutines : Component
{
    public const string ObjectName = "Rewards";

    /// <summary>The host of <paramref name="world"/>, made on first use.</summary>
    public static RewardsRoutines For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Find(ObjectName) is { IsDestroyed: false } existing && existing.GetComponent<RewardsRoutines>() is { } host)
        {
            return host;
        }
        var obj = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(obj);
        return obj.AddComponent<RewardsRoutines>();
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public Routine After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(Delayed(seconds, action));
    }

    private static IEnumerator<Wait> Delayed(double seconds, Action action)
    {
        yield return Wait.Realtime(seconds);
        action();
    }
}
