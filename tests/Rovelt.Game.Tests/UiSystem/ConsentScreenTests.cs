/*
 * Runs the started game shell up to the consent screen and checks its text, its link, its button
 * and its place above other views. The constructor brings each test to the same point: shell
 * started, real UI manager in place, one more step taken. Taps go through the shell at screen
 * positions, so layout and hit testing are covered along with the handlers.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.UiSystem;

public sealed class ConsentScreenTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create();

    public ConsentScreenTests()
    {
        _shell.Start();
        _shell.StepUntil(() => !CurrentGame.UiManager.IsStandIn);
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up on each use, not stored, since it exists only after the constructor's steps.
    /// </summary>
    private PrivacyPolicyUiController Consent => _shell.Ui.PrivacyPolicy!;

    private UiText PolicyText => Consent.View!.Object.GetComponentInChildren<PrivacyPolicy>()!.GuiText!;

    [Fact]
    public void TheTextIsLocalizedWithTheTermsAddressOfTheSettings()
    {
        Assert.StartsWith("We keep your progress", PolicyText.PlainText);
        Assert.Contains("https://rovelt.example/privacy", PolicyText.Layout.Links);
        // Checks the raw text, markup included, to show that the placeholder was replaced and not
        // just hidden.
        Assert.DoesNotContain("{privacyPolicyUrl}", PolicyText.Text);
    }

    [Fact]
    public void TheTextFollowsAChangeOfLanguage()
    {
        CurrentGame.Localization!.SwitchLocalization("RU");

        // No step lies between the switch and this check: the text must change within the call.
        Assert.StartsWith("Мы храним", PolicyText.PlainText);
        Assert.Contains("https://rovelt.example/privacy", PolicyText.Layout.Links);
    }

    [Fact]
    public void TappingTheLinkOpensThePrivacyTermsAndLeavesTheScreenUp()
    {
        _shell.Step(3);
        // The link is only part of the text, so its place is searched for on the screen; the steps
        // before it let the layout settle.
        var (centre, _) = LinkFinder.Find(PolicyText);

        _shell.Tap(centre);

        Assert.Equal(["https://rovelt.example/privacy"], _shell.Opener.Opened);
        Assert.True(Consent.IsShown);
        // Reading the terms must not count as agreeing to them.
        Assert.False(GameProfile.PrivacyPolicy);
    }

    [Fact]
    public void TappingTheAgreeButtonConfirmsOnce()
    {
        var button = Consent.View!.ConfirmButton!;

        _shell.Tap(button);
        // The second tap comes at once, before the shell moves on; the single "update" call below
        // shows that it had no effect.
        _shell.Tap(button);
        _shell.StepUntil(() => CurrentGame.IsInitialized);

        Assert.True(GameProfile.PrivacyPolicy);
        Assert.Equal(1, _shell.Calls.Count(c => c == "update"));
    }

    [Fact]
    public void TheConsentScreenIsAboveEveryOtherView()
    {
        CurrentGame.UiManager!.WarningMessageController.Show("text", "test");
        _shell.Step(2);

        // Another view is opened first, so the raycast at the button's centre proves the drawing
        // order: the topmost hit must still be the confirm button.
        var hit = WorldUi.For(_shell.World).Raycast(Consent.View!.ConfirmButton!.RectTransform.ScreenRect.Center);
        Assert.NotNull(hit);
        Assert.Same(Consent.View.ConfirmButton.Object, hit.Value.Graphic.Object);
    }

    [Fact]
    public void AConsentTextWithoutItsKeysShowsItsOwnTextLocalizedAndWarns()
    {
        // A PrivacyPolicy on a bare text has no keys set, so it falls back to the text's own
        // content, "privacy_title", as the key.
        var text = _shell.World.CreateObject("Text").AddComponent<UiText>();
        text.Text = "privacy_title";
        text.Object.AddComponent<PrivacyPolicy>();
        _shell.Step();

        Assert.Equal("Before we play", text.Text);
        Assert.Contains(_shell.Lines, l => l.Type == LogType.Warning && l.Text.StartsWith("Localization key is not set ", StringComparison.Ordinal));
    }
}
