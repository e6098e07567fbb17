using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay.Scripting;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Scripting;

/// <summary>A script plays the same whether its host steps the level first (the runner) or starts it with the script (the window).</summary>
public class ScriptPlayerTests
{
    private static LevelFile Level() => new LevelFile()
        .Object("answer", new Vector3(0.5f, 0.4f, 0), components: Component("Components.InputTextField", "field", "{\"endMessageTargetId\":\"judge\",\"contentType\":0,\"normalize\":true}"))
        .Object("button", new Vector3(0.5f, 0.7f, 0), components: Component("Components.InputClickObject", "tap", "{\"targetId\":\"judge\",\"message\":\"tapped\",\"overrideSize\":true,\"size\":{\"x\":0.2,\"y\":0.1}}"))
        .Object("judge", components: ProbeInfo("judge"));

    [Theory]
    [InlineData("type 6", "judge:6")]
    [InlineData("tap 0.5 0.7", "judge:tapped")]
    public void TheFirstCommandIsNotLostWhenTheScriptStartsWithTheLevel(string command, string heard)
    {
        using var h = LevelHarness.Create();
        h.Game.PlayLevel(Level().Build(), "test_level");
        // no frames stepped before the script: the level is built while it plays
        new ScriptPlayer(InputScript.Parse(command), h.World).PlayToEnd();
        Assert.Equal([heard], Probe.Heard);
    }

    [Fact]
    public void TheFirstTapAfterARestartCounts()
    {
        using var h = LevelHarness.Play(Level().Build());
        h.Play("tap 0.5 0.7\nsend GameUi Refresh\ntap 0.5 0.7\nwait 0.1");
        Assert.Equal(2, Probe.Heard.Count(x => x == "judge:tapped"));
        Assert.Equal(2, h.Lines.Count(l => l.StartsWith("Starting level with id", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithNoLevelOnScreenFieldPointsAreSharesOfTheScreen()
    {
        // the map and the menus have no level field: a drag there must still reach the screen it names
        using var h = LevelHarness.Create();
        // a menu camera that frames no level field
        var camera = h.World.CreateObject("Menu Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent(new Rovelt.Engine.Rendering.Camera { OrthographicSize = 5, IsMain = true });
        var player = new ScriptPlayer(InputScript.Parse("press 0.25 0.75\nmove 0.25 0.25 0.2\nrelease"), h.World);
        player.BeforeStep();
        Assert.Equal(new Vector2(270, 1440), h.World.Input.PointerPosition);
        h.World.Step(ScriptPlayer.FrameSeconds);
        player.AfterStep();
        player.PlayToEnd();
        Assert.Equal(new Vector2(270, 480), h.World.Input.PointerPosition);
    }
}
