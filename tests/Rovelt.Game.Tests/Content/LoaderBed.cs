using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Content;

/// <summary>
/// A game with its content loader, an installed profile over storage in memory and a data folder
/// in memory. Pictures are fakes: the first byte of a file is the picture's width, so a test
/// tells files apart without an image codec.
/// </summary>
public sealed class LoaderBed : IDisposable
{
    private readonly Dictionary<string, string> _resources = new(StringComparer.Ordinal);
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public LoaderBed(string builtinRoot = "", string language = "en-US")
    {
        Log.MessageLogged += e => Lines.Add(e);
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtinRoot, Log = Log, Images = new Rovelt.Game.Tests.Support.FakeImageCodec(Decode) });
        Loader.Files = Files;
        Language = language;
        // the test thread is the game's main thread: what it awaits resumes as the world steps
        Game.World.MainThread.InstallOnCurrentThread();
    }

    public Logger Log { get; } = new() { IsDebugBuild = true };

    public List<LogEntry> Lines { get; } = [];

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Type.IsFailure()).Select(l => l.Text);

    public GameWorld Game { get; }

    public ContentLoader Loader => Game.Loader;

    public MemoryContentFiles Files { get; } = new();

    public MemoryKeyValueStore Storage { get; } = new();

    public string Language { get; }

    public StreamingData Manifest { get; } = new();

    public PreloadedGameData LevelSet { get; } = new();

    public ProfileStore Profile { get; private set; } = null!;

    public static TextureData? Decode(byte[] bytes) => bytes.Length == 0 ? null : new TextureData(bytes[0], 2);

    public LoaderBed With(string id, StreamingSourceType source, StreamingDataType type, string path, uint version = 1)
    {
        Manifest.StreamingObjects.Add(new StreamingObjectInfo { Id = id, Version = version, SourceType = source, DataType = type, Path = path });
        return this;
    }

    /// <summary>Loads the profile from the manifest and level set given so far (or from storage on a later run).</summary>
    public ProfileStore Start()
    {
        _resources[ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(Manifest);
        _resources[ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(LevelSet);
        Profile = new ProfileStore(Storage, Log, () => DateTime.Now, Language, name => _resources.GetValueOrDefault(name), GameConstants.Current, () => 1.5);
        GameProfile.Install(Profile);
        Profile.Init();
        return Profile;
    }

    public void Step(float seconds = 1f / 60f) => Game.World.Step(seconds);

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        GameProfile.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        CurrentGame.Reset();
    }
}
