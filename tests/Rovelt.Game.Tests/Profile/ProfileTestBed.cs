using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Game.Tests.Core;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

/// <summary>
/// A profile over storage in memory, a clock the test sets and a remote configuration the test
/// controls. <see cref="NextRun"/> starts a new profile on the same storage, as a restart would.
/// </summary>
public sealed class ProfileTestBed
{
    /// <summary>A small first-run level set: two levels, the second a special one with two sub-levels.</summary>
    public const string PreloadedData =
        "{\"preloadedGames\":[{\"levelId\":0,\"editorLevelId\":\"level_001\",\"version\":1,\"gameData\":{\"gameUiData\":\"{}\",\"gameObjects\":[]}},"
        + "{\"levelId\":1,\"editorLevelId\":\"special_001\",\"version\":1}],"
        + "\"preloadedSubGames\":[{\"levelId\":1,\"preloadedGames\":["
        + "{\"levelId\":0,\"editorLevelId\":\"special_001_a\",\"version\":1,\"gameData\":{\"gameUiData\":\"a\",\"gameObjects\":[]}},"
        + "{\"levelId\":1,\"editorLevelId\":\"special_001_b\",\"version\":1,\"gameData\":{\"gameUiData\":\"b\",\"gameObjects\":[]}}]}]}";

    public const string StreamingData =
        "{\"streamingObjects\":[{\"id\":\"level_001\",\"version\":1,\"sourceType\":0,\"dataType\":1,\"path\":\"Texts/level_001\"}]}";

    public ProfileTestBed(string systemLanguage = "en-US", IKeyValueStore? storage = null)
    {
        Storage = storage ?? new MemoryKeyValueStore();
        SystemLanguage = systemLanguage;
        Log.MessageLogged += Lines.Add;
        Remote = new RemoteConfigValues(Service, Log);
        Resources["PreloadedData"] = PreloadedData;
        Resources["StreamingData"] = StreamingData;
        Profile = Create();
    }

    public IKeyValueStore Storage { get; }

    public string SystemLanguage { get; set; }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    public List<LogEntry> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Type.IsFailure()).Select(l => l.Text);

    public FakeRemoteConfigService Service { get; } = new();

    public RemoteConfigValues Remote { get; }

    public Dictionary<string, string?> Resources { get; } = new(StringComparer.Ordinal);

    public DateTime Now { get; set; } = new(2024, 3, 5, 10, 20, 30, DateTimeKind.Local);

    public ProfileStore Profile { get; private set; }

    public ProfileStore Init()
    {
        Profile.Init();
        return Profile;
    }

    /// <summary>A new profile on the same storage, loaded.</summary>
    public ProfileStore NextRun()
    {
        Profile = Create();
        Profile.Init();
        return Profile;
    }

    public string? Stored(string key) => Storage.GetString(key);

    private ProfileStore Create() =>
        new(Storage, Log, () => Now, SystemLanguage, name => Resources.TryGetValue(name, out var text) ? text : null, Remote, () => 1.5);
}
