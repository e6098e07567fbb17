/*
 * Fills one row of the language chooser from a LanguageButtonEntry and reports a tap by its
 * language id. Setup binds the entry and the handler; ShowCurrent is separate and touches only the
 * tick and the frame, so it can run again without a new Setup. The widgets are assigned by the
 * code that builds the row, and a widget left null is skipped.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Localization;
using Rovelt.Views.Kit;

namespace Rovelt.Views.Screens;

/// <summary>A flag and a language's name; a tap picks that language.</summary>
public sealed class LanguageButtonView : Component
{
    public Image? Flag { get; set; }

    public UiText? Text { get; set; }

    public Button? Button { get; set; }

    public Image? Background { get; set; }

    /// <summary>The tick on the language in use.</summary>
    public SceneObject? CurrentMark { get; set; }

    public bool IsCurrent { get; private set; }

    public LanguageButtonEntry? ButtonData { get; private set; }

    public Action<string>? OnLanguagePicked { get; private set; }

    /// <summary>Marks the language in use with a tick and a stronger frame.</summary>
    public void ShowCurrent(bool current)
    {
        IsCurrent = current;
        CurrentMark?.SetActive(current);
        if (Background is { } bg)
        {
            bg.OutlineColor = current ? UiPalette.Primary : UiPalette.Primary.WithAlpha(0.5f);
            bg.OutlineWidth = current ? 10 : 6;
        }
    }

    public void Setup(LanguageButtonEntry data, Action<string> onPicked)
    {
        ButtonData = data;
        OnLanguagePicked = onPicked;
        if (Flag is { } f)
        {
            UiKit.SetSprite(f, data.LanguageFlag);
        }
        if (Text is { } label)
        {
            // The old Localize goes first so that repeated set-ups don't pile them up, and the key
            // is already in the text when the new one is added.
            label.GetComponent<Localize>()?.Destroy();
            label.Text = data.NameLocalizationId;
            label.Object.AddComponent<Localize>();
        }
        if (Button is { } b)
        {
            // Dropping earlier listeners keeps one tap from reporting twice after a second Setup.
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => OnLanguagePicked?.Invoke(data.LanguageId));
        }
    }
}
