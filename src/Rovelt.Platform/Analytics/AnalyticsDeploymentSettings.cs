using System.Text.Json;
using Rovelt.Analytics;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Analytics;

/// <summary>
/// The analytics' members of the deployment settings file (the same JSON object the shell reads
/// its addresses from; each file may leave any of them out, and the override file wins):
/// "analyticsEndpoint", "analyticsApiKey", "attributionAppToken", "attributionLvlEntryToken",
/// "trackerAndroidId", "trackerIosId", all texts. A value that is not a text, or a key or token
/// of the wrong form, is reported by name (its value masked) and left out.
/// </summary>
public static class AnalyticsDeploymentSettings
{
    private static readonly string[] Members =
        ["analyticsEndpoint", "analyticsApiKey", "attributionAppToken", "attributionLvlEntryToken", "trackerAndroidId", "trackerIosId"];

    /// <summary>The members of the deployment settings these take; the shell's reader knows them from here.</summary>
    public static IReadOnlyCollection<string> MemberNames => Members;

    public static (AnalyticsSettings Analytics, AttributionSettings Attribution) Read(string? builtinText, string? overrideText, Logger log, string builtinName = "Settings/deployment.json", string overrideName = "deployment.json")
    {
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        Collect(builtinText, builtinName, values, log);
        Collect(overrideText, overrideName, values, log);

        var attribution = new AttributionSettings
        {
            AppToken = Checked(values, "attributionAppToken", AttributionSettings.IsValidAppToken, "32 upper-case letters and digits", log),
            LvlEntryToken = Checked(values, "attributionLvlEntryToken", AttributionSettings.IsValidEventToken, "six lower-case letters and digits", log),
            TrackerAndroidId = Checked(values, "trackerAndroidId", AttributionSettings.IsValidTrackerId, "20 digits", log),
            TrackerIosId = Checked(values, "trackerIosId", AttributionSettings.IsValidTrackerId, "20 digits", log),
        };
        var analytics = new AnalyticsSettings
        {
            Endpoint = values.GetValueOrDefault("analyticsEndpoint", string.Empty),
            ApiKey = values.GetValueOrDefault("analyticsApiKey", string.Empty),
        };
        return (analytics, attribution);
    }

    private static void Collect(string? text, string source, Dictionary<string, string> values, Logger log)
    {
        if (text is null)
        {
            return;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            // the shell reports a file that is no JSON; one line about it is enough
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(Members, member.Name) < 0)
                {
                    continue;
                }
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    log.Error($"Deployment setting '{member.Name}' in {source} must be a text; it is ignored");
                    continue;
                }
                values[member.Name] = member.Value.GetString()!.Trim();
            }
        }
    }

    private static string Checked(Dictionary<string, string> values, string name, Func<string, bool> isValid, string form, Logger log)
    {
        if (!values.TryGetValue(name, out var value) || value.Length == 0)
        {
            return string.Empty;
        }
        if (isValid(value))
        {
            return value;
        }
        log.Error($"Deployment setting '{name}' ({SecretText.Mask(value)}) is not {form}; it is ignored");
        return string.Empty;
    }
}
