using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Profile;
using Rovelt.Views;

namespace Rovelt.UiSystem;

/// <summary>
/// The consent screen of a first launch. It goes up as soon as the controller is made, stays
/// over the start scene and over any scene load, and holds the start-up until the player
/// confirms; then the consent is saved and the start-up goes on.
/// </summary>
public sealed class PrivacyPolicyUiController
{
    private PrivacyPolicyUiView? _view;
    private bool _confirmed;

    public PrivacyPolicyUiController()
    {
        var world = CurrentGame.World ?? throw new InvalidOperationException("The consent screen needs an installed world.");
        GameViews.For(world);
        var prefab = world.Resources.Load<Prefab>(ViewNames.PrivacyPolicyUiView);
        if (prefab is null)
        {
            world.Log.Error("The consent screen " + ViewNames.PrivacyPolicyUiView + " is missing from the packaged resources");
            return;
        }
        var root = prefab.Instantiate(world);
        _view = root.GetComponentInChildren<PrivacyPolicyUiView>();
        if (_view is null)
        {
            world.Log.Error("The consent screen has no " + nameof(PrivacyPolicyUiView));
            root.Destroy();
            return;
        }
        _view.Setup(Confirm);
        world.KeepAcrossLoads(root);
    }

    /// <summary>True while the consent screen is up.</summary>
    public bool IsShown => _view is { IsDestroyed: false };

    public PrivacyPolicyUiView? View => _view is { IsDestroyed: false } v ? v : null;

    /// <summary>Saves the consent, takes the screen down and resumes the start-up; once, and only while the game runs.</summary>
    public void Confirm()
    {
        if (!CurrentGame.IsPlaying || _confirmed)
        {
            return;
        }
        _confirmed = true;
        GameProfile.ConfirmPrivacyPolicy();
        if (_view is { IsDestroyed: false } shown)
        {
            shown.Object.Destroy();
        }
        _view = null;
        CurrentGame.ContinueInit();
    }
}
