using System.Diagnostics;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Level;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.ContentServer.Tests.Support;

/// <summary>
/// A game on the main thread of the test, a profile in memory, a data folder on disk and a real
/// bucket server on loopback serving a test bucket. Waiting means stepping the world, so every
/// continuation of the content update runs in the frame loop as in the game.
/// </summary>
public sealed class ContentBed : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TempFolder _temp = new();
    private readonly Dictionary<string, string> _resources = new(StringComparer.Ordinal);
    private readonly string _previousBucket = GameConstants.DownloadedDataLink;
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private BucketServer? _server;

    public ContentBed(TimeSpan? requestTimeout = null, string? builtinRoot = null)
    {
        Bucket = new TestBucket(_temp.Combine("bucket"));
        DataFolder = _temp.Combine("data", BucketContent.DownloadsFolderName);
        RequestTimeout = requestTimeout ?? TimeSpan.FromSeconds(10);
        Log = new Logger { IsDebugBuild = true };
        Log.MessageLogged += e =>
        {
            lock (Lines)
            {
                Lines.Add(e.Text);
                if (e.Type.IsFailure())
                {
                    Errors.Add(e.Text);
                }
            }
        };
        Game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = builtinRoot ?? string.Empty, Log = Log, Images = PngCodec.Instance });
        Game.World.MainThread.InstallOnCurrentThread();
        LevelSet = new PreloadedGameData();
        Manifest = new StreamingData();
    }

    public TestBucket Bucket { get; }

    public string DataFolder { get; }

    public TimeSpan RequestTimeout { get; }

    public Logger Log { get; }

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public GameWorld Game { get; }

    public ContentLoader Loader => Game.Loader;

    public MemoryKeyValueStore Storage { get; } = new();

    /// <summary>The first-run level set and manifest the profile starts from.</summary>
    public PreloadedGameData LevelSet { get; set; }

    public StreamingData Manifest { get; set; }

    public ProfileStore Profile { get; private set; } = null!;

    public BucketServer Server => _server ?? throw new InvalidOperationException("call Start first");

    public string BucketAddress => Server.BaseAddress.AbsoluteUri;

    /// <summary>Saves the bucket's catalogue, starts the server and loads the profile.</summary>
    public ContentBed Start()
    {
        Bucket.Save();
        _server = BucketServer.Start(new BucketServerOptions { BucketFolder = Bucket.Folder });
        Attach(BucketAddress);
        Profile = NewProfile();
        return this;
    }

    /// <summary>Points the game at a bucket address (another server, or none that answers).</summary>
    public void Attach(string bucketAddress)
    {
        GameConstants.DownloadedDataLink = bucketAddress;
        BucketContent.Attach(Loader, DataFolder, bucketAddress, RequestTimeout);
    }

    /// <summary>The profile of the next run of the game: the same storage, a fresh run-time state.</summary>
    public ProfileStore NewProfile()
    {
        _resources[ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(LevelSet);
        _resources[ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(Manifest);
        var profile = new ProfileStore(Storage, Log, () => DateTime.Now, "en-US", name => _resources.GetValueOrDefault(name), GameConstants.Current);
        GameProfile.Install(profile);
        profile.Init();
        Profile = profile;
        return profile;
    }

    /// <summary>Steps the world until the task has completed; fails the test after <paramref name="timeout"/> of wall time.</summary>
    public void Run(Task task, TimeSpan? timeout = null)
    {
        var limit = Stopwatch.StartNew();
        var max = timeout ?? TimeSpan.FromSeconds(60);
        while (!task.IsCompleted)
        {
            if (limit.Elapsed > max)
            {
                throw new TimeoutException("the task did not complete within " + max);
            }
            Step();
            Thread.Sleep(1);
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs one content update to its end; answers how often its callback ran.</summary>
    public int Update()
    {
        var calls = 0;
        Run(Profile.Updates().UpdateData(() => calls++));
        return calls;
    }

    public void Step(float seconds = FrameSeconds) => Game.World.Step(seconds);

    /// <summary>Lets real time pass on the frame clock, as the held catalogue counts it.</summary>
    public void Wait(TimeSpan time) => Step((float)time.TotalSeconds);

    /// <summary>The requests the server saw for scenes, sprites and texts (no catalogues).</summary>
    public List<string> FileRequests() =>
        Server.Requests.Where(p => p.StartsWith("levels/", StringComparison.Ordinal) || p.StartsWith("sprites/", StringComparison.Ordinal) || p.StartsWith("texts/", StringComparison.Ordinal)).ToList();

    public string DataFile(string name) => Path.Combine(DataFolder, name);

    /// <summary>Every file under the test's folder outside the bucket, as paths relative to it.</summary>
    public List<string> FilesOutsideBucket() =>
        Directory.EnumerateFiles(_temp.Path, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Bucket.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(_temp.Path, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Dispose()
    {
        _server?.Stop();
        GameConstants.DownloadedDataLink = _previousBucket;
        GameProfile.Reset();
        MessageManager.Install(new MessageBus(new Logger()));
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        _temp.Dispose();
        CurrentGame.Reset();
    }
}
