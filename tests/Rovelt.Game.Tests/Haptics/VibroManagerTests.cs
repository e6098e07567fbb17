/*
 * Follows the reaction manager from the profile's vibration switch to the calls that reach the
 * vibrator. The constructor wires a logging world, a recording vibrator on that world's clock and
 * a test profile into the static Vibration and GameProfile. Each test then creates its own
 * VibroManager, drives it and compares the recorded calls, whose time stamps show when each one
 * came. Dispose resets both statics so that nothing leaks into the next test.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Profile;
using Rovelt.Haptics;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Haptics;

public sealed class VibroManagerTests : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly World _world;
    private readonly ProfileTestBed _profile = new();
    private readonly RecordingVibrator _vibrator;

    public VibroManagerTests()
    {
        var log = new Logger();
        log.MessageLogged += e => _lines.Add(e.Text);
        _world = new World(log);
        _vibrator = new RecordingVibrator(_world.Clock);
        Vibration.Install(_vibrator);
        // The profile is initialised and installed before a test creates its manager, which takes
        // its starting state from the switch.
        _profile.Init();
        GameProfile.Install(_profile.Profile);
    }

    public void Dispose()
    {
        Vibration.Reset();
        GameProfile.Reset();
    }

    private void Step(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            _world.Step(1f / 60f);
        }
    }

    [Fact]
    public void It_starts_from_the_profile_switch_on_an_object_that_survives_scene_loads()
    {
        _profile.Profile.Vibro = false;
        var manager = new VibroManager(_world);
        _world.Scenes.Register("Next", _ => { });
        _world.Scenes.LoadScene("Next");

        Assert.False(manager.EnableVibrate);
        Assert.NotNull(_world.Find(VibroManager.ObjectName)?.GetComponent<ReactionLoop>());
        Assert.Equal(["<color=purple>ReactionManager loaded</color>"], _lines);
        Assert.Empty(_vibrator.Calls);
    }

    [Fact]
    public void A_reaction_buzzes_for_the_given_time()
    {
        var manager = new VibroManager(_world);

        manager.PlayReaction(250);

        Assert.Equal(["0.00 vibrate 250"], _vibrator.Calls);
        Assert.Contains("Playing vibro", _lines);
    }

    [Fact]
    public void With_the_switch_off_a_reaction_does_nothing_and_says_nothing()
    {
        _profile.Profile.Vibro = false;
        var manager = new VibroManager(_world);
        // Creating the manager logs its "loaded" line; dropping it lets the test demand complete
        // silence afterwards.
        _lines.Clear();

        manager.PlayReaction(250);
        manager.PlayLoopReaction();
        Step(1);

        Assert.Empty(_vibrator.Calls);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Switching_vibration_on_in_the_settings_buzzes_once()
    {
        _profile.Profile.Vibro = false;
        var manager = new VibroManager(_world);

        // The manager is not called here: it hears the change of the profile value itself and
        // buzzes as an answer.
        _profile.Profile.Vibro = true;

        Assert.True(manager.EnableVibrate);
        Assert.Equal(["0.00 vibrate 250"], _vibrator.Calls);
    }

    [Fact]
    public void The_repeat_buzzes_every_quarter_second_until_stopped()
    {
        var manager = new VibroManager(_world);

        manager.PlayLoopReaction();
        Step(1);
        manager.StopLoopReaction();
        Step(1);

        // The loop buzzes at once and then each 0.25 s, so the fifth buzz falls on 1.00, just
        // before the stop in the same frame. The second of stepping after it must add nothing.
        Assert.Equal(["0.00 vibrate 250", "0.25 vibrate 250", "0.50 vibrate 250", "0.75 vibrate 250", "1.00 vibrate 250", "1.00 cancel"], _vibrator.Calls);
        Assert.Contains("Playing vibro looped", _lines);
        Assert.Contains("Playing looped vibro stoped", _lines);
    }

    [Fact]
    public void Switching_vibration_off_cancels_the_buzz_and_ends_a_running_repeat()
    {
        var manager = new VibroManager(_world);
        manager.PlayLoopReaction();
        Step(0.3);

        _profile.Profile.Vibro = false;
        Step(1);

        Assert.False(manager.ReactionLoop.IsRunning);
        // Switching off gives two cancels at one moment, where stopping the loop alone gives one.
        // The next buzz would have come at 0.50, within the extra second that is stepped.
        Assert.Equal(["0.00 vibrate 250", "0.25 vibrate 250", "0.30 cancel", "0.30 cancel"], _vibrator.Calls);
        Assert.Contains("Playing vibro stoped", _lines);
    }

    [Fact]
    public void Starting_the_repeat_again_replaces_the_running_one()
    {
        var manager = new VibroManager(_world);
        manager.PlayLoopReaction();
        Step(0.1);
        manager.PlayLoopReaction();
        Step(0.3);

        // The new loop counts from its own start: 0.10 + 0.25 = 0.35. A buzz at 0.25 would mean
        // that the old loop was still running.
        Assert.Equal(["0.00 vibrate 250", "0.10 cancel", "0.10 vibrate 250", "0.35 vibrate 250"], _vibrator.Calls);
    }

    [Fact]
    public void Disabling_stops_the_repeat_and_the_buzz_and_enabling_buzzes()
    {
        var manager = new VibroManager(_world);
        manager.PlayLoopReaction();

        manager.DisableVibro();
        Step(0.5);
        manager.EnableVibro();

        // The half second between the two calls holds no buzz, which shows that the loop ended;
        // enabling gives one buzz and does not bring the loop back.
        Assert.Equal(["0.00 vibrate 250", "0.00 cancel", "0.00 cancel", "0.50 vibrate 250"], _vibrator.Calls);
    }
}
