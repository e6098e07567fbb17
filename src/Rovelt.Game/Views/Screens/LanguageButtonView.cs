using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>A flag and a language's name; a tap picks that language.</summary>
public sealed class LanguageButtonView : Component
{
    public Image? flag { get; set; }

    public UiText? text { get; set; }

    public Button? button { get; set; }

    public Image? background { get; set; }

    /// <summary>The tick on the language in use.</summary>
    public SceneObject? currentMark { get; set; }

    public bool IsCurrent { get; private set; }

    public LanguageButtonEntry? buttonData { get; private set; }

    public Action<string>? onLanguagePicked { get; private set; }

    /// <summary>Marks the language in use with a tick and a stronger frame.</summary>
    public void ShowCurrent(bool current)
    {
        IsCurrent = current;
        currentMark?.SetActive(current);
        if (background is { } bg)
        {
            bg.OutlineColor = current ? UiPalette.Primary : UiPalette.Primary.WithAlpha(0.5f);
            bg.OutlineWidth = current ? 10 : 6;
        }
    }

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
