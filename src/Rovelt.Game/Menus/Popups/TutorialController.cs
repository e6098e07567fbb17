using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>The slide tutorial of the very first level; finishing it marks the tutorial passed (unless the alternative start runs it).</summary>
public sealed class TutorialController
{
    private readonly ViewSlot<TutorialView> _result = new(ViewNames.TutorialView);

    /// <summary>Set when the tutorial is shown; the first victory then plays its own sound.</summary>
    public static bool FirstWin
    {
        get => S.FirstWin;
        set => S.FirstWin = value;
    }

    public TutorialView? View => _result.View;

    public ViewHandle? Result => _result.Handle;

    public bool IsShown => _result.IsValid;

    public void Show()
    {
        if (_result.IsValid)
        {
            return;
        }
        CurrentGame.World.Log.Info("<color=purple>Showing tutoring view</color>");
        _result.Load(shown => shown.Setup(shown.ActivateNext, OnLastReached));
    }

    public void Hide() => _result.Release();

    private void OnLastReached()
    {
        Hide();
        if (!GameConstants.AlternativeStart)
        {
            GameProfile.TutorialPassed = true;
        }
    }

    // kept by the running game, so every game (and every test) has its own
    private static TutorialState S => GameServices.Current.Feature<TutorialState>();

    private sealed class TutorialState
    {
        public bool FirstWin { get; set; }
    }
}
