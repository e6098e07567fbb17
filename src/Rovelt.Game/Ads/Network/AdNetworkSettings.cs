using System.Globalization;
using System.Text.Json;
using Rovelt.Core;
using Rovelt.Engine.Logging;

namespace Rovelt.Ads.Network;

/// <summary>
/// How the simulated ad network behaves: how often each kind of ad fills, how long a load takes,
/// whether showing fails, how long the full-screen ads last and when the simulated player closes
/// them. A designer (or a test) sets these to produce every outcome the game has to handle. They
/// ship in Settings/adnetwork.json in the built-in content; a file of the same form in the data
/// folder overrides any member it names.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>The built-in file, relative to the built-in content folder.</summary>
    public const string BuiltinFile = "Settings/adnetwork.json";

    /// <summary>The overriding file, relative to the data folder.</summary>
    public const string OverrideFile = "adnetwork.json";

    /// <summary>Longest duration any setting accepts, in seconds: an hour is already far more than any ad.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>Share of banner loads that get an ad, 0 (never) to 1 (always).</summary>
    public double BannerFillRate { get; set; } = 1;

    public double InterstitialFillRate { get; set; } = 1;

    public double RewardedFillRate { get; set; } = 1;

    /// <summary>Seconds from a load request to its loaded or failed notification.</summary>
    public double LoadLatencySeconds { get; set; } = 1;

    /// <summary>Seconds before a banner or rewarded load that found no ad tries again.</summary>
    public double RetrySeconds { get; set; } = 15;

    /// <summary>Seconds between two creatives of the banner; each change is a new impression.</summary>
    public double BannerRefreshSeconds { get; set; } = 30;

    /// <summary>Whether showing a loaded interstitial fails (the ad is used up).</summary>
    public bool InterstitialShowFails { get; set; }

    public bool RewardedShowFails { get; set; }

    /// <summary>Seconds an interstitial is on screen before its close button appears.</summary>
    public double InterstitialCloseButtonSeconds { get; set; } = 3;

    /// <summary>When above 0, the simulated player closes the interstitial after this many seconds.</summary>
    public double InterstitialAutoCloseSeconds { get; set; }

    /// <summary>Length of a rewarded video: it pays only when watched this long.</summary>
    public double RewardedDurationSeconds { get; set; } = 15;

    /// <summary>Seconds into a rewarded video when its close button (which ends it, early without reward) appears.</summary>
    public double RewardedCloseButtonSeconds { get; set; } = 1;

    /// <summary>
    /// When above 0, the simulated player closes the rewarded video after this many seconds: before
    /// <see cref="RewardedDurationSeconds"/> that is an early close without reward.
    /// </summary>
    public double RewardedAutoCloseSeconds { get; set; }

    /// <summary>Seed of the fill draws; 0 seeds from the clock.</summary>
    public int RandomSeed { get; set; }

    /// <summary>
    /// Reads the built-in settings, then lets the override replace what it names. A file that is
    /// no JSON object, or a value out of its range, is reported with one error line naming the file
    /// and the member, and leaves the value it would have replaced.
    /// </summary>
    public static AdNetworkSettings Read(string? builtinText, string? overrideText, Logger log, string overrideName = OverrideFile)
    {
        var settings = new AdNetworkSettings();
        if (builtinText is null)
        {
            ArgumentNullException.ThrowIfNull(log);
            log.Warning("Ad network settings " + BuiltinFile + " are missing: every ad fills after a second");
        }
        SettingsFile.Read(builtinText ?? "{}", BuiltinFile, overrideText, overrideName, "Ad network settings", string.Empty, log,
            (member, source) => settings.ApplyMember(member, source, log));
        return settings;
    }

    private void ApplyMember(JsonProperty member, string source, Logger log)
    {
        void Bad(string why) => log.Error("Ad network setting '" + member.Name + "' in " + source + " " + why + "; it is ignored");

        switch (member.Name)
        {
            case "bannerFillRate":
                Rate(v => BannerFillRate = v);
                break;
            case "interstitialFillRate":
                Rate(v => InterstitialFillRate = v);
                break;
            case "rewardedFillRate":
                Rate(v => RewardedFillRate = v);
                break;
            case "loadLatencySeconds":
                Seconds(v => LoadLatencySeconds = v, 0);
                break;
            case "retrySeconds":
                Seconds(v => RetrySeconds = v, 0.1);
                break;
            case "bannerRefreshSeconds":
                Seconds(v => BannerRefreshSeconds = v, 1);
                break;
            case "interstitialShowFails":
                Flag(v => InterstitialShowFails = v);
                break;
            case "rewardedShowFails":
                Flag(v => RewardedShowFails = v);
                break;
            case "interstitialCloseButtonSeconds":
                Seconds(v => InterstitialCloseButtonSeconds = v, 0);
                break;
            case "interstitialAutoCloseSeconds":
                Seconds(v => InterstitialAutoCloseSeconds = v, 0);
                break;
            case "rewardedDurationSeconds":
                Seconds(v => RewardedDurationSeconds = v, 0.1);
                break;
            case "rewardedCloseButtonSeconds":
                Seconds(v => RewardedCloseButtonSeconds = v, 0);
                break;
            case "rewardedAutoCloseSeconds":
                Seconds(v => RewardedAutoCloseSeconds = v, 0);
                break;
            case "randomSeed":
                if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var seed))
                {
                    RandomSeed = seed;
                }
                else
                {
                    Bad("must be a whole number");
                }
                break;
            default:
                log.Warning("Ad network setting '" + member.Name + "' in " + source + " is not known and is ignored");
                break;
        }

        void Rate(Action<double> set)
        {
            if (member.Value.ValueKind == JsonValueKind.Number && member.Value.GetDouble() is var v && v >= 0 && v <= 1)
            {
                set(v);
            }
            else
            {
                Bad("must be a number from 0 to 1");
            }
        }

        void Seconds(Action<double> set, double min)
        {
            if (member.Value.ValueKind == JsonValueKind.Number && member.Value.GetDouble() is var v && v >= min && v <= MaxSeconds)
            {
                set(v);
            }
            else
            {
                Bad(string.Format(CultureInfo.InvariantCulture, "must be a number of seconds from {0} to {1}", min, MaxSeconds));
            }
        }

        void Flag(Action<bool> set)
        {
            if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                set(member.Value.GetBoolean());
            }
            else
            {
                Bad("must be true or false");
            }
        }
    }
}
