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
        get => Main.Money;
        set
        {
            var old = Main.Money;
            Main.Money = Math.Clamp(value, 0, MaxPlanes);
            Save(true, false);
            OnMoneyChanged?.Invoke(value - old);
            Debug(string.Format(CultureInfo.InvariantCulture, "<color=purple>Money amount changed, current value: {0}</color>", Main.Money));
        }
    }

    public bool Sound
    {
        get => Player.Sound;
        set
        {
            Player.Sound = value;
            Save(false, true);
            OnSoundSettingsUpdated?.Invoke();
        }
    }

    public bool Music
    {
        get => Player.Music;
        set
        {
            Player.Music = value;
            Save(false, true);
            OnSoundSettingsUpdated?.Invoke();
        }
    }

    public bool Vibro
    {
        get => Player.Vibro;
        set
        {
            Player.Vibro = value;
            Save(false, true);
            OnVibroSettingUpdated?.Invoke();
        }
    }

    /// <summary>The chosen language code ("ENG", "RU").</summary>
    public string Localization => Player.Localization;

    public void SaveLocalization(string localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        Player.Localization = localization;
        Save(false, true);
    }

    public bool PrivacyPolicy => Player.IsPrivacyPolicyConfirm;

    public void ConfirmPrivacyPolicy()
    {
        Player.IsPrivacyPolicyConfirm = true;
        Save(false, true);
    }

    public float ScrollMainMenuPosition
    {
        get => Player.ScrollValue;
        set
        {
            Player.ScrollValue = value;
            Save(false, true);
        }
    }

    public bool TutorialPassed
    {
        get => Main.TutorialPassed;
        set
        {
            Main.TutorialPassed = value;
            Save(true, false);
        }
    }

    public bool IsLevelOneTutorialPopupShown
    {
        get => Main.IsLevelOneTutorialPopupShown;
        set
        {
            Main.IsLevelOneTutorialPopupShown = value;
            Save(true, false);
        }
    }

    public bool IsPickTutorShown
    {
        get => Main.IsPickTutorShown;
        set
        {
            Main.IsPickTutorShown = value;
            Save(true, false);
        }
    }

    public bool IsPushNotificationPopupShown
    {
        get => Main.IsPushNotificationShown;
        set
        {
            Main.IsPushNotificationShown = value;
            Save(true, false);
        }
    }

    public int NumberOfFinishedLevels
    {
        get => Main.NumberOfFinishedLevels;
        set
        {
            Main.NumberOfFinishedLevels = CheckedCount(value, Main.NumberOfFinishedLevels, "numberOfFinishedLevels");
            Save(true, false);
        }
    }

    public int NumberOfMainMenuEntering
    {
        get => Main.NumberOfMainMenuEntering;
        set
        {
            Main.NumberOfMainMenuEntering = CheckedCount(value, Main.NumberOfMainMenuEntering, "numberOfMainMenuEntering");
            Save(true, false);
        }
    }

    /// <summary>When the profile was created, in local time.</summary>
    public DateTime FirstEnterToAppDate => PackedDate.Unpack(Main.FirstEnterToAppDate);

    public bool IsAdEnabled => Main.IsAdEnabled;

    public bool ShouldShowTutorial => _constants.ShouldShowTutorial;

    public bool SkipOutOfMoneyPopupOnTip => _constants.ShouldSkipTipOutOfMoneyPopup;

    /// <summary>Run-time: the daily reward was already presented in this run.</summary>
    public bool IsDailyRewardPresented { get; set; }

    /// <summary>Run-time flag of the end-of-level panel; not the stored field of the same name.</summary>
    public bool IsContinueButtonDelayed { get; set; }
}
