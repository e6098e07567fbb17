using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Haptics;

/// <summary>
/// Short haptic feedback (a wrong touch, switching vibration on) and a repeating buzz, always
/// under the player's vibration switch. One instance for the whole run; its "ReactionManager"
/// object survives scene loads.
/// </summary>
public sealed class VibroManager
{
    public const string ObjectName = "ReactionManager";
    public const long ReactionMilliseconds = 250;

    private readonly Logger _log;
    private readonly SceneObject _reactionManager;
    private readonly ReactionLoop _reactionLoop;
    private readonly Absence? _absence;

    /// <summary>Needs a loaded profile; follows its vibration switch from now on.</summary>
    public VibroManager(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _log = world.Log;
        EnableVibrate = true;
        _reactionManager = world.CreateObject(ObjectName);
        _reactionLoop = _reactionManager.AddComponent(new ReactionLoop());
        world.KeepAcrossLoads(_reactionManager);
        // the switch is copied first, so OnVibroSwitched sees the new value
        GameProfile.OnVibroSettingUpdated += CopySwitch;
        GameProfile.OnVibroSettingUpdated += OnVibroSwitched;
        EnableVibrate = GameProfile.Vibro;
        _log.Info("<color=purple>ReactionManager loaded</color>");
    }

    // the stand-in of a game without haptics: no object, no switch followed
    private VibroManager(Logger log)
    {
        _log = log;
        _reactionManager = null!;
        _reactionLoop = null!;
        _absence = new Absence(log, "No vibration manager in this game: reactions are not played");
    }

    /// <summary>The stand-in until the start-up makes the real one, and in a game without the shell: it buzzes nothing and says so once.</summary>
    public static VibroManager Absent(Logger log) => new(log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>False for the stand-in of a game without haptics, which says so once when asked.</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    public bool EnableVibrate { get; private set; }

    public ReactionLoop ReactionLoop => _reactionLoop;

    public void PlayReaction(long milliseconds)
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
        if (!EnableVibrate)
        {
            return;
        }
        _log.Info("Playing vibro");
        Vibration.Vibrate(milliseconds);
    }

    public void StopReaction()
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
        _log.Info("Playing vibro stoped");
        Vibration.Cancel();
    }

    public void PlayLoopReaction()
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
        if (!EnableVibrate)
        {
            return;
        }
        _log.Info("Playing vibro looped");
        _reactionLoop.StartLoop();
    }

    public void StopLoopReaction()
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
        if (!EnableVibrate)
        {
            // switching vibration off arrives here with the switch already off: a repeat that
            // runs must still end, or it would buzz on against the player's choice
            _reactionLoop.StopLoop();
            return;
        }
        _log.Info("Playing looped vibro stoped");
        _reactionLoop.StopLoop();
    }

    public void EnableVibro() => PlayReaction(ReactionMilliseconds);

    public void DisableVibro()
    {
        if (_absence is not null)
        {
            _absence.Note();
            return;
        }
        StopLoopReaction();
        StopReaction();
    }

    private void CopySwitch() => EnableVibrate = GameProfile.Vibro;

    private void OnVibroSwitched()
    {
        if (EnableVibrate)
        {
            PlayReaction(ReactionMilliseconds);
        }
        else
        {
            StopLoopReaction();
            StopReaction();
        }
    }
}
