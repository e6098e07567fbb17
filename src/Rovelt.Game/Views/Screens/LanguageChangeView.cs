/*
 * Keeps the language buttons of the chooser overlay and passes a pick on to its owner. Setup
 * rebuilds the buttons through the template, MarkCurrent then ticks among those that exist, and
 * Show and Hide switch the whole object. A tap runs from LanguageButtonView through OnPicked to
 * the callback.
 */
using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>The language chooser over the settings: one flag button per language and a close button.</summary>
public sealed class LanguageChangeView : Component
{
    private readonly List<LanguageButtonView> _buttons = new();

    public Button? CloseButton { get; set; }

    public Transform? LanguageButtonsContainer { get; set; }

    /// <summary>Makes one language button under the container.</summary>
    public Func<Transform, LanguageButtonView>? LanguageButtonViewTemplate { get; set; }

    public Action<string>? LanguageChangedCallback { get; private set; }

    public IReadOnlyList<LanguageButtonView> Buttons => _buttons;

    public void Setup(IReadOnlyList<LanguageButtonEntry> allAvailableLanguages, Action<string> callback)
    {
        LanguageChangedCallback = callback;
        if (CloseButton is { } close)
        {
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(Hide);
        }
        foreach (var old in _buttons)
        {
            old.Object.Destroy();
        }
        // The list must be empty before new buttons are made, because the builder's template takes
        // the next row number from its count.
        _buttons.Clear();
        // Without a container or a template the chooser stays empty, though its callback and close
        // button are already set.
        if (LanguageButtonsContainer is not { } container || LanguageButtonViewTemplate is not { } make)
        {
            return;
        }
        foreach (var entry in allAvailableLanguages)
        {
            var view = make(container);
            view.Setup(entry, OnPicked);
            _buttons.Add(view);
        }
    }

    /// <summary>Ticks the language in use, and only it.</summary>
    public void MarkCurrent(string code)
    {
        foreach (var button in _buttons)
        {
            button.ShowCurrent(string.Equals(button.ButtonData?.LanguageId, code, StringComparison.Ordinal));
        }
    }

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    private void OnPicked(string code)
    {
        // The callback runs while the chooser is still active; if it throws, Hide is not reached.
        LanguageChangedCallback?.Invoke(code);
        Hide();
    }
}
