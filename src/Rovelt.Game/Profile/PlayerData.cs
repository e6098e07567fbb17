using System.Globalization;
using System.Text.Json.Serialization;

namespace Rovelt.Profile;

/// <summary>
/// The small stored record of settings and per-player lists, kept apart from the main record so
/// that saving a setting never rewrites the level set. Field style, in this field order.
/// </summary>
internal sealed class PlayerData
{
    [JsonPropertyName("scrollValue")]
    public float ScrollValue;
    [JsonPropertyName("subLevelScrollValue")]
    public List<SubLevelScrollPosition> SubLevelScrollValue = [];
    [JsonPropertyName("sound")]
    public bool Sound = true;
    [JsonPropertyName("music")]
    public bool Music = true;
    [JsonPropertyName("vibro")]
    public bool Vibro = true;
    [JsonPropertyName("localization")]
    public string Localization = ProfileStore.DefaultLanguage;
    [JsonPropertyName("isPrivacyPolicyConfirm")]
    public bool IsPrivacyPolicyConfirm;

    /// <summary>Written as true and never changed.</summary>
    [JsonPropertyName("isFirstEnter")]
    public bool IsFirstEnter = true;

    [JsonPropertyName("toMiniGamesLevelPassedValue")]
    public int ToMiniGamesLevelPassedValue;

    /// <summary>Written as false and never changed; the run-time flag of the same name is separate.</summary>
    [JsonPropertyName("isContinueButtonDelayed")]
    public bool IsContinueButtonDelayed;

    [JsonPropertyName("unlockedTipLevelIds")]
    public List<string> UnlockedTipLevelIds = [];

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}",
        "sound",
        Sound,
        "music",
        Music,
        "vibro",
        Vibro,
        "localization",
        Localization,
        "isPrivacyPolicyConfirm",
        IsPrivacyPolicyConfirm,
        "isContinueButtonDelayed",
        IsContinueButtonDelayed);
}
