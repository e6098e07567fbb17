/*
 * Checks how Localize replaces a translation key in a UiText with the text of the current
 * language. This happens on the first frame, or at the next language switch when SetupOnStart is
 * off. The tests read the text after a Step or straight after SwitchLocalization.
 */
using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Game.Tests.Core;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Game.Tests.Views;

public sealed class LocalizeOnUiTextTests : IDisposable
{
    private readonly ShellHarness _shell = ShellHarness.Create().Start();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void AnInterfaceTextShowsItsKeysTranslationFromItsFirstFrameAndFollowsTheLanguage()
    {
        var root = UiKit.ViewRoot(_shell.World, "View", UiLayers.Popup);
        var label = UiKit.Label(root.Transform, "Label", "privacy_accept", 64, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 100));
        Assert.Equal("privacy_accept", label.GetComponent<Localize>()!.Key);

        _shell.Step();
        Assert.Equal("I agree", label.Text);

        CurrentGame.Localization!.SwitchLocalization("RU");
        // No Step comes in between, so the switch itself has to rewrite the label.
        Assert.Equal("Принимаю", label.Text);
    }

    [Fact]
    public void ABackslashNInTheTranslationIsALineBreak()
    {
        var text = _shell.World.CreateObject("Text").AddComponent<UiText>();
        // Localize is given no key below, so the text put here serves as the key.
        text.Text = "privacy_text";
        text.Object.AddComponent<Localize>();
        _shell.Step();

        Assert.Contains('\n', text.Text);
        Assert.DoesNotContain("\\n", text.Text);
        // The table holds a backslash and an n as two characters; they become a line break only in
        // the shown text.
        Assert.Contains("\\n", CurrentGame.Localization!.GetLocalization("privacy_text"));
    }

    [Fact]
    public void ATextAddedWithoutSetUpOnStartWaitsForTheNextLanguageChange()
    {
        var text = _shell.World.CreateObject("Text").AddComponent<UiText>();
        text.Text = "ok";
        // The flag is set in the initializer, before the component joins the object, so start-up
        // already sees it.
        text.Object.AddComponent(new Localize { SetupOnStart = false });
        _shell.Step();
        Assert.Equal("ok", text.Text);

        CurrentGame.Localization!.SwitchLocalization("ENG");

        Assert.Equal("OK", text.Text);
    }
}
