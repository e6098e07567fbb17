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
    public Button? onSpecialClick { get; set; }

    public Button? onDefaultClick { get; set; }

    public UiText? header { get; set; }

    public UiText? popupName { get; set; }

    public Image? popupImage { get; set; }

    public Action? OnSpecialAction { get; private set; }

    public Action? OnDefaultAction { get; private set; }

    /// <summary>
    /// Shows the special level's name and picture and binds the buttons. An empty key or a missing
    /// picture keeps what the view shows by itself, so a choice without its table entry still reads.
    /// </summary>
    /// <param name="popupText">key of the special level's name</param>
    /// <param name="popupHeader">key of the header</param>
    /// <summary>One line under the special level's name that says why to take it.</summary>
    public UiText? pitch { get; set; }

    public void Setup(Action onDefault, Action onSpecial, string popupText, string popupHeader, Sprite? popupSprite)
    {
        OnDefaultAction = onDefault;
        OnSpecialAction = onSpecial;
        var localization = CurrentGame.Localization;
        if (popupName is { } name && !string.IsNullOrEmpty(popupText))
        {
            name.GetComponent<Localize>()?.Destroy();
            name.Text = localization?.GetLocalization(popupText) ?? popupText;
        }
        if (header is { } h && !string.IsNullOrEmpty(popupHeader))
        {
            h.GetComponent<Localize>()?.Destroy();
            h.Text = localization?.GetLocalization(popupHeader) ?? popupHeader;
        }
        if (popupImage is { } image && popupSprite is not null)
        {
            UiKit.SetSprite(image, popupSprite);
        }
        Wire(onSpecialClick, () => OnSpecialAction?.Invoke());
        Wire(onDefaultClick, () => OnDefaultAction?.Invoke());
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
