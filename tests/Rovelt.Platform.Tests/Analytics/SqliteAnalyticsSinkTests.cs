/*
 * Checks that SqliteAnalyticsSink writes events and user properties to a local table and, when
 * given a usable endpoint, also posts the events as JSON. Posting runs apart from LogEvent, so the
 * tests await FlushAsync before they look at the requests. CollectorHandler plays the remote side
 * and can refuse or fail on demand. The log lines are collected as well, since they must report
 * trouble once and must not reveal the key.
 */
using System.Text.Json;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Analytics;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.Analytics;

public sealed class SqliteAnalyticsSinkTests : IDisposable
{
    private const string Key = "s3cr3t-analytics-key-0123456789";

    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = new();
    private readonly CollectorHandler _collector = new();
    /// <summary>
    /// A fixed clock with milliseconds, so stored and posted times can be compared exactly.
    /// </summary>
    private readonly DateTime _now = new(2024, 3, 5, 9, 30, 15, 250, DateTimeKind.Utc);

    public SqliteAnalyticsSinkTests()
    {
        _log.MessageLogged += _lines.Add;
    }

    public void Dispose()
    {
        // The tests close their sinks with using before this runs, so the table's file is no
        // longer held when the folder is removed.
        _collector.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Without settings the sink only stores. Each call opens the same folder, which is how a test
    /// imitates a restart.
    /// </summary>
    private SqliteAnalyticsSink Sink(AnalyticsSettings? settings = null) =>
        new(_folder.Path, _log, settings, new HttpClient(_collector), () => _now);

    private static List<KeyValuePair<string, string>> Params(params (string Key, string Value)[] pairs) =>
        pairs.Select(p => new KeyValuePair<string, string>(p.Key, p.Value)).ToList();

    [Fact]
    public void Every_event_is_a_row_with_its_parameters_in_order_and_survives_a_restart()
    {
        string session;
        using (var sink = Sink())
        {
            sink.LogEvent("lvlEntry", Params(("Level_Number", "1"), ("level_id", "level_001")));
            sink.LogEvent("Daily_Bonus", Params(("State", "Показан")));
            sink.LogEvent("skipLevel", []);
            // Read while the first sink is open, to be compared later with the stored rows and
            // with the new sink's own session.
            session = sink.Session;
        }

        using var reopened = Sink();
        var events = reopened.ReadEvents();

        Assert.Equal(["lvlEntry", "Daily_Bonus", "skipLevel"], events.Select(e => e.Name));
        Assert.Equal(Params(("Level_Number", "1"), ("level_id", "level_001")), events[0].Parameters);
        Assert.Equal("Показан", events[1].Parameters[0].Value);
        Assert.Empty(events[2].Parameters);
        Assert.All(events, e => Assert.Equal(session, e.Session));
        Assert.All(events, e => Assert.Equal(_now, e.TimeUtc));
        Assert.Equal([1L, 2L, 3L], events.Select(e => e.Id));
        // A session belongs to one sink: old rows keep theirs, and the reopened sink gets a
        // different one.
        Assert.NotEqual(session, reopened.Session);
        Assert.False(reopened.IsPosting);
    }

    [Fact]
    public void User_properties_keep_their_last_value()
    {
        using var sink = Sink();

        sink.SetUserProperty("install_date", "03/04/2024");
        sink.SetUserProperty("install_date", "03/05/2024");

        // The second value replaces the first; the dictionary holds one entry, not a history.
        Assert.Equal(new Dictionary<string, string> { ["install_date"] = "03/05/2024" }, sink.ReadUserProperties());
    }

    [Fact]
    public async Task With_an_endpoint_every_event_is_also_posted_as_JSON_in_order()
    {
        using var sink = Sink(new AnalyticsSettings { Endpoint = "https://collector.test/events", ApiKey = Key });

        for (var i = 0; i < 20; i++)
        {
            sink.LogEvent("event_" + i, Params(("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
        // Waits until the queued posts have been sent; without it the count of 20 could be read
        // too early.
        await sink.FlushAsync();

        var requests = _collector.Requests;
        Assert.Equal(20, requests.Count);
        Assert.All(requests, r => Assert.Equal(new Uri("https://collector.test/events"), r.Address));
        Assert.All(requests, r => Assert.Equal("Bearer " + Key, r.Authorization));
        Assert.All(requests, r => Assert.Equal("application/json", r.ContentType));
        // Requests are compared in the order the collector received them, so posts that overtook
        // each other would fail here.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "event_" + i), requests.Select(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("name").GetString()));

        using var first = JsonDocument.Parse(requests[0].Body);
        var root = first.RootElement;
        Assert.Equal(1, root.GetProperty("id").GetInt64());
        Assert.Equal(sink.Session, root.GetProperty("session").GetString());
        // The time is sent in UTC with three decimals for the milliseconds and a closing Z.
        Assert.Equal("2024-03-05T09:30:15.250Z", root.GetProperty("time").GetString());
        // Parameters are posted as JSON strings, so the 0 arrives as "0".
        Assert.Equal("0", root.GetProperty("parameters").GetProperty("n").GetString());
        Assert.DoesNotContain(_lines, l => l.Text.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_collector_that_cannot_be_reached_costs_one_warning_and_no_event()
    {
        using var sink = Sink(new AnalyticsSettings { Endpoint = "https://collector.test/events" });
        _collector.Unreachable = true;

        sink.LogEvent("a", []);
        sink.LogEvent("b", []);
        // Both events are tried while the collector is still unreachable; without this wait they
        // might meet the later states instead.
        await sink.FlushAsync();
        // The status is set before the collector becomes reachable, so there is no moment in which
        // it would answer 200.
        _collector.Status = 503;
        _collector.Unreachable = false;
        sink.LogEvent("c", []);
        await sink.FlushAsync();
        _collector.Status = 200;
        sink.LogEvent("d", []);
        await sink.FlushAsync();

        Assert.Equal(["a", "b", "c", "d"], sink.ReadEvents().Select(e => e.Name));
        // Four events give two lines: a and b share one warning, c fails with 503 without a second
        // one, and d brings the message of recovery. The address is shown without its path.
        Assert.Equal(
            [
                (LogType.Warning, "Analytics events could not be posted to https://collector.test:443 (Connection refused (collector.test:443)); they stay in the local table"),
                (LogType.Info, "Analytics events reach https://collector.test:443 again"),
            ],
            _lines.Select(l => (l.Type, l.Text)));
    }

    [Fact]
    public async Task Given_the_main_thread_the_poster_writes_its_lines_only_there()
    {
        var mainThread = new Rovelt.Engine.Threading.MainThreadContext();
        _collector.Unreachable = true;
        using var sink = new SqliteAnalyticsSink(_folder.Path, _log, new AnalyticsSettings { Endpoint = "https://collector.test/events" }, new HttpClient(_collector), () => _now, mainThread);

        sink.LogEvent("a", []);
        await sink.FlushAsync();
        // The post has already failed by now, but its warning waits for the main thread.
        Assert.Empty(_lines);

        // Pump runs the waiting work on the calling thread, and the warning is written here.
        mainThread.Pump();
        Assert.Single(_lines);
    }

    /// <summary>
    /// The rows cover a wrong scheme, a missing scheme, and plain http to another machine together
    /// with a key. The last message leaves out the path and query, so "key=abc" is not logged.
    /// </summary>
    [Theory]
    [InlineData("ftp://collector.test/events", "", "The analytics endpoint setting is not an absolute http or https address; events stay on this device")]
    [InlineData("collector.test/events", "", "The analytics endpoint setting is not an absolute http or https address; events stay on this device")]
    [InlineData("http://collector.test/events?key=abc", Key, "The analytics endpoint http://collector.test:80 is plain http: the analytics key {mask} is only sent over https or to this machine; events stay on this device")]
    public void An_endpoint_that_cannot_be_used_safely_keeps_events_on_the_device(string endpoint, string key, string error)
    {
        using var sink = Sink(new AnalyticsSettings { Endpoint = endpoint, ApiKey = key });

        sink.LogEvent("kept", []);

        Assert.False(sink.IsPosting);
        Assert.Single(sink.ReadEvents());
        // Attribute arguments must be constants, so the rows carry {mask} and the masked key is
        // filled in here. Rows without it stay as they are.
        Assert.Equal([(LogType.Error, error.Replace("{mask}", Rovelt.Analytics.SecretText.Mask(Key), StringComparison.Ordinal))], _lines.Select(l => (l.Type, l.Text)));
        Assert.Empty(_collector.Requests);
    }

    /// <summary>
    /// Covers the two loopback names with a key, another machine over plain http without one, and
    /// https with a key.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/collect", Key)]
    [InlineData("http://localhost:5080/collect", Key)]
    [InlineData("http://collector.test/collect", "")]
    [InlineData("https://collector.test/collect", Key)]
    public async Task Plain_http_is_fine_to_this_machine_or_without_a_key(string endpoint, string key)
    {
        using var sink = Sink(new AnalyticsSettings { Endpoint = endpoint, ApiKey = key });

        sink.LogEvent("posted", []);
        await sink.FlushAsync();

        Assert.True(sink.IsPosting);
        Assert.Single(_collector.Requests);
        // An accepted endpoint must cause neither a warning nor an error.
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_fails_with_its_name()
    {
        // A plain file takes the place of the parent folder, so the subfolder below cannot be
        // created.
        var blocker = Path.Combine(_folder.Path, "file");
        File.WriteAllText(blocker, "not a folder");

        var e = Assert.Throws<IOException>(() => new SqliteAnalyticsSink(Path.Combine(blocker, "sub"), _log));

        // The message has to contain the path, so that the user can tell which folder is at fault.
        Assert.Contains(blocker, e.Message, StringComparison.Ordinal);
    }
}
