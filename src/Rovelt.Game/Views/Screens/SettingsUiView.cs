using Rovelt.Engine.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Views.Screens;

/// <summary>
/// The settings screen: a list of panels made from <see cref="settingsPanel"/>, the language
/// chooser and a back button. It knows nothing of what the panels do; a tap reports the panel's
/// index to the callback.
/// </summary>
public sealed class SettingsUiView : Component
{
    private readonly List<SettingsUiPanelView> _panels = new();

    /// <summary>Makes one panel of the given kind under the list.</summary>
    public Func<SettingsPanelKind, SettingsUiPanelView>? settingsPanel { get; set; }

    public LanguageChangeView? langChangeView { get; set; }

    public Button? back { get; set; }

    /// <summary>The build's version under the rows.</summary>
    public UiText? versionLabel { get; set; }

    /// <summary>The plane counter of the top bar; the settings screen keeps it off.</summary>
    public SceneObject? helper { get; set; }

    public Action? onBackButtonClicked { get; private set; }

    public IReadOnlyList<SettingsUiPanelView> Panels => _panels;

    public void Setup(IReadOnlyList<SettingsPanelEntry> data, Action<uint> callback, Action backButtonCallback)
    {
        onBackButtonClicked = backButtonCallback;
        if (back is { } b)
        {
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onBackButtonClicked?.Invoke());
        }
        foreach (var old in _panels)
        {
            old.Object.Destroy();
        }
        _panels.Clear();
        for (var i = 0; i < data.Count && settingsPanel is not null; i++)
        {
            var panel = settingsPanel(data[i].Kind);
            panel.Setup(data[i].NameKey, data[i].Icon, callback, (uint)i);
            _panels.Add(panel);
        }
        langChangeView?.Hide();
        helper?.SetActive(false);
    }

    public void SetupLanguageChangeView(IReadOnlyList<LanguageButtonEntry> availableLanguages, Action<string> callback)
    {
        if (langChangeView is null)
        {
            throw new InvalidOperationException("The settings view has no language chooser.");
        }
        langChangeView.Setup(availableLanguages, callback);
        langChangeView.Hide();
    }

    public void ShowSwitchLanguagePopup() => langChangeView?.Show();
}
