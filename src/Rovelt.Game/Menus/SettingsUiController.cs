using Rovelt.Core;
using Rovelt.Localization;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views;
using Rovelt.Views.Screens;

namespace Rovelt.Menus;

/// <summary>
/// The settings screen: a panel per entry of the settings table, each tap routed by the entry's
/// target, and the language chooser. Opened from the menus and from a level, which passes what
/// to do when the screen closes.
/// </summary>
public sealed class SettingsUiController : UiController
{
    private readonly ViewSlot<SettingsUiView> _result = new(ViewNames.SettingsUiView);
    private Action? _onExitAction;

    public SettingsUiController()
    {
        Model = SettingsUiModel.Load(CurrentGame.World);
    }

    public SettingsUiView? View => _result.View;

    public SettingsUiModel Model { get; }

    public bool IsShown => _result.IsValid;

    public override void Show()
    {
        if (_result.IsValid)
        {
            return;
        }
        _result.Load(OnReady);
    }

    public override void Hide()
    {
        var exit = _onExitAction;
        _onExitAction = null;
        exit?.Invoke();
        _result.Release();
    }

    /// <summary>Shows the screen and runs <paramref name="onClosed"/> once when it closes.</summary>
    public void ShowAndDoAfterClose(Action onClosed)
    {
        _onExitAction = onClosed;
        Show();
    }

    /// <summary>Saves the language and shows every text in it at once.</summary>
    public static void ChangeLanguage(string languageKey) => CurrentGame.Localization.SwitchLocalization(languageKey);

    /// <summary>A tap on panel <paramref name="index"/>.</summary>
    public void OpenScreen(uint index)
    {
        if (index >= Model.Data.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No settings panel has this index.");
        }
        var target = Model.Data[index].Target;
        switch (target)
        {
            case Target.RateUs:
                OpenAddress(CurrentGame.Services.Settings.StorePageUrl, "store page");
                break;
            case Target.Achievements:
                MenuLinks.OpenAchievementScreen();
                break;
            case Target.ShareFriend:
                break;
            case Target.Language:
                View?.ShowSwitchLanguagePopup();
                break;
            case Target.Sound:
                GameProfile.Sound = !GameProfile.Sound;
                break;
            case Target.Music:
                GameProfile.Music = !GameProfile.Music;
                break;
            case Target.Vibration:
                GameProfile.Vibro = !GameProfile.Vibro;
                break;
            case Target.DailyRewards:
                CurrentGame.UiManager.Use(ui => ui.DailyRewardController.ShowScreen(false));
                break;
            case Target.WriteToDevelopers:
                var subject = CurrentGame.Localization.GetLocalization("devLetterSubject") ?? string.Empty;
                OpenAddress(UrlPolicy.MailTo(CurrentGame.Services.Settings.SupportMail, subject), "support mail");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), target, "The settings table holds a panel with an unknown target.");
        }
    }

    /// <summary>Whether the switch of a switch panel is on; plain panels have none.</summary>
    public static bool IsOn(SettingsPanelKind kind) => kind switch
    {
        SettingsPanelKind.Sound => GameProfile.Sound,
        SettingsPanelKind.Music => GameProfile.Music,
        SettingsPanelKind.Vibration => GameProfile.Vibro,
        _ => true,
    };

    private void OnReady(SettingsUiView v)
    {
        var entries = Model.Data
            .Select(d => new SettingsPanelEntry(d.NameLocalization, string.IsNullOrEmpty(d.Sprite) ? null : Content.DataLoader.GetUiSprite(d.Sprite), SettingsUiModel.KindOf(d)))
            .ToList();
        v.Setup(entries, OnPanelTapped, Hide);
        v.SetupLanguageChangeView(Languages(), code =>
        {
            ChangeLanguage(code);
            RefreshLanguageIcon(v);
        });
        RefreshSwitches(v);
        RefreshLanguageIcon(v);
        v.Object.SetActive(true);
    }

    private void OnPanelTapped(uint index)
    {
        OpenScreen(index);
        // the screen acts first; the switch looks follow what it did
        if (View is { } v)
        {
            RefreshSwitches(v);
        }
    }

    private static void RefreshSwitches(SettingsUiView v)
    {
        foreach (var panel in v.Panels)
        {
            panel.ShowSwitch(IsOn(panel.Kind));
        }
    }

    /// <summary>The language panel wears the flag of the language in use, whatever icon the table gives it.</summary>
    private void RefreshLanguageIcon(SettingsUiView v)
    {
        if (!GameProfile.IsInstalled || v.IsDestroyed)
        {
            return;
        }
        v.LangChangeView?.MarkCurrent(GameProfile.Localization);
        var flag = Content.DataLoader.GetUiSprite(FlagOf(GameProfile.Localization));
        for (var i = 0; i < v.Panels.Count && i < Model.Data.Length; i++)
        {
            if (Model.Data[v.Panels[i].PanelNm].Target == Target.Language && flag is not null)
            {
                v.Panels[i].SetIcon(flag);
            }
        }
    }

    private static List<LanguageButtonEntry> Languages() =>
        MainLocalizationInfo.GetAllLocalizationKeys()
            .Select(code => new LanguageButtonEntry(code, "language_" + code, Content.DataLoader.GetUiSprite(FlagOf(code))))
            .ToList();

    /// <summary>The flag picture of a language code.</summary>
    public static string FlagOf(string code) => code switch
    {
        "ENG" => "flag_en",
        "RU" => "flag_ru",
        _ => "flag_" + code.ToLowerInvariant(),
    };

    private static void OpenAddress(string? address, string what)
    {
        var log = CurrentGame.World.Log;
        if (string.IsNullOrEmpty(address))
        {
            log?.Warning("No " + what + " address is set in the deployment settings");
            return;
        }
        if (CurrentGame.Services.UrlOpener is not { } opener || !opener.Open(address))
        {
            log?.Warning("The " + what + " could not be opened");
        }
    }
}
