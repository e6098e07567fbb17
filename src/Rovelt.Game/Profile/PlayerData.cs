using System.Globalization;

namespace Rovelt.Profile;

/// <summary>
/// The small stored record of settings and per-player lists, kept apart from the main record so
/// that saving a setting never rewrites the level set. Field style, in this field order.
/// </summary>
internal sealed class PlayerData
{
    public float scrollValue;
    public List<SubLevelScrollPosition> subLevelScrollValue = [];
    public bool sound = true;
    public bool music = true;
    public bool vibro = true;
    public string localization = ProfileStore.DefaultLanguage;
    public bool isPrivacyPolicyConfirm;

    /// <summary>Written as true and never changed.</summary>
    public bool isFirstEnter = true;

    public int toMiniGamesLevelPassedValue;

    /// <summary>Written as false and never changed; the run-time flag of the same name is separate.</summary>
    public bool isContinueButtonDelayed;

    public List<string> unlockedTipLevelIds = [];

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}",
        nameof(sound),
        sound,
        nameof(music),
        music,
        nameof(vibro),
        vibro,
        nameof(localization),
        localization,
        nameof(isPrivacyPolicyConfirm),
        isPrivacyPolicyConfirm,
        nameof(isContinueButtonDelayed),
        isContinueButtonDelayed);
}
