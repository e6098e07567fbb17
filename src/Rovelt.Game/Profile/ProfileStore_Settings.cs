using System.Globalization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// Planes, settings, flags and counters: every setter writes its record at once.
public sealed partial class ProfileStore
{
    /// <summary>
    /// The plane count. Assigning stores the total raised to 0 when negative (and held at
    /// <see cref="MaxPlanes"/>), saves the main record and raises <see cref="OnMoneyChanged"/>
    /// with the requested change (requested total minus the old count, not the clamped one).
    /// Payers go through <see cref="AddPlanes"/>, which checks the amount first; the hint and the
    /// skip spend their fixed prices here.
    /// </summary>
    public int Money
    {
        get => Main.money;
        set
        {
            var old = Main.money;
            Main.money = Math.Clamp(value, 0, MaxPlanes);
            Save(true, false);
            OnMoneyChanged?.Invoke(value - old);
            Debug(string.Format(CultureInfo.InvariantCulture, "<color=purple>Money amount changed, current value: {0}</color>", Main.money));
        }
    }

    public bool Sound
    {
        get => Player.sound;
        set
        {
            Player.sound = value;
            Save(false, true);
            OnSoundSettingsUpdated?.Invoke();
        }
    }

    public bool Music
    {
        get => Player.music;
        set
        {
            Player.music = value;
            Save(false, true);
            OnSoundSettingsUpdated?.Invoke();
        }
    }

    public bool Vibro
    {
        get => Player.vibro;
        set
        {
            Player.vibro = value;
            Save(false, true);
            OnVibroSettingUpdated?.Invoke();
        }
    }

    /// <summary>The chosen language code ("ENG", "RU").</summary>
    public string Localization => Player.localization;

    public void SaveLocalization(string localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        Player.localization = localization;
        Save(false, true);
    }

    public bool PrivacyPolicy => Player.isPrivacyPolicyConfirm;

    public void ConfirmPrivacyPolicy()
    {
        Player.isPrivacyPolicyConfirm = true;
        Save(false, true);
    }

    public float ScrollMainMenuPosition
    {
        get => Player.scrollValue;
        set
        {
            Player.scrollValue = value;
            Save(false, true);
        }
    }

    public bool TutorialPassed
    {
        get => Main.tutorialPassed;
        set
        {
            Main.tutorialPassed = value;
            Save(true, false);
        }
    }

    public bool IsLevelOneTutorialPopupShown
    {
        get => Main.isLevelOneTutorialPopupShown;
        set
        {
            Main.isLevelOneTutorialPopupShown = value;
            Save(true, false);
        }
    }

    public bool IsPickTutorShown
    {
        get => Main.isPickTutorShown;
        set
        {
            Main.isPickTutorShown = value;
            Save(true, false);
        }
    }

    public bool IsPushNotificationPopupShown
    {
        get => Main.isPushNotificationShown;
        set
        {
            Main.isPushNotificationShown = value;
            Save(true, false);
        }
    }

    public int NumberOfFinishedLevels
    {
        get => Main.numberOfFinishedLevels;
        set
        {
            Main.numberOfFinishedLevels = CheckedCount(value, Main.numberOfFinishedLevels, "numberOfFinishedLevels");
            Save(true, false);
        }
    }

    public int NumberOfMainMenuEntering
    {
        get => Main.numberOfMainMenuEntering;
        set
        {
            Main.numberOfMainMenuEntering = CheckedCount(value, Main.numberOfMainMenuEntering, "numberOfMainMenuEntering");
            Save(true, false);
        }
    }

    /// <summary>When the profile was created, in local time.</summary>
    public DateTime FirstEnterToAppDate => PackedDate.Unpack(Main.firstEnterToAppDate);

    public bool IsAdEnabled => Main.isAdEnabled;

    public bool ShouldShowTutorial => _constants.ShouldShowTutorial;

    public bool SkipOutOfMoneyPopupOnTip => _constants.ShouldSkipTipOutOfMoneyPopup;

    /// <summary>Run-time: the daily reward was already presented in this run.</summary>
    public bool IsDailyRewardPresented { get; set; }

    /// <summary>Run-time flag of the end-of-level panel; not the stored field of the same name.</summary>
    public bool IsContinueButtonDelayed { get; set; }
}
