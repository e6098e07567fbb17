using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Ads;

/// <summary>
/// The object the advertising controllers run their short waits on; it is kept across scene
/// loads, so a wait that began in a level still ends after the level was replaced.
/// </summary>
public sealed class AdsRoutineHost : Component
{
    public const string ObjectName = "AdsRoutines";

    /// <summary>Runs <paramref name="body"/> on the installed world's host; without a world, nothing runs.</summary>
    public static Routine? Run(IEnumerator<Wait> body)
    {
        if (CurrentGame.World is not { } world)
        {
            return null;
        }
        var host = world.EnumerateComponents<AdsRoutineHost>().FirstOrDefault(h => !h.IsDestroyed);
        if (host is null)
        {
            var obj = world.CreateObject(ObjectName);
            world.KeepAcrossLoads(obj);
            host = obj.AddComponent(new AdsRoutineHost());
        }
        return host.StartRoutine(body);
    }
}
