using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>The choice between a special level and the next ordinary level.</summary>
public sealed class ChooseNextView : Component
{
    public Button? OnSpecialClick { get; set; }

    public Button? OnDefaultClick { get; set; }

    public UiText? Header { get; set; }

    public UiText? PopupName { get; set; }

    public Image? PopupImage { get; set; }

    public Action? OnSpecialAction { get; private set; }

    public Action? OnDefaultAction { get; private set; }

    /// <summary>
    /// Shows the special level's name and picture and binds the buttons. An empty key or a missing
    /// picture keeps what the view shows by itself, so a choice without its table entry still reads.
    /// </summary>
    /// <param name="popupText">key of the special level's name</param>
    /// <param name="popupHeader">key of the header</param>
    /// <summary>One line under the special level's name that says why to take it.</summary>
    public UiText? Pitch { get; set; }

    public void Setup(Action onDefault, Action onSpecial, string popupText, string popupHeader, Sprite? popupSprite)
    {
        OnDefaultAction = onDefault;
        OnSpecialAction = onSpecial;
        var localization = CurrentGame.Localization;
        if (PopupName is { } name && !string.IsNullOrEmpty(popupText))
        {
            name.GetComponent<Localize>()?.Destroy();
            name.Text = localization?.GetLocalization(popupText) ?? popupText;
        }
        if (Header is { } h && !string.IsNullOrEmpty(popupHeader))
        {
            h.GetComponent<Localize>()?.Destroy();
            h.Text = localization?.GetLocalization(popupHeader) ?? popupHeader;
        }
        if (PopupImage is { } image && popupSprite is not null)
        {
            UiKit.SetSprite(image, popupSprite);
        }
        Wire(OnSpecialClick, () => OnSpecialAction?.Invoke());
        Wire(OnDefaultClick, () => OnDefaultAction?.Invoke());
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
