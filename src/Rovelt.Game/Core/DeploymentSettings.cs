using System.Globalization;
using System.Text.Json;
using Rovelt.Engine.Logging;

namespace Rovelt.Core;

/// <summary>
/// Where this installation of the game talks to: the content bucket, the connectivity probe,
/// the privacy terms, the store page, the promotional page, the support mail and the ad network's
/// key. They ship in one settings file (Settings/deployment.json in the built-in content) and a
/// file of the same form in the player's data folder may override any of them; nothing of a
/// deployment is written into the code.
/// </summary>
public sealed class DeploymentSettings
{
    /// <summary>The built-in file, relative to the built-in content folder.</summary>
    public const string BuiltinFile = "Settings/deployment.json";

    /// <summary>The overriding file, relative to the data folder.</summary>
    public const string OverrideFile = "deployment.json";

    /// <summary>The bucket value that means "the content server the game starts for itself".</summary>
    public const string EmbeddedBucket = "embedded";

    public const int DefaultProbeTimeoutMs = 2000;
    public const int MaxProbeTimeoutMs = 10000;

    /// <summary>Address of the content bucket (ending in a slash), or <see cref="EmbeddedBucket"/>, or empty for none.</summary>
    public string BucketAddress { get; private set; } = string.Empty;

    /// <summary>The well-known address the slow internet check asks.</summary>
    public string ConnectivityProbeUrl { get; private set; } = string.Empty;

    public int ConnectivityProbeTimeoutMs { get; private set; } = DefaultProbeTimeoutMs;

    public string PrivacyPolicyUrl { get; private set; } = string.Empty;

    public string StorePageUrl { get; private set; } = string.Empty;

    public string PromoPageUrl { get; private set; } = string.Empty;

    public string SupportMail { get; private set; } = string.Empty;

    /// <summary>The ad network's application key (8 lower-case hexadecimal characters); never logged.</summary>
    public string AdsAppKey { get; private set; } = string.Empty;

    /// <summary>
    /// The developer's tools (the log console) in a development build; a release build never has
    /// them. Off as shipped, so a player running the game from source does not meet them.
    /// </summary>
    public bool DeveloperTools { get; private set; }

    /// <summary>Settings with nothing set: no bucket, no probe, no links.</summary>
    public static DeploymentSettings Empty() => new();

    public bool UsesEmbeddedBucket => string.Equals(BucketAddress, EmbeddedBucket, StringComparison.Ordinal);

    /// <summary>
    /// Reads the built-in settings, then lets the override replace what it names. A file that is
    /// no JSON object, or a value that is not of its kind, is reported with one error line naming
    /// the file and the member, and leaves the value it would have replaced.
    /// </summary>
    /// <param name="alsoKnown">members of the same file that another reader takes (the analytics settings); a member known to neither gets a warning</param>
    public static DeploymentSettings Read(string? builtinText, string? overrideText, Logger log, string overrideName = OverrideFile, IReadOnlyCollection<string>? alsoKnown = null)
    {
        var settings = new DeploymentSettings();
        SettingsFile.Read(builtinText, BuiltinFile, overrideText, overrideName, "Deployment settings",
            "the game runs without a content bucket and without links", log, (member, source) => settings.ApplyMember(member, source, log),
            name => IsKnown(name) || name == "connectivityProbeTimeoutMs" || (alsoKnown?.Contains(name) ?? false));
        return settings;
    }

    private void ApplyMember(JsonProperty member, string source, Logger log)
    {
        void Bad(string why) => log.Error("Deployment setting '" + member.Name + "' in " + source + " " + why + "; it is ignored");

        if (member.Name == "connectivityProbeTimeoutMs")
        {
            if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var ms) && ms > 0 && ms <= MaxProbeTimeoutMs)
            {
                ConnectivityProbeTimeoutMs = ms;
            }
            else
            {
                Bad(string.Format(CultureInfo.InvariantCulture, "must be a whole number of milliseconds from 1 to {0}", MaxProbeTimeoutMs));
            }
            return;
        }
        if (member.Name == "developerTools")
        {
            if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                DeveloperTools = member.Value.GetBoolean();
            }
            else
            {
                Bad("must be true or false");
            }
            return;
        }
        if (member.Value.ValueKind != JsonValueKind.String)
        {
            if (IsKnown(member.Name))
            {
                Bad("must be a text");
            }
            return;
        }
        var value = member.Value.GetString()!.Trim();
        switch (member.Name)
        {
            case "bucketAddress":
                if (value.Length == 0 || value == EmbeddedBucket)
                {
                    BucketAddress = value;
                }
                else if (UrlPolicy.IsWebAddress(value))
                {
                    BucketAddress = value.EndsWith('/') ? value : value + "/";
                }
                else
                {
                    Bad("must be an http or https address, \"" + EmbeddedBucket + "\" or empty");
                }
                break;
            case "connectivityProbeUrl":
                SetWeb(value, v => ConnectivityProbeUrl = v, Bad);
                break;
            case "privacyPolicyUrl":
                SetWeb(value, v => PrivacyPolicyUrl = v, Bad);
                break;
            case "storePageUrl":
                SetWeb(value, v => StorePageUrl = v, Bad);
                break;
            case "promoPageUrl":
                SetWeb(value, v => PromoPageUrl = v, Bad);
                break;
            case "supportMail":
                if (value.Length == 0 || UrlPolicy.IsMailAddress(value))
                {
                    SupportMail = value;
                }
                else
                {
                    Bad("must be one plain mail address");
                }
                break;
            case "adsAppKey":
                if (value.Length == 0 || IsAdsKey(value))
                {
                    AdsAppKey = value;
                }
                else
                {
                    // the value itself stays out of the log: it is a key
                    Bad("must be 8 lower-case hexadecimal characters");
                }
                break;
        }
    }

    private static void SetWeb(string value, Action<string> set, Action<string> bad)
    {
        if (value.Length == 0)
        {
            set(value);
        }
        else if (UrlPolicy.IsWebAddress(value) && UrlPolicy.TryNormalize(value, out var normalized))
        {
            // kept escaped: the privacy address goes into the consent text's markup, where a raw
            // quote, bracket or space would end the link and start markup of the address's own
            set(normalized);
        }
        else
        {
            bad("must be an http or https address or empty");
        }
    }

    private static bool IsKnown(string name) => name is "developerTools" or "bucketAddress" or "connectivityProbeUrl" or "privacyPolicyUrl"
        or "storePageUrl" or "promoPageUrl" or "supportMail" or "adsAppKey";

    private static bool IsAdsKey(string value) => value.Length == 8 && value.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
