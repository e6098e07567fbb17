using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Rovelt.Content;
using Rovelt.ContentServer;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.Benchmarks;

/// <summary>
/// A first content update of 40 levels, each with a scene and two pictures (40 scenes and 80
/// images: the shipped sprites, or 128 x 128 noise as the worst case for PNG), from the bucket
/// server on loopback, beside a plain sequential HttpClient loop that fetches the same catalogue,
/// scenes and images from the same server one by one without doing anything with them. The
/// update also checks every picture, stages every file beside its place, syncs them to the disk a
/// batch at a time, records them in the manifest before they take their names, and keeps the
/// level set and manifest in the profile, while the world is stepped at
/// 60 frames a second as the game's frame loop steps it. A second update with nothing new shows
/// what a start costs once the cache is full.
/// <code>dotnet run -c Release --project benchmarks/Rovelt.Benchmarks -- --filter '*ContentUpdate*'</code>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class ContentUpdateBenchmarks
{
    private const int Levels = 40;
    private const float Frame = 1f / 60f;

    private readonly List<string> _files = [];
    private string _root = string.Empty;
    private BucketServer _server = null!;
    private HttpClient _http = null!;
    private GameWorld _game = null!;
    private MemoryKeyValueStore _storage = new();
    private ProfileStore _profile = null!;

    /// <summary>The game's log; the breakdown (`-- update-sections`) listens to it.</summary>
    internal Logger Log { get; } = new();

    /// <summary>The game's content loader, for the breakdown to look into.</summary>
    internal ContentLoader Loader => _game.Loader;

    /// <summary>Frames the last update took.</summary>
    internal int Frames { get; private set; }

    [Params("shipped art", "noise")]
    public string Pictures { get; set; } = "shipped art";

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("rovelt-bench-").FullName;
        var bucket = Path.Combine(_root, "bucket");
        var catalogue = new DownloadData();
        var random = new Random(7);
        var art = Pictures == "noise" ? [] : ShippedSprites();
        for (var i = 0; i < Levels; i++)
        {
            var scene = "levels/level_" + i + ".json";
            Write(bucket, scene, System.Text.Encoding.UTF8.GetBytes(BenchmarkLevels.Make(30)));
            var level = new LevelData { EditorLevelId = "level_" + i, LevelId = (uint)i, Version = 1, GameDataUrl = scene };
            for (var p = 0; p < 2; p++)
            {
                var id = "picture_" + i + "_" + p;
                var address = "sprites/" + id + ".png";
                if (art.Count > 0)
                {
                    Write(bucket, address, art[(i * 2 + p) % art.Count]);
                }
                else
                {
                    var picture = new TextureData(128, 128);
                    random.NextBytes(picture.Pixels);
                    Write(bucket, address, PngEncoder.Encode(picture));
                }
                level.AssetsData.Add(new AssetData { Id = id, Version = 1, DataType = StreamingDataType.Sprite, DownloadUrl = address });
            }
            catalogue.Levels.Add(level);
        }
        Write(bucket, GameConstants.DownloadedDataJsonDefaultName, System.Text.Encoding.UTF8.GetBytes(FieldJsonWriter.ToJson(catalogue)));
        // the loop asks for the catalogue first, as the update does
        _files.Remove(GameConstants.DownloadedDataJsonDefaultName);
        _files.Insert(0, GameConstants.DownloadedDataJsonDefaultName);

        _server = BucketServer.Start(new BucketServerOptions { BucketFolder = bucket });
        _http = new HttpClient { BaseAddress = _server.BaseAddress };
        _game = GameWorld.Create(new GameWorldOptions { Log = Log, Images = PngCodec.Instance });
        BucketContent.Attach(_game.Loader, Path.Combine(_root, "data"), _server.BaseAddress.AbsoluteUri);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _http.Dispose();
        _server.Stop();
        GameProfile.Reset();
        Directory.Delete(_root, recursive: true);
        CurrentGame.Reset();
    }

    [IterationSetup(Targets = [nameof(FirstUpdate)])]
    public void EmptyDevice()
    {
        var data = Path.Combine(_root, "data");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        _storage = new MemoryKeyValueStore();
        _profile = NewProfile();
    }

    [IterationSetup(Targets = [nameof(UpdateWithNothingNew)])]
    public void FullDevice()
    {
        if (_profile is null || _profile.GetStreamingObject("picture_0_0") is null)
        {
            EmptyDevice();
            RunUpdate();
        }
        // a new run of the game: the cache is full, the catalogue is fetched again
        _profile = NewProfile();
    }

    // an iteration set-up of its own puts the loop in the same job as the updates, so the ratio is of one run
    [IterationSetup(Targets = [nameof(PlainHttpClientLoop)])]
    public void Nothing()
    {
    }

    [Benchmark(Baseline = true)]
    public async Task<long> PlainHttpClientLoop()
    {
        long bytes = 0;
        foreach (var file in _files)
        {
            bytes += (await _http.GetByteArrayAsync(file)).Length;
        }
        return bytes;
    }

    /// <summary>The same loop through the game's bucket client, for the breakdown.</summary>
    internal async Task<long> BucketClientLoop()
    {
        long bytes = 0;
        foreach (var file in _files)
        {
            bytes += (await _game.Loader.Http!.GetBytesAsync(new Uri(_server.BaseAddress, file).AbsoluteUri)).Value!.Length;
        }
        return bytes;
    }

    [Benchmark]
    public int FirstUpdate() => RunUpdate();

    [Benchmark]
    public int UpdateWithNothingNew() => RunUpdate();

    private int RunUpdate()
    {
        // this thread is the game's main thread while the update runs, as in the frame loop
        var previous = SynchronizationContext.Current;
        _game.World.MainThread.InstallOnCurrentThread();
        try
        {
            var watch = Stopwatch.StartNew();
            var update = _profile.Updates().UpdateData();
            var frames = 0;
            while (!update.IsCompleted)
            {
                _game.World.Step(Frame);
                frames++;
                // the frame loop of the game: the next frame starts on its 60 Hz tick
                var next = TimeSpan.FromSeconds(frames * (double)Frame);
                while (watch.Elapsed < next && !update.IsCompleted)
                {
                    Thread.Sleep(1);
                }
                Frames = frames;
                if (watch.Elapsed > TimeSpan.FromMinutes(2))
                {
                    throw new TimeoutException("the content update did not end");
                }
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        if (_profile.GetStreamingObject("picture_" + (Levels - 1) + "_1") is null)
        {
            throw new InvalidOperationException("the update did not fetch every image");
        }
        return _profile.GetLevelsCount();
    }

    private ProfileStore NewProfile()
    {
        var empty = new Dictionary<string, string>
        {
            [ProfileStore.PreloadedDataResource] = FieldJsonWriter.ToJson(new PreloadedGameData()),
            [ProfileStore.StreamingDataResource] = FieldJsonWriter.ToJson(new StreamingData()),
        };
        var profile = new ProfileStore(_storage, new Logger(), () => DateTime.Now, "en", name => empty.GetValueOrDefault(name), GameConstants.Current);
        GameProfile.Install(profile);
        profile.Init();
        return profile;
    }

    private static List<byte[]> ShippedSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var sprites = Path.Combine(dir.FullName, "content", "builtin", "Sprites");
            if (Directory.Exists(sprites))
            {
                return Directory.EnumerateFiles(sprites, "*.png").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();
            }
        }
        throw new DirectoryNotFoundException("content/builtin/Sprites was not found above " + AppContext.BaseDirectory);
    }

    private void Write(string bucket, string relative, byte[] bytes)
    {
        var path = Path.Combine(bucket, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        _files.Add(relative);
    }
}
