/*
 * Covers three parts of the UI: the event system that the manager creates, a button that passes
 * its clicks on to another, and the backdrop shown behind an ad banner. Only the first test starts
 * the shell; the others build their objects straight in its world. The backdrop tests swap a
 * static delegate that tells whether a banner is on, and must put it back for the tests that
 * follow.
 */
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Events;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Core;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class UiManagerTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheManagerMakesOnePersistentEventSystemAndLogsThatItIsReady()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);

        // Looks at root objects only; exactly one may carry an event system.
        var systems = _shell.World.Roots.Where(r => r.GetComponent<UiEventSystem>() is not null).ToList();
        var system = Assert.Single(systems);
        Assert.True(system.SurvivesLoads);
        Assert.NotNull(_shell.World.UiRaycast);
        Assert.Single(_shell.Texts, t => t == "<color=purple>UI Manager initialized</color>");
        // Asking again must return the existing system, not make a second one.
        Assert.Same(system.GetComponent<UiEventSystem>(), UiManager.EnsureEventSystem(_shell.World));
    }

    [Fact]
    public void AButtonDuplicatorRunsTheOtherButtonsListeners()
    {
        var heard = new List<string>();
        var original = _shell.World.CreateObject("Original").AddComponent<Button>();
        original.OnClick.AddListener(() => heard.Add("first"));
        original.OnClick.AddListener(() => heard.Add("second"));
        var copy = _shell.World.CreateObject("Copy");
        var copyButton = copy.AddComponent<Button>();
        // The copy has no listeners of its own; the target is set before the component is added,
        // so it is known from the start.
        copy.AddComponent(new ButtonDuplicator { ButtonToDuplicate = original });

        copyButton.Click();

        // Both listeners run once, in the order they were added.
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void AButtonDuplicatorWithoutATargetDoesNothing()
    {
        var copy = _shell.World.CreateObject("Copy");
        var button = copy.AddComponent<Button>();
        copy.AddComponent<ButtonDuplicator>();

        button.Click();

        // The click must pass without a logged error, not only without an exception.
        Assert.Empty(_shell.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBannerBackdropIsOnOnlyWhileTheBannerShows(bool banner, bool active)
    {
        // Static, so it outlives this test; the finally block sets it back to "no banner" even
        // when an assert fails.
        AdBackground.IsBannerEnabled = () => banner;
        try
        {
            var backdrop = _shell.World.CreateObject("AdBackground");
            backdrop.AddComponent<AdBackground>();
            // The backdrop gets a frame to read the delegate and switch its object on or off.
            _shell.Step();

            Assert.Equal(active, backdrop.ActiveSelf);
        }
        finally
        {
            AdBackground.IsBannerEnabled = () => false;
        }
    }

    /// <summary>
    /// Each of the three screens with the banner on and off, six cases in all.
    /// </summary>
    public static TheoryData<string, bool> BannerScreens => new()
    {
        { "map", true }, { "map", false }, { "special map", true }, { "special map", false }, { "level", true }, { "level", false },
    };

    [Theory]
    [MemberData(nameof(BannerScreens))]
    public void TheScreensUnderTheBannerCarryItsBackdropAlongTheirBottom(string screen, bool banner)
    {
        AdBackground.IsBannerEnabled = () => banner;
        try
        {
            var world = _shell.World;
            // Builds the real view of the screen; a name other than the two maps falls to the
            // level canvas.
            SceneObject root = screen switch
            {
                "map" => Rovelt.Views.Menus.MainMenuViewBuilder.Build(world).Object,
                "special map" => Rovelt.Views.Menus.SpecialMapViewBuilder.Build(world).Object,
                _ => Rovelt.Views.Level.GameUiCanvasBuilder.Build(world),
            };
            // Exactly one backdrop per screen, at whatever depth it sits.
            var backdrop = Assert.Single(Descendants(root), o => o.GetComponent<AdBackground>() is not null);
            _shell.Step();

            Assert.Equal(banner, backdrop.ActiveSelf);
            var rt = backdrop.GetComponent<RectTransform>()!;
            // Anchors from (0, 0) to (1, 0) stretch the backdrop over the parent's full width and
            // pin it to the bottom edge, so its height comes from SizeDelta.Y alone.
            Assert.Equal((new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0)), (rt.AnchorMin, rt.AnchorMax));
            Assert.Equal(Rovelt.Views.Kit.UiMetrics.BannerHeight, rt.SizeDelta.Y);
        }
        finally
        {
            AdBackground.IsBannerEnabled = () => false;
        }
    }

    /// <summary>
    /// Yields the object itself first, then each child's subtree, so a backdrop on the root would
    /// be found too.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        yield return o;
        foreach (var child in o.Transform.Children)
        {
            foreach (var d in Descendants(child.Object))
            {
                yield return d;
            }
        }
    }
}
