using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.UiSystem;
using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>
/// The invitation to the one-minute mini-game. Playing hides the popup and loads the
/// mini-game's scene; closing hides it and runs the cancel callback (after a victory, the load of
/// the next level).
/// </summary>
public sealed class MiniGamesPopupController
{
    public const string MiniGameScene = "NoPairMiniGame";

    private readonly ViewSlot<MiniGamesPopupView> _result = new(ViewNames.MiniGamePopupView);
    private Action? _cancelCallback;

    public MiniGamesPopupView? View => _result.View;

    public ViewHandle? Result => _result.Handle;

    public bool IsShown => _result.IsValid;

    public void Show(Action? onCancel = null)
    {
        if (_result.IsValid)
        {
            return;
        }
        if (onCancel is not null)
        {
            _cancelCallback = onCancel;
        }
        _result.Load(shown => shown.Setup(Hide, OpenScene));
    }

    /// <summary>
    /// Releases the popup, then runs the cancel callback. The callback runs once and is then
    /// forgotten: kept, a later show from the menu would load the old level when it is closed.
    /// </summary>
    public void Hide()
    {
        _result.Release();
        var callback = _cancelCallback;
        _cancelCallback = null;
        callback?.Invoke();
    }

    private void OpenScene()
    {
        Hide();
        _ = CurrentGame.World.Scenes.LoadSceneAsync(MiniGameScene);
    }
}
