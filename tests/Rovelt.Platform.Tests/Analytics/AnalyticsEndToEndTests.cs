/*
 * Runs the static analytics facade over real storage and a real event table, twice on the same
 * folder, to show what one run leaves for the next. Run opens both stores and installs a new hub
 * over them. Events sent before SetupAnalyticSystem are held back and written once it is called,
 * and names sent once are remembered in the key-value storage.
 */
using Rovelt.Analytics;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Analytics;
using Rovelt.Platform.Storage;
using Rovelt.Platform.Tests.Storage;

namespace Rovelt.Platform.Tests.Analytics;

/// <summary>The game's analytics facade over the real back end and the real key-value storage, across runs.</summary>
public sealed class AnalyticsEndToEndTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose()
    {
        // The facade is static, so its hub is taken out before the folder goes; otherwise it would
        // stay installed for later tests.
        AnalyticSystem.Reset();
        _folder.Dispose();
    }

    /// <summary>One run of the application: its storage, its back end and the installed hub.</summary>
    private (SqliteKeyValueStore Storage, SqliteAnalyticsSink Sink) Run()
    {
        var storage = new SqliteKeyValueStore(_folder.Path);
        var sink = new SqliteAnalyticsSink(_folder.Path, _log);
        // The install date is fixed, so the stored property can be compared exactly: 5 March 2024
        // becomes "03/05/2024", month first.
        AnalyticSystem.Install(new AnalyticsHub(_log, storage, sink) { InstallDate = () => new DateTime(2024, 3, 5) });
        return (storage, sink);
    }

    [Fact]
    public void Events_before_and_after_set_up_are_stored_in_that_order_and_send_once_holds_across_runs()
    {
        var (storage, sink) = Run();
        // Both stores are closed at the end of this block, before the second run opens the same
        // folder.
        using (storage)
        using (sink)
        {
            AnalyticSystem.SendAnalyticEvent("GameProfile.FileValidation", "File_is_not_found", new Dictionary<string, object?> { ["file_id"] = "level_001", ["file_version"] = 3u, ["file_sourceType"] = null });
            AnalyticSystem.SendAnalyticEventOnce("GameController", "app_game_started_level_001", "app_game_started", new Dictionary<string, object?> { ["level_id"] = "level_001" });
            // Nothing reaches the table before set-up, although two events were already sent.
            Assert.Empty(sink.ReadEvents());
            AnalyticSystemFactory.SetupAnalyticSystem();
            AnalyticSystem.SendAnalyticEvent("GameController", "lvlEntry", new Dictionary<string, object?> { ["Level_Number"] = 1, [string.Empty] = "dropped" });
        }

        (storage, sink) = Run();
        using (storage)
        using (sink)
        {
            AnalyticSystemFactory.SetupAnalyticSystem();
            // The same once-key was used in the first run, so this call must add no fourth event.
            AnalyticSystem.SendAnalyticEventOnce("GameController", "app_game_started_level_001", "app_game_started", new Dictionary<string, object?> { ["level_id"] = "level_001" });

            var events = sink.ReadEvents();
            Assert.Equal(["File_is_not_found", "app_game_started", "lvlEntry"], events.Select(e => e.Name));
            // Values are stored as text: the number 3 becomes "3" and null becomes "null". The
            // parameter with an empty name is dropped from the third event.
            Assert.Equal(
                [new("file_id", "level_001"), new("file_version", "3"), new KeyValuePair<string, string>("file_sourceType", "null")],
                events[0].Parameters);
            Assert.Equal([new KeyValuePair<string, string>("Level_Number", "1")], events[2].Parameters);
            Assert.Equal("03/05/2024", sink.ReadUserProperties()["install_date"]);
            Assert.Equal("[\"app_game_started_level_001\"]", storage.GetString("singeEventNames"));
        }
    }
}
