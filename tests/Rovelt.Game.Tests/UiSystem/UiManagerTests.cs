using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Game.Tests.Core;
using Rovelt.UiSystem;
using CoreGame = Rovelt.Core.Game;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class UiManagerTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheManagerMakesOnePersistentEventSystemAndLogsThatItIsReady()
    {
        _shell.Start();
        _shell.StepUntil(() => CoreGame.UiManager is not null);

        var systems = _shell.World.Roots.Where(r => r.GetComponent<UiEventSystem>() is not null).ToList();
        var system = Assert.Single(systems);
        Assert.True(system.SurvivesLoads);
        Assert.NotNull(_shell.World.UiRaycast);
        Assert.Single(_shell.Texts, t => t == "<color=purple>UI Manager initialized</color>");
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
        copy.AddComponent(new ButtonDuplicator { buttonToDuplicate = original });

        copyButton.Click();

        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void AButtonDuplicatorWithoutATargetDoesNothing()
    {
        var copy = _shell.World.CreateObject("Copy");
        var button = copy.AddComponent<Button>();
        copy.AddComponent<ButtonDuplicator>();

        button.Click();

        Assert.Empty(_shell.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBannerBackdropIsOnOnlyWhileTheBannerShows(bool banner, bool active)
    {
        AdBackground.IsBannerEnabled = () => banner;
        try
        {
            var backdrop = _shell.World.CreateObject("AdBackground");
            backdrop.AddComponent<AdBackground>();
            _shell.Step();

            Assert.Equal(active, backdrop.ActiveSelf);
        }
        finally
        {
            AdBackground.IsBannerEnabled = () => false;
        }
    }
}
