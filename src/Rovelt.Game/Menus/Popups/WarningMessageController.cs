using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Views;
using Rovelt.UiSystem;
using Rovelt.Views;

namespace Rovelt.Menus.Popups;

/// <summary>
/// The general warning: one at a time, with a text. Its back button closes it, unless the caller
/// passes a callback, which then runs instead and leaves closing to the caller.
/// </summary>
public sealed class WarningMessageController
{
    private readonly ViewSlot<WarningMessageView> _result = new(ViewNames.WarningMessageView);
    private string _message = string.Empty;

    public WarningMessageView? View => _result.View;

    public ViewHandle? Result => _result.Handle;

    public Action? Callback { get; private set; }

    public bool IsShown => _result.IsValid;

    /// <param name="message">the text to show (already localized); empty shows the view's own text</param>
    /// <param name="senderName">names the caller in the log only</param>
    /// <param name="callback">what the back button runs instead of closing</param>
    public void Show(string message, string senderName, Action? callback = null)
    {
        CurrentGame.World.Log.Info("Warning message is show from: " + senderName);
        if (_result.IsValid)
        {
            return; // one warning at a time: this one is dropped
        }
        _message = message ?? string.Empty;
        Callback = callback;
        _result.Load(OnReady);
    }

    public void Hide() => _result.Release();

    private void OnReady(WarningMessageView shown)
    {
        shown.Setup(Hide);
        if (!string.IsNullOrEmpty(_message))
        {
            shown.SetMessage(_message);
        }
        shown.Object.SetActive(true);
        if (Callback is not null)
        {
            shown.OnHideAction = Callback;
        }
    }
}
