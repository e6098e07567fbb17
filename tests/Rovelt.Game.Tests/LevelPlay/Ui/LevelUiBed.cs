/*
 * Builds one playable level for UI tests. Play writes the UI data into the level file, starts it
 * through LevelHarness, then puts a fake network and reachability into the static CurrentGame. A
 * test moves time on with Pass and drives the ads through Network. The level, services and planes
 * are process-wide state, so a bed is disposed before the next one is played.
 */
using System.Numerics;
using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Game.Tests.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay.Ui;

/// <summary>A level played through the real overlay, with a network the test drives and planes set as asked.</summary>
internal sealed class LevelUiBed : IDisposable
{
    private LevelUiBed(LevelHarness h, FakeAdNetwork network, FakeReachability reachability)
    {
        H = h;
        Network = network;
        Reachability = reachability;
    }

    public LevelHarness H { get; }

    public FakeAdNetwork Network { get; }

    public FakeReachability Reachability { get; }

    public GameUi Ui => H.Controller.GameUi ?? throw new InvalidOperationException("no UI");

    public static LevelUiBed Play(int planes, GameUiData? ui = null, LevelFile? level = null)
    {
        var file = level ?? new LevelFile().Object("o", new Vector3(0.5f, 0.5f, 0), components: LevelFile.ProbeInfo("obj"));
        var data = ui ?? new GameUiData();
        // Set on the caller's own object too, so a passed-in ui comes back with this id.
        data.LocalizationId = LevelHarness.TextsId;
        file.UiData = Rovelt.Engine.Serialization.FieldJson.ToJson(data);
        var h = LevelHarness.Play(file.Build());
        var network = new FakeAdNetwork();
        var reachability = new FakeReachability();
        CurrentGame.Services = new ShellServices { Reachability = reachability };
        // Comes after the level starts, because the manager logs to and reads time from that
        // level's world.
        CurrentGame.AdsManager = new AdsManager(network, "key", h.World.Log, () => h.World.Clock.UnscaledTime);
        GameProfile.Money = planes;
        return new LevelUiBed(h, network, reachability);
    }

    /// <summary>Lets the given seconds of game time pass, a frame at a time.</summary>
    public void Pass(float seconds) => H.Step((int)Math.Ceiling(seconds * 60f - 1e-3));

    public void Dispose()
    {
        CurrentGame.Services = new ShellServices();
        H.Dispose();
        GameController.SpecialChosen = false;
    }
}
