/*
 * Builds an analytics hub over in-memory storage, recording fakes and a world that moves only when
 * stepped, and collects each log entry for the assertions. The constructor sets the log and the
 * world before Create, which passes both to the hub and installs it. That installation is static,
 * so Dispose has to follow each test.
 */
using Rovelt.Analytics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;

namespace Rovelt.Game.Tests.Analytics;

/// <summary>
/// The analytics over fakes, installed as the class-level facade. <see cref="Restart"/> starts
/// a new hub on the same storage, as the next run of the application would.
/// </summary>
public sealed class AnalyticsTestBed : IDisposable
{
    public AnalyticsTestBed(bool debugBuild = true)
    {
        Log = new Logger { IsDebugBuild = debugBuild };
        Log.MessageLogged += Lines.Add;
        World = new World(Log);
        Hub = Create();
    }

    public Logger Log { get; }

    public List<LogEntry> Lines { get; } = new();

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <summary>
    /// Errors count here too, as only Info is left out.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Type != LogType.Info).Select(l => l.Text);

    public World World { get; }

    public MemoryKeyValueStore Storage { get; } = new();

    public FakeProductAnalytics Product { get; private set; } = new();

    public FakeAttribution Attribution { get; } = new();

    /// <summary>
    /// Read when a hub is created, so a change takes effect at the next Restart.
    /// </summary>
    public AttributionSettings Settings { get; set; } = new() { AppToken = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", LvlEntryToken = "lvl9e1", TrackerAndroidId = "12345678901234567890" };

    public AnalyticsHub Hub { get; private set; }

    public AnalyticsHub Restart()
    {
        // Must come before Create, which hands the current fake to the new hub.
        Product = new FakeProductAnalytics();
        Hub = Create();
        return Hub;
    }

    public void StepSeconds(double seconds)
    {
        // Seconds become whole frames at 60 a second: 0.1 gives 6 steps.
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            World.Step(1f / 60f);
        }
    }

    public void Dispose()
    {
        AnalyticSystem.Reset();
        AttributionService.Reset();
        TrackerControl.Reset();
    }

    private AnalyticsHub Create()
    {
        var hub = new AnalyticsHub(Log, Storage, Product, Attribution, Settings, World)
        {
            InstallDate = () => new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local),
        };
        AnalyticSystem.Install(hub);
        return hub;
    }
}
