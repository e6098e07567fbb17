/*
 * Checks when the cross-promotion popup opens by itself, that it closes, and which address its
 * link opens. The profile and the current game are static, so the constructor installs both before
 * a scene is built and Dispose resets them. A test sets consent or services first and then calls
 * Build, which creates the objects and runs one frame.
 */
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Profile;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Analytics;

public sealed class CrossPromoControllerTests : IDisposable
{
    private readonly World _world = new();
    private readonly ProfileTestBed _profile = new();

    public CrossPromoControllerTests()
    {
        _profile.Init();
        GameProfile.Install(_profile.Profile);
        CurrentGame.Install(_world);
    }

    public void Dispose()
    {
        GameProfile.Reset();
        CurrentGame.Reset();
    }

    private CrossPromoController Build()
    {
        var root = _world.CreateObject("CrossPromo");
        var controller = root.AddComponent(new CrossPromoController());
        var popup = _world.CreateObject("Popup", root.Transform);
        // Starts hidden, so a popup found active after the frame was opened by the controller.
        popup.SetActive(false);
        _world.Step(1f / 60f);
        return controller;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_popup_opens_by_itself_only_after_consent(bool consent, bool shown)
    {
        if (consent)
        {
            // Has to come before Build, because the controller decides during the frame that Build
            // runs.
            _profile.Profile.ConfirmPrivacyPolicy();
        }

        var controller = Build();

        Assert.Same(controller, CrossPromoController.Instance);
        Assert.Equal(shown, controller.Popup!.ActiveSelf);
    }

    [Fact]
    public void Closing_hides_the_popup()
    {
        // No consent was given, so the popup is still hidden and must be opened by hand for the
        // closing to prove anything.
        var controller = Build();
        controller.OpenCrossPromoPopup();

        controller.CloseCrossPromoPopup();

        Assert.False(controller.Popup!.ActiveSelf);
    }

    [Fact]
    public void The_promotional_page_of_the_settings_opens_through_the_system_opener()
    {
        var opener = new RecordingOpener();
        CurrentGame.Services = new ShellServices
        {
            Settings = DeploymentSettings.Read("{\"promoPageUrl\":\"https://example.org/games\"}", null, new Logger()),
            UrlOpener = opener,
        };

        Build().OpenCrossPromoApp();

        Assert.Equal(["https://example.org/games"], opener.Opened);
    }

    /// <summary>
    /// Keeps the addresses and reports success, so no browser is started.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
