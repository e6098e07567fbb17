using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>
/// The settings screen: a list of panels made from <see cref="SettingsPanel"/>, the language
/// chooser and a back button. It knows nothing of what the panels do; a tap reports the panel's
/// index to the callback.
/// </summary>
public sealed class SettingsUiView : Component
{
    private readonly List<SettingsUiPanelView> _panels = new();

    /// <summary>Makes one panel of the given kind under the list.</summary>
    public Func<SettingsPanelKind, SettingsUiPanelView>? SettingsPanel { get; set; }

    public LanguageChangeView? LangChangeView { get; set; }

    public Button? Back { get; set; }

    /// <summary>The build's version under the rows.</summary>
    public UiText? VersionLabel { get; set; }

    /// <summary>The plane counter of the top bar; the settings screen keeps it off.</summary>
    public SceneObject? Helper { get; set; }

    public Action? OnBackButtonClicked { get; private set; }

    public IReadOnlyList<SettingsUiPanelView> Panels => _panels;

    public void Setup(IReadOnlyList<SettingsPanelEntry> data, Action<uint> callback, Action backButtonCallback)
    {
        OnBackButtonClicked = backButtonCallback;
        if (Back is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => OnBackButtonClicked?.Invoke());
        }
        foreach (var old in _panels)
        {
            old.Object.Destroy();
        }
        _panels.Clear();
        for (var i = 0; i < data.Count && SettingsPanel is not null; i++)
        {
            var panel = SettingsPanel(data[i].Kind);
            panel.Setup(data[i].NameKey, data[i].Icon, callback, (uint)i);
            _panels.Add(panel);
        }
        LangChangeView?.Hide();
        Helper?.SetActive(false);
    }

    public void SetupLanguageChangeView(IReadOnlyList<LanguageButtonEntry> availableLanguages, Action<string> callback)
    {
        if (LangChangeView is null)
        {
            throw new InvalidOperationException("The settings view has no language chooser.");
        }
        LangChangeView.Setup(availableLanguages, callback);
        LangChangeView.Hide();
    }

    public void ShowSwitchLanguagePopup() => LangChangeView?.Show();
}
