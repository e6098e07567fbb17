using System.Text.Json;
using Rovelt.Engine.Logging;

namespace Rovelt.Core;

/// <summary>
/// The form every settings file of the game shares: one JSON object (comments and trailing commas
/// allowed), read member by member. The built-in file is read first, then an override of the same
/// form replaces what it names. A file that is no JSON object is reported with one error line
/// naming it and changes nothing.
/// </summary>
public static class SettingsFile
{
    /// <param name="what">how the log names these settings ("Deployment settings")</param>
    /// <param name="apply">applies one member; it reports its own bad values</param>
    /// <param name="isKnown">
    /// the members the file may hold; any other (a misspelt "bucketAdress") gets one warning
    /// naming it and is not applied. Null leaves the unknown ones to <paramref name="apply"/>.
    /// </param>
    public static void Read(string? builtinText, string builtinName, string? overrideText, string overrideName, string what, string missingLine, Logger log, Action<JsonProperty, string> apply, Func<string, bool>? isKnown = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(apply);
        if (builtinText is null)
        {
            log.Error(what + " " + builtinName + " are missing: " + missingLine);
        }
        else
        {
            Apply(builtinText, builtinName, what, log, apply, isKnown);
        }
        if (overrideText is not null)
        {
            Apply(overrideText, overrideName, what, log, apply, isKnown);
        }
    }

    private static void Apply(string text, string source, string what, Logger log, Action<JsonProperty, string> apply, Func<string, bool>? isKnown)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            log.Error(what + " " + source + " are not JSON and are ignored: " + e.Message);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error(what + " " + source + " must be one JSON object; the file is ignored");
                return;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (isKnown is not null && !isKnown(member.Name))
                {
                    // "Deployment settings" -> "Deployment setting 'bucketAdress' in deployment.json ..."
                    log.Warning(what.TrimEnd('s') + " '" + member.Name + "' in " + source + " is not known and is ignored");
                    continue;
                }
                apply(member, source);
            }
        }
    }
}
