/*
 * Writes the hub's log lines about events. SendAnalyticEvent calls LogSent after delivery, Debug
 * carries the set-up and caching messages, and SenderText names the sender both for LogSent and
 * for SendToAttribution, which logs without the debug check.
 */
using System.Globalization;
using System.Text;

namespace Rovelt.Analytics;

// The diagnostics of sending: written only in debug builds.
public sealed partial class AnalyticsHub
{
    /// <summary>
    /// Also reached when a back end threw, since Deliver logs the exception and goes on; the line
    /// alone does not prove receipt.
    /// </summary>
    private void LogSent(object? sender, string eventName, IReadOnlyDictionary<string, object?>? eventParameters)
    {
        if (!_log.IsDebugBuild)
        {
            return;
        }
        if (eventParameters is null || eventParameters.Count == 0)
        {
            _log.Info(string.Format(CultureInfo.InvariantCulture, "Event with name <color=yellow>{0}</color> <b>is sent</b> from {1}", eventName, SenderText(sender)));
            return;
        }
        var lines = new StringBuilder();
        foreach (var (key, value) in eventParameters)
        {
            if (lines.Length > 0)
            {
                lines.Append('\n');
            }
            lines.Append(CultureInfo.InvariantCulture, $"Param: [{key}] value: [{AnalyticValue.ToText(value)}]");
        }
        _log.Info(string.Format(CultureInfo.InvariantCulture, "Event with name <color=yellow>{0}</color> <b>is sent</b> from {1}\n {2}", eventName, SenderText(sender), lines));
    }

    private void Debug(string text)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(text);
        }
    }

    /// <summary>
    /// An attached component reads like "Menu (Button)", object name then type; a detached one
    /// falls through to its own text.
    /// </summary>
    private static string SenderText(object? sender) => sender switch
    {
        null => "null",
        string text => text,
        Engine.Core.Component { IsAttached: true } component => $"{component.Object.Name} ({component.GetType().Name})",
        _ => sender.ToString() ?? sender.GetType().Name,
    };
}
