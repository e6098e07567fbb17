using System.Text;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Platform.Content;

namespace Rovelt.Tools.Content;

/// <summary>
/// Builds a bucket from a source folder: the main catalogue at the bucket's root, one
/// sub-level catalogue per special level (sublevels/), the scenes (levels/, written compact in
/// the field style), the sprites (sprites/) and the level texts (texts/), with every address
/// relative to the bucket, so the bucket can be served from anywhere. A version rises when the
/// bytes of what it versions change against the bucket's previous build, and is never below
/// what the game ships with (one above it when the shipped copy differs or is missing), so a
/// device fetches exactly what is new to it. Nothing is written when the source has a problem;
/// files whose bytes did not change are left alone, and the catalogue is written last.
/// </summary>
public sealed partial class ContentBuilder
{
    public const string ScenesFolder = "levels/";
    public const string SubLevelsFolder = "sublevels/";
    public const string SpritesFolder = "sprites/";
    public const string TextsFolder = "texts/";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _source;
    private readonly string _bucket;
    private readonly BuildResult _result = new();
    private readonly Dictionary<string, LevelData> _previousLevels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetData> _previousAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreloadedGameInfo> _shippedLevels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StreamingObjectInfo> _shippedFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetData> _assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _editorIds = new(StringComparer.Ordinal);
    private readonly List<(string Path, byte[] Bytes)> _outputs = [];
    private SourceIndex _index = new();
    private string _shippedFolder = string.Empty;

    private ContentBuilder(string source, string bucket)
    {
        _source = Path.GetFullPath(source);
        _bucket = Path.GetFullPath(bucket);
    }

    public static BuildResult Build(string source, string bucket)
    {
        var builder = new ContentBuilder(source, bucket);
        builder.Run();
        return builder._result;
    }

    private void Run()
    {
        if (!ReadIndex())
        {
            return;
        }
        ReadPrevious();
        ReadShipped();

        var catalogue = new DownloadData();
        for (var i = 0; i < _index.Sequence.Count; i++)
        {
            var level = _index.Sequence[i];
            if (level is null)
            {
                Problem($"{SourceIndex.FileName}: sequence entry {i} is empty");
                continue;
            }
            if (BuildMainLevel(level, (uint)i) is { } built)
            {
                catalogue.Levels.Add(built);
            }
        }
        var remoteConfig = Path.Combine(_source, GameConstants.RemoteConfigDocumentName);
        if (File.Exists(remoteConfig))
        {
            _outputs.Add((GameConstants.RemoteConfigDocumentName, File.ReadAllBytes(remoteConfig)));
        }
        // last, so a bucket half-way through an update never announces what is not there yet
        _outputs.Add((GameConstants.DownloadedDataJsonDefaultName, Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(catalogue))));
        if (_result.Problems.Count == 0)
        {
            Write();
        }
    }

    private bool ReadIndex()
    {
        var path = Path.Combine(_source, SourceIndex.FileName);
        if (!File.Exists(path))
        {
            Problem($"{SourceIndex.FileName}: there is no {SourceIndex.FileName} in {_source}");
            return false;
        }
        var index = FieldJson.FromJson<SourceIndex>(File.ReadAllText(path), out var error);
        if (index is null)
        {
            Problem($"{SourceIndex.FileName}: not a source index: {error}");
            return false;
        }
        _index = index;
        return true;
    }

    private void ReadPrevious()
    {
        var main = ReadBucketRecord<DownloadData>(GameConstants.DownloadedDataJsonDefaultName);
        foreach (var level in main?.Levels ?? [])
        {
            if (level is null)
            {
                continue;
            }
            Remember(level);
            if (!string.IsNullOrEmpty(level.SubLevelsUrl))
            {
                foreach (var sub in ReadBucketRecord<DownloadData>(level.SubLevelsUrl)?.Levels ?? [])
                {
                    if (sub is not null)
                    {
                        Remember(sub);
                    }
                }
            }
        }
    }

    private void Remember(LevelData level)
    {
        _previousLevels.TryAdd(level.EditorLevelId, level);
        foreach (var asset in level.AssetsData)
        {
            if (asset is not null)
            {
                _previousAssets.TryAdd(asset.Id, asset);
            }
        }
    }

    private void ReadShipped()
    {
        if (string.IsNullOrEmpty(_index.Shipped))
        {
            return;
        }
        _shippedFolder = Path.GetFullPath(Path.Combine(_source, _index.Shipped));
        var levelSet = ReadRecord<PreloadedGameData>(Path.Combine(_shippedFolder, "PreloadedData.json"));
        foreach (var game in levelSet?.PreloadedGames ?? [])
        {
            if (game is not null)
            {
                _shippedLevels.TryAdd(game.EditorLevelId, game);
            }
        }
        foreach (var group in levelSet?.PreloadedSubGames ?? [])
        {
            foreach (var game in group?.PreloadedGames ?? [])
            {
                if (game is not null)
                {
                    _shippedLevels.TryAdd(game.EditorLevelId, game);
                }
            }
        }
        var manifest = ReadRecord<StreamingData>(Path.Combine(_shippedFolder, "StreamingData.json"));
        foreach (var entry in manifest?.StreamingObjects ?? [])
        {
            if (entry is not null)
            {
                _shippedFiles.TryAdd(entry.Id, entry);
            }
        }
    }

    private void Write()
    {
        var files = new ContentFileStore(_bucket);
        foreach (var (path, bytes) in _outputs)
        {
            var target = BucketPath(path);
            if (target is null)
            {
                continue;
            }
            if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
            {
                _result.Unchanged++;
                continue;
            }
            files.Replace(target, bytes);
            _result.Written++;
        }
    }

    /// <summary>The version for new bytes: as before when unchanged, one more when changed, never below the shipped copy.</summary>
    private static uint Version(uint? previous, byte[]? previousBytes, uint? shipped, byte[]? shippedBytes, byte[] bytes)
    {
        uint version = 1;
        if (previous is { } before)
        {
            version = previousBytes is not null && previousBytes.AsSpan().SequenceEqual(bytes) ? Math.Max(before, 1) : before + 1;
        }
        if (shipped is { } inApp)
        {
            var floor = shippedBytes is not null && shippedBytes.AsSpan().SequenceEqual(bytes) ? inApp : inApp + 1;
            version = Math.Max(version, floor);
        }
        return version;
    }

    private T? ReadBucketRecord<T>(string relative)
        where T : class
    {
        var path = BucketPath(relative);
        return path is null ? null : ReadRecord<T>(path);
    }

    private static T? ReadRecord<T>(string path)
        where T : class => File.Exists(path) ? FieldJson.FromJson<T>(File.ReadAllText(path)) : null;

    private byte[]? ReadBucketFile(string? relative)
    {
        var path = string.IsNullOrEmpty(relative) ? null : BucketPath(relative);
        return path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The bucket file a relative address names; null for an absolute address or one that leaves the bucket.</summary>
    private string? BucketPath(string relative)
    {
        if (Uri.TryCreate(relative, UriKind.Absolute, out _))
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_bucket, relative));
        return full.StartsWith(_bucket.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private void Problem(string line) => _result.Problems.Add(line);
}
