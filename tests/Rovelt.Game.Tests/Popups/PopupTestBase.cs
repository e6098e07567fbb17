using Rovelt.Core;
using Rovelt.Game.Tests.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.Popups;

/// <summary>The game started to its first scene with consent given, so the popups have their manager.</summary>
public abstract class PopupTestBase : IDisposable
{
    protected PopupTestBase()
    {
        var first = ShellHarness.Create().Start();
        GameProfile.ConfirmPrivacyPolicy();
        GameProfile.IsPickTutorShown = true; // else the menu's first-visit greeting stands over the popup under test
        Shell = first.NextLaunch().Start();
        Shell.StepUntil(() => CurrentGame.IsInitialized);
    }

    protected ShellHarness Shell { get; }

    protected UiManager Ui => Shell.Ui;

    /// <summary>Lets a popup arrive and finish its entrance, so a tap lands where its buttons will stay.</summary>
    protected void Arrive() => Shell.Step(3);

    public void Dispose() => Shell.Dispose();
}
