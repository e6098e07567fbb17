/*
 * Tests HttpRemoteConfigService together with RemoteConfigValues, which reads the service's
 * strings as typed settings, against a local ConfigServer and a SQLite store. A fetch only brings
 * values in; activation makes them visible and saves them, so a later service over the same
 * storage starts from them. Failed fetches must leave the activated values alone, and missing keys
 * fall back to defaults. Two tests install a MainThreadContext to check on which thread a fetch
 * completes.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Engine.Threading;
using Rovelt.Platform.RemoteConfig;
using Rovelt.Platform.Storage;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.RemoteConfig;

public sealed class HttpRemoteConfigServiceTests : IDisposable
{
    private readonly ConfigServer _server = new();
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = [];
    /// <summary>
    /// Stores and services made by the helpers below, kept here so that Dispose can close them.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public HttpRemoteConfigServiceTests()
    {
        _log.MessageLogged += _lines.Add;
    }

    public void Dispose()
    {
        // Stores are closed before their folder is deleted, since the database lives in it.
        foreach (var d in _owned)
        {
            d.Dispose();
        }
        _server.Dispose();
        _folder.Dispose();
        // GameConstants is static and outlives this instance, so without the reset one test's
        // values could reach the next.
        GameConstants.Reset();
    }

    /// <summary>
    /// Each call opens the same folder, so a later store sees what an earlier one saved.
    /// </summary>
    private SqliteKeyValueStore Storage()
    {
        var store = new SqliteKeyValueStore(_folder.Path);
        _owned.Add(store);
        return store;
    }

    private HttpRemoteConfigService Service(IKeyValueStore storage, Uri? address = null)
    {
        var service = new HttpRemoteConfigService(address ?? _server.Address, storage, _log, new HttpClient { Timeout = TimeSpan.FromSeconds(10) });
        _owned.Add(service);
        return service;
    }

    // waits, bounded, for work of another thread to reach the main thread's queue
    private static void PumpUntil(MainThreadContext main, Func<bool> done, bool pump = true)
    {
        // Running out of time does not throw; the loop just ends, so callers must assert the state
        // they waited for.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < deadline)
        {
            // With pump false the queue is only watched, never emptied.
            if (pump)
            {
                main.Pump();
            }
            Thread.Sleep(5);
        }
    }

    /// <summary>One run of the game's remote configuration over the service, awaited to its end.</summary>
    private static async Task<RemoteConfigValues> Run(HttpRemoteConfigService service, Logger log)
    {
        var config = new RemoteConfigValues(service, log);
        await config.RemoteConfigFetch();
        return config;
    }

    [Fact]
    public async Task Fetched_values_are_activated_and_read_by_their_rules()
    {
        // The body mixes strings, a number and a bool. " 7 " is read as 7, "lots" is no number and
        // leaves the default 300, and a key that is absent, like the interstitial cap, stays at
        // 10. ShowTutorial and rv_ads_offer both arrive as "True" but are expected to end as false
        // and true, so do not assume one rule for all keys.
        _server.Body = "{\"ShowTutorial\":\"True\",\"rv_ads_offer\":\"True\",\"rv_ads_offer_limit\":\"lots\",\"LevelAdsTimeInterval\":\" 7 \","
            + "\"StartingAmountOfMoney\":6,\"TurnOnAlternativeStart\":true,\"unknown_key\":\"x\"}";

        var config = await Run(Service(Storage()), _log);

        Assert.True(config.RemoteIsFetched);
        Assert.False(config.ShouldShowTutorial);
        Assert.True(config.AdsOffer);
        Assert.Equal(300, config.AdsOfferLimit);
        Assert.Equal(7, config.LevelAdsTimeInterval);
        Assert.Equal(6, config.StartingAmountOfMoney);
        Assert.True(config.AlternativeStart);
        Assert.Equal(10, config.InterstitialViewsCapping);
        Assert.Equal("/remote-config.json", _server.LastPath);
        // Keys the game has no setting for are kept and listed, not dropped.
        Assert.Contains("unknown_key", config.Service!.Keys);
    }

    [Fact]
    public async Task Fetched_values_stay_invisible_until_activated()
    {
        _server.Body = "{\"daily_bonus\":\"1\"}";
        var service = Service(Storage());
        // Defaults are given as objects but read back as text: 2 becomes "2" and true becomes
        // lower-case "true".
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["daily_bonus"] = 2, ["ShowTutorial"] = true });

        await service.FetchAsync(TimeSpan.Zero);

        // The server's "1" has arrived but is not active yet, so the default still answers.
        Assert.Equal("2", service.GetValue("daily_bonus"));
        Assert.Equal("true", service.GetValue("ShowTutorial"));
        Assert.Equal(string.Empty, service.GetValue("nothing"));
        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("1", service.GetValue("daily_bonus"));
        // False means there was nothing new to activate, not that something failed.
        Assert.False(await service.FetchAndActivateAsync());
        // Both FetchAndActivateAsync calls made do with the first fetch, as it was recent enough
        // for them.
        Assert.Equal(1, _server.Requests);
    }

    [Fact]
    public async Task A_cache_age_of_zero_always_asks_the_server_and_a_longer_one_does_not()
    {
        var service = Service(Storage());

        await service.FetchAsync(TimeSpan.Zero);
        await service.FetchAsync(TimeSpan.Zero);
        // The last fetch is moments old and up to an hour is accepted, so no third request goes
        // out.
        await service.FetchAsync(TimeSpan.FromHours(1));

        Assert.Equal(2, _server.Requests);
    }

    /// <summary>
    /// The first row has a valid body, so the status alone must fail it. The others succeed as HTTP
    /// but hold no JSON, an array, or a value that is nested or null.
    /// </summary>
    public static TheoryData<int, string> BadAnswers() => new()
    {
        { 500, "{\"daily_bonus\":\"1\"}" },
        { 404, "" },
        { 200, "not json" },
        { 200, "[\"daily_bonus\", 1]" },
        { 200, "{\"daily_bonus\":{\"nested\":1}}" },
        { 200, "{\"daily_bonus\":null}" },
        { 200, "" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task A_failed_fetch_keeps_the_values_activated_before(int status, string body)
    {
        var storage = Storage();
        _server.Body = "{\"daily_bonus\":\"1\"}";
        // This run activates and saves daily_bonus 1 before the server turns bad.
        await Run(Service(storage), _log);
        _server.Status = status;
        _server.Body = body;

        // A new service over the same storage, so the 1 expected below can only come from the
        // saved values.
        var service = Service(storage);
        var config = new RemoteConfigValues(service, _log);
        await config.RemoteConfigFetch();

        Assert.False(config.RemoteIsFetched);
        Assert.Equal(1, config.DailyBonusPresentationType);
        Assert.Equal("1", service.GetValue("daily_bonus"));
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Text.StartsWith("Remote config:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_server_the_first_run_keeps_every_default()
    {
        // The port has just been released, so the connection is refused and no saved values exist
        // to fall back on.
        var nobody = new Uri($"http://127.0.0.1:{ConfigServer.FreePort()}/remote-config.json");

        var config = await Run(Service(Storage(), nobody), _log);

        Assert.False(config.RemoteIsFetched);
        Assert.Equal(4, config.StartingAmountOfMoney);
        Assert.True(config.ShouldShowTutorial);
        Assert.Equal(45, config.LevelAdsTimeInterval);
        Assert.Equal(300, config.AdsOfferLimit);
    }

    [Fact]
    public async Task A_second_run_starts_from_the_values_activated_in_the_first()
    {
        _server.Body = "{\"StartingAmountOfMoney\":\"9\",\"ShowTutorial\":\"false\"}";
        await Run(Service(Storage()), _log);
        // Closes the first run's store and service so that the second opens the database afresh.
        // The list is then cleared, or Dispose would dispose them a second time.
        foreach (var d in _owned)
        {
            d.Dispose();
        }
        _owned.Clear();
        _server.Status = 503;

        var service = Service(Storage());
        var config = new RemoteConfigValues(service, _log);

        // Read before any fetch: the saved values are already there once the objects are
        // constructed.
        Assert.Equal(9, config.StartingAmountOfMoney);
        Assert.False(config.ShouldShowTutorial);
        // The server now answers 503, so this fetch fails and must change nothing.
        await config.RemoteConfigFetch();
        Assert.Equal(9, config.StartingAmountOfMoney);
        Assert.False(config.ShouldShowTutorial);
        Assert.Equal(45, config.LevelAdsTimeInterval);
    }

    [Fact]
    public async Task An_activation_replaces_the_whole_set_so_a_key_the_server_dropped_goes_back_to_its_default()
    {
        var storage = Storage();
        _server.Body = "{\"daily_bonus\":\"1\",\"rv_ads_offer\":\"true\"}";
        await Run(Service(storage), _log);
        // rv_ads_offer is no longer sent. If activation merged the new values into the old set, it
        // would stay true forever.
        _server.Body = "{\"daily_bonus\":\"0\"}";

        var config = await Run(Service(storage), _log);

        Assert.Equal(0, config.DailyBonusPresentationType);
        Assert.False(config.AdsOffer);
    }

    [Fact]
    public void Unreadable_kept_values_are_a_warning_and_the_defaults_serve()
    {
        var storage = Storage();
        storage.SetString(HttpRemoteConfigService.StorageKey, "{broken");

        // The broken text is met while these objects are built, and it must end in a warning, not
        // an exception.
        var config = new RemoteConfigValues(Service(storage), _log);

        Assert.Equal(4, config.StartingAmountOfMoney);
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Text.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fetch_completes_on_the_main_thread_that_started_it()
    {
        _server.Body = "{\"daily_bonus\":\"1\"}";
        var service = Service(Storage());
        var previous = SynchronizationContext.Current;
        var main = new MainThreadContext();
        // Installed before the fetch starts, because an await captures the context that is current
        // at that moment.
        main.InstallOnCurrentThread();
        try
        {
            var config = new RemoteConfigValues(service, _log);
            int? eventThread = null;
            config.OnRemoteConfigUpdated += () => eventThread = Environment.CurrentManagedThreadId;

            var task = config.RemoteConfigFetch();
            // The task is pumped, not waited on: its continuations queue for this very thread, so
            // blocking here would leave them stuck.
            PumpUntil(main, () => task.IsCompleted);

            Assert.True(task.IsCompletedSuccessfully);
            Assert.True(config.RemoteIsFetched);
            Assert.Equal(Environment.CurrentManagedThreadId, eventThread);
        }
        finally
        {
            // The test runner reuses its threads, so the former context has to come back even when
            // an assert fails.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void Nothing_completes_while_the_main_thread_does_not_pump()
    {
        var service = Service(Storage());
        var previous = SynchronizationContext.Current;
        var main = new MainThreadContext();
        main.InstallOnCurrentThread();
        try
        {
            var config = new RemoteConfigValues(service, _log);

            var task = config.RemoteConfigFetch();
            // Waits without pumping until the finished request has queued its continuation, so the
            // next assert checks a fetch that could complete but has not been allowed to.
            PumpUntil(main, () => main.Pending > 0, pump: false);

            Assert.False(config.RemoteIsFetched);
            // Pumping is all that was missing; the same task now runs to its end.
            PumpUntil(main, () => task.IsCompleted);
            Assert.True(config.RemoteIsFetched);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// A bucket with or without a trailing slash gives the same address.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/bucket", "http://127.0.0.1:8080/bucket/remote-config.json")]
    [InlineData("http://127.0.0.1:8080/bucket/", "http://127.0.0.1:8080/bucket/remote-config.json")]
    [InlineData("https://content.invalid/", "https://content.invalid/remote-config.json")]
    public void The_default_address_is_the_bucket_document(string bucket, string expected)
    {
        Assert.Equal(new Uri(expected), HttpRemoteConfigService.DefaultAddress(bucket));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/remote-config.json")]
    public void Only_http_addresses_are_taken(string address)
    {
        // The scheme is checked in the constructor, so a bad address fails before any fetch is
        // tried.
        Assert.Throws<ArgumentException>(() => new HttpRemoteConfigService(new Uri(address), new MemoryKeyValueStore(), _log));
    }

    [Fact]
    public async Task The_defaults_are_listed_first_in_their_order_then_the_other_keys()
    {
        // Zeta is sent before alpha, yet alpha is listed first: keys without a default are sorted
        // and do not keep the server's order.
        _server.Body = "{\"zeta\":\"1\",\"alpha\":\"2\",\"b\":\"3\"}";
        var service = Service(Storage());
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["b"] = 1, ["a"] = false });

        await service.FetchAsync(TimeSpan.Zero);
        await service.FetchAndActivateAsync();

        // The key b has both a default and a fetched value; it is listed once, at its default's
        // position, and answers with the server's "3".
        Assert.Equal(["b", "a", "alpha", "zeta"], service.Keys);
        Assert.Equal("false", service.GetValue("a"));
        Assert.Equal("3", service.GetValue("b"));
    }
}
