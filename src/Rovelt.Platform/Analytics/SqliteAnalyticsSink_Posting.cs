using System.Text;
using System.Text.Json;

namespace Rovelt.Platform.Analytics;

// What goes to the collector, and the wait for it.
public sealed partial class SqliteAnalyticsSink
{
    private readonly AnalyticsPoster? _posting;

    /// <summary>True when events are also posted to a collector.</summary>
    public bool IsPosting => _posting is not null;

    /// <summary>
    /// The JSON posted for one event: {"id": the row's number (null when the row could not be
    /// written), "session": this run's id, "time": UTC as "yyyy-MM-ddTHH:mm:ss.fffZ", "name": the
    /// event's name, "parameters": an object of texts}.
    /// </summary>
    public static string PostBody(long? id, string session, DateTime timeUtc, string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            if (id is { } number)
            {
                json.WriteNumber("id", number);
            }
            else
            {
                json.WriteNull("id");
            }
            json.WriteString("session", session);
            json.WriteString("time", FormatTime(timeUtc));
            json.WriteString("name", eventName);
            json.WritePropertyName("parameters");
            WriteParameters(json, parameters);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Completes once every event logged so far has been posted (or has failed to be).</summary>
    public Task FlushAsync() => _posting?.FlushAsync() ?? Task.CompletedTask;
}
