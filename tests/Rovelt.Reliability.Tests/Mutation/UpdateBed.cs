using Rovelt.Content;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// A game whose content update runs against a <see cref="MemoryBucket"/>, with a real data folder
/// on disk and a profile in memory that starts from the shipped level set and manifest (or from a
/// stored manifest a test puts there). Steps the world until an update has ended.
/// </summary>
public sealed class UpdateBed : IDisposable
{
    public const int PlayerMoney = 37;

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly string _previousBucket = GameConstants.DownloadedDataLink;

    public UpdateBed(string dataFolder)
    {
        DataFolder = dataFolder;
        Log = new Logger { IsDebugBuild = false };
        Log.MessageLogged += e =>
        {
            if (!string.IsNullOrEmpty(e.StackTrace))
            {
                Exceptions.Add(e.Text);
            }
            else if (e.Type.IsFailure())
            {
                Errors.Add(e.Text);
            }
        };
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = RepoFolders.Builtin, Log = Log, Images = PngCodec.Instance });
        Game.World.MainThread.InstallOnCurrentThread();
        GameConstants.DownloadedDataLink = MemoryBucket.Address;
        Game.Loader.Storage = Bucket;
        Game.Loader.Http = Bucket;
        Game.Loader.Files = new ContentFileStore(dataFolder);
        Game.Loader.Codec = PngCodec.Instance;
        Game.Loader.BucketAddress = () => MemoryBucket.Address;
    }

    public MemoryBucket Bucket { get; } = new();

    public string DataFolder { get; }

    public Logger Log { get; }

    public GameWorld Game { get; }

    public MemoryKeyValueStore Storage { get; } = new();

    public List<string> Exceptions { get; } = [];

    public List<string> Errors { get; } = [];

    public ProfileStore Profile { get; private set; } = null!;

    /// <summary>The profile of a run: the shipped first-run records, or what <see cref="Storage"/> holds.</summary>
    public ProfileStore Open()
    {
        Profile = new ProfileStore(Storage, Log, () => DateTime.Now, "en-US", ReadBuiltin, GameConstants.Current);
        GameProfile.Install(Profile);
        Profile.Init();
        return Profile;
    }

    /// <summary>
    /// Runs one update to its end; answers how often its callback ran, or -1 when it did not end
    /// within <paramref name="wall"/> of wall time. Image encoding runs on a worker, so the frames
    /// give it a moment when nothing else is left to do.
    /// </summary>
    public int Update(TimeSpan? wall = null)
    {
        var calls = 0;
        var task = Profile.Updates().UpdateData(() => calls++);
        var limit = System.Diagnostics.Stopwatch.StartNew();
        var max = wall ?? TimeSpan.FromSeconds(30);
        while (!task.IsCompleted && limit.Elapsed < max)
        {
            Game.World.Step(1f / 30f);
            Thread.Yield();
        }
        return task.IsCompleted ? calls : -1;
    }

    public static string? ReadBuiltin(string name)
    {
        var path = Path.Combine(RepoFolders.Builtin, name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public void Dispose()
    {
        GameConstants.DownloadedDataLink = _previousBucket;
        GameProfile.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        CurrentGame.Reset();
    }
}
