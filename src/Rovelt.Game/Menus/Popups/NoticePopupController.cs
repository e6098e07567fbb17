using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.UiSystem;

namespace Rovelt.Menus.Popups;

/// <summary>
/// The controller of a one-button notice. <see cref="Show"/> keeps the close callback (when one
/// is given) and shows the view, reusing it while it is loading or on screen; the button closes
/// the notice; <see cref="Hide"/> runs the close callback once and releases the view.
/// </summary>
public abstract class NoticePopupController<TView> where TView : NoticePopupView
{
    private readonly ViewSlot<TView> _slot;
    private Action? _onHideAction;

    protected NoticePopupController(string viewName)
    {
        _slot = new ViewSlot<TView>(viewName);
    }

    public TView? View => _slot.View;

    public ViewHandle? LoadResult => _slot.Handle;

    /// <summary>True while the notice is loading or on screen.</summary>
    public bool IsShown => _slot.IsValid;

    /// <summary>The line logged when the player closes the notice.</summary>
    protected abstract string CloseLine { get; }

    /// <summary>Whether the close line is written in every build, not only in development builds.</summary>
    protected virtual bool LogsCloseAlways => false;

    public void Show(Action? onHideCallback = null)
    {
        if (onHideCallback is not null)
        {
            _onHideAction = onHideCallback;
        }
        if (_slot.IsValid)
        {
            if (_slot.View is { } shown)
            {
                Setup(shown);
            }
            return;
        }
        _slot.Load(Setup);
    }

    public void Hide()
    {
        var callback = _onHideAction;
        _onHideAction = null;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            _slot.Release();
        }
    }

    private void Setup(TView shown) => shown.Setup(OnCloseClicked);

    private void OnCloseClicked()
    {
        var log = CurrentGame.World.Log;
        if (log is not null && (LogsCloseAlways || log.IsDebugBuild))
        {
            log.Info(CloseLine);
        }
        Hide();
    }
}
