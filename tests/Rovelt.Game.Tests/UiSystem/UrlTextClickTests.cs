/*
 * Checks that a press on a link in a text, or a little below it, opens the address, and that a
 * link with another scheme stays closed. The constructor builds one text with one link under a
 * canvas and steps the shell once before LinkFinder locates the link. The tests then call
 * OpenLinkAt directly or tap through the event system, and read the recorded addresses from the
 * shell's Opener.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Core;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class UrlTextClickTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();
    private readonly UiText _text;
    private readonly UrlTextClick _click;

    public UrlTextClickTests()
    {
        // CurrentGame is static, so it is pointed at this test's own shell before the scene is
        // built.
        CurrentGame.Services = _shell.Services;
        UiManager.EnsureEventSystem(_shell.World);
        var root = _shell.World.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var rt = RectTransform.Create(_shell.World, "Text", root.Transform);
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 600));
        _text = rt.Object.AddComponent<UiText>();
        _text.Text = "Read the <link=https://rovelt.example/terms>terms</link> first";
        _text.AutoSize = false;
        _click = rt.Object.AddComponent<UrlTextClick>();
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    private (Vector2 Centre, Vector2 Bottom) LinkSpot() => LinkFinder.Find(_text);

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, true)]
    [InlineData(25, true)]
    [InlineData(30, false)]
    public void AFingerBelowTheLinkLineStillOpensItWithinTheProbes(int below, bool opens)
    {
        var (_, bottom) = LinkSpot();

        // Y grows upwards, so subtracting moves the finger down: 25 units under the link's bottom
        // edge still hits, 30 misses.
        var opened = _click.OpenLinkAt(bottom - new Vector2(0, below));

        Assert.Equal(opens, opened);
        Assert.Equal(opens ? ["https://rovelt.example/terms"] : [], _shell.Opener.Opened);
    }

    [Fact]
    public void APressOnTheTextOpensItsLinkThroughTheEventSystem()
    {
        var (centre, _) = LinkSpot();

        _shell.Tap(centre);

        Assert.Equal(["https://rovelt.example/terms"], _shell.Opener.Opened);
    }

    [Fact]
    public void ALinkToSomethingElseThanTheWebOrMailIsNotOpened()
    {
        _text.Text = "Read the <link=file:///etc/passwd>terms</link> first";
        // The new text gets a frame before the place of its link is looked up again.
        _shell.Step();
        var (centre, _) = LinkSpot();

        Assert.False(_click.OpenLinkAt(centre));
        Assert.Empty(_shell.Opener.Opened);
    }

    [Fact]
    public void TheProbeStepsFollowTheScreenHeight()
    {
        _shell.World.Input.ScreenWidth = 540;
        _shell.World.Input.ScreenHeight = 960;
        _shell.Step();
        var (_, bottom) = LinkSpot();

        // At a screen height of 960 the reach ends between 10 and 15 units; at the harness's own
        // height it ends between 25 and 30.
        Assert.True(_click.OpenLinkAt(bottom - new Vector2(0, 10)));
        Assert.False(_click.OpenLinkAt(bottom - new Vector2(0, 15)));
    }

    [Fact]
    public void TheTextBecomesATargetForTaps()
    {
        Assert.True(_text.RaycastTarget);
        Assert.Same(_text, _click.GuiText);
    }
}
