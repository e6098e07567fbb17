using Rovelt.Engine;
using Rovelt.Engine.Ui;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>A flag and a language's name; a tap picks that language.</summary>
public sealed class LanguageButtonView : Component
{
    public Image? flag { get; set; }

    public UiText? text { get; set; }

    public Button? button { get; set; }

    public LanguageButtonEntry? buttonData { get; private set; }

    public Action<string>? onLanguagePicked { get; private set; }

    public void Setup(LanguageButtonEntry data, Action<string> onPicked)
    {
        buttonData = data;
        onLanguagePicked = onPicked;
        if (flag is { } f)
        {
            UiKit.SetSprite(f, data.LanguageFlag);
        }
        if (text is { } label)
        {
            label.GetComponent<Localize>()?.Destroy();
            label.Text = data.NameLocalizationId;
            label.Object.AddComponent<Localize>();
        }
        if (button is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onLanguagePicked?.Invoke(data.LanguageId));
        }
    }
}
