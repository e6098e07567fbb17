using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Rovelt.Platform.Storage;
using Rovelt.Analytics;
using Rovelt.Engine.Logging;

namespace Rovelt.Platform.Analytics;

/// <summary>
/// The product-analytics service of the desktop game: every event with its parameters is a row
/// of a SQLite table on the device, and, when an endpoint is set, is also posted as JSON to that
/// collector (see <see cref="PostBody"/>). Writing or posting never throws into the game: a
/// failure is a log line, and the row stays in the table. Used from the main thread.
/// </summary>
public sealed partial class SqliteAnalyticsSink : IProductAnalyticsSdk, IDisposable
{
    public const string DefaultFileName = "analytics.db";

    private readonly Lock _gate = new();
    private readonly Logger _log;
    private readonly Func<DateTime> _utcNow;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _insertEvent;
    private readonly SqliteCommand _upsertProperty;
    private bool _writeFailed;
    private bool _disposed;

    /// <param name="directory">the folder of the file (created when missing)</param>
    /// <param name="log">the game's log</param>
    /// <param name="settings">the collector to post to; null or an empty endpoint keeps events on the device</param>
    /// <param name="http">a client to share; without one the sink makes its own</param>
    /// <param name="utcNow">the UTC time now, for the rows' times</param>
    /// <param name="logContext">where the poster's log lines are written (the world's main thread); null writes them from the poster's thread</param>
    /// <exception cref="IOException">the folder or the file cannot be used; the message names it</exception>
    public SqliteAnalyticsSink(string directory, Logger log, AnalyticsSettings? settings = null, HttpClient? http = null, Func<DateTime>? utcNow = null, SynchronizationContext? logContext = null, string fileName = DefaultFileName)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        if (string.IsNullOrWhiteSpace(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new IOException($"'{fileName}' is not a plain file name for the analytics file.");
        }
        try
        {
            var folder = Path.GetFullPath(directory);
            Directory.CreateDirectory(folder);
            FilePath = Path.Combine(folder, fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException($"Cannot use '{directory}' as the analytics folder: {e.Message}", e);
        }
        Session = Guid.NewGuid().ToString("N");

        try
        {
            // a crash loses nothing in WAL with NORMAL; only a power cut may cost the last events,
            // which is worth not waiting on the disk in the middle of a frame
            _connection = SqliteFile.Open(FilePath, "NORMAL");
        }
        catch (SqliteException e)
        {
            throw new IOException($"Cannot open the analytics file '{FilePath}': {e.Message}", e);
        }
        try
        {
            _connection.Execute("""
                CREATE TABLE IF NOT EXISTS analytics_events (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    session TEXT NOT NULL,
                    time_utc TEXT NOT NULL,
                    name TEXT NOT NULL,
                    parameters TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS analytics_user_properties (
                    name TEXT PRIMARY KEY NOT NULL,
                    value TEXT NOT NULL) WITHOUT ROWID;
                """);
        }
        catch (SqliteException e)
        {
            _connection.Dispose();
            throw new IOException($"Cannot open the analytics file '{FilePath}': {e.Message}", e);
        }
        _insertEvent = _connection.Prepare("INSERT INTO analytics_events (session, time_utc, name, parameters) VALUES ($session, $time, $name, $parameters) RETURNING id;", "$session", "$time", "$name", "$parameters");
        _upsertProperty = _connection.Prepare("INSERT INTO analytics_user_properties (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value;", "$name", "$value");
        _posting = AnalyticsPoster.Create(settings, http, log, logContext);
    }

    public string FilePath { get; }

    /// <summary>This run's id, written with every event so that runs can be told apart.</summary>
    public string Session { get; }

    public void SetUserProperty(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            Run(() =>
            {
                _upsertProperty.Parameters["$name"].Value = name;
                _upsertProperty.Parameters["$value"].Value = value ?? string.Empty;
                _upsertProperty.ExecuteNonQuery();
            }, "user property " + name);
        }
    }

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        parameters ??= [];
        var time = _utcNow();
        var parametersJson = ParametersJson(parameters);
        long? id = null;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            Run(() =>
            {
                _insertEvent.Parameters["$session"].Value = Session;
                _insertEvent.Parameters["$time"].Value = FormatTime(time);
                _insertEvent.Parameters["$name"].Value = eventName;
                _insertEvent.Parameters["$parameters"].Value = parametersJson;
                id = (long)_insertEvent.ExecuteScalar()!;
            }, "event " + eventName);
        }
        _posting?.Enqueue(PostBody(id, Session, time, eventName, parameters));
    }

    /// <summary>Every stored event, oldest first.</summary>
    public List<StoredAnalyticEvent> ReadEvents()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT id, session, time_utc, name, parameters FROM analytics_events ORDER BY id;";
            using var reader = command.ExecuteReader();
            var events = new List<StoredAnalyticEvent>();
            while (reader.Read())
            {
                events.Add(new StoredAnalyticEvent(
                    reader.GetInt64(0),
                    reader.GetString(1),
                    DateTime.Parse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
                    reader.GetString(3),
                    ReadParameters(reader.GetString(4))));
            }
            return events;
        }
    }

    public Dictionary<string, string> ReadUserProperties()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var command = _connection.CreateCommand();
            command.CommandText = "SELECT name, value FROM analytics_user_properties ORDER BY name;";
            using var reader = command.ExecuteReader();
            var properties = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read())
            {
                properties[reader.GetString(0)] = reader.GetString(1);
            }
            return properties;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            _insertEvent.Dispose();
            _upsertProperty.Dispose();
            _connection.Dispose();
        }
        _posting?.Dispose();
    }

    internal static string FormatTime(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static string ParametersJson(IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            WriteParameters(json, parameters);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteParameters(Utf8JsonWriter json, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        json.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            json.WriteString(key, value);
        }
        json.WriteEndObject();
    }

    private static List<KeyValuePair<string, string>> ReadParameters(string text)
    {
        var list = new List<KeyValuePair<string, string>>();
        using var document = JsonDocument.Parse(text);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            list.Add(new KeyValuePair<string, string>(property.Name, property.Value.GetString() ?? string.Empty));
        }
        return list;
    }

    private void Run(Action action, string what)
    {
        try
        {
            action();
            _writeFailed = false;
        }
        catch (SqliteException e)
        {
            // one line per run of failures, not one per event of a full disk
            if (!_writeFailed)
            {
                _log.Error($"Analytics could not store the {what} in '{FilePath}': {e.Message}");
            }
            _writeFailed = true;
        }
    }


}
