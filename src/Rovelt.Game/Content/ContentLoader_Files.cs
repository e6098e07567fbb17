using System.Text;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Content;

// Fetching the sprites and level texts a catalogue announces into the data folder. The files are
// fetched, checked and written one at a time on a worker; the manifest learns of them on the main
// thread a batch at a time, once the batch is on the disk, so after a crash each entry names
// either its old copy or its new one.
public sealed partial class ContentLoader
{
    /// <summary>Files written between two syncs to the disk and two saves of the manifest.</summary>
    public const int FilesPerBatch = 16;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Fetches the files of the main levels up to the player's progress plus 40, then those of
    /// every sub-level catalogue, into the manifest. Yields the same manifest.
    /// </summary>
    public async Task<StreamingData> SetupStreamingData(DownloadData mainData, OrderedDictionary<uint, DownloadData> subLevelsData, StreamingData streamingData)
    {
        await ToMainThread();
        await DownloadStreamingAssets(mainData.Levels, streamingData, PreloadLimit());
        foreach (var (_, catalogue) in subLevelsData)
        {
            await DownloadStreamingAssets(catalogue.Levels, streamingData, catalogue.Levels.Count);
        }
        return streamingData;
    }

    /// <summary>
    /// For each asset of each catalogue level up to <paramref name="maxLevel"/> (special levels
    /// included), in order and one download at a time, fetches the file when the manifest lacks
    /// it, holds an older version, or only knows it remotely. An id that cannot name a file is
    /// refused with an error and skipped; an unknown data type ends the operation after the files
    /// before it.
    /// </summary>
    public async Task DownloadStreamingAssets(List<LevelData> levels, StreamingData streamingData, long maxLevel)
    {
        await ToMainThread();
        var plan = PlanFiles([(levels, maxLevel)], Snapshot(streamingData));
        Apply(plan);
        if (plan.Wanted.Count > 0)
        {
            var main = _world.MainThread;
            var index = IndexEntries(streamingData);
            await Task.Run(() => FetchFiles(plan.Wanted, streamingData, index, main));
        }
        if (plan.Stop is { } stop)
        {
            throw stop;
        }
    }

    /// <summary>What the manifest holds of each id when a plan is made.</summary>
    internal static Dictionary<string, EntryState> Snapshot(StreamingData manifest)
    {
        var states = new Dictionary<string, EntryState>(manifest.StreamingObjects.Count, StringComparer.Ordinal);
        foreach (var entry in manifest.StreamingObjects)
        {
            if (entry?.Id is { } id)
            {
                states.TryAdd(id, new EntryState(entry, entry.SourceType, entry.Version, entry.Path));
            }
        }
        return states;
    }

    /// <summary>
    /// The files the catalogues announce that the device lacks, holds older, or only knows
    /// remotely, in the order they are fetched; it reads the snapshot only, so a worker can make it.
    /// An unknown data type ends the plan there.
    /// </summary>
    internal static FilePlan PlanFiles(IEnumerable<(List<LevelData> Levels, long MaxLevel)> catalogues, IReadOnlyDictionary<string, EntryState> snapshot)
    {
        var plan = new FilePlan([], [], []);
        var planned = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var (levels, maxLevel) in catalogues)
        {
            foreach (var level in levels)
            {
                if (level is null || level.LevelId > maxLevel)
                {
                    continue;
                }
                foreach (var asset in level.AssetsData)
                {
                    if (asset is null)
                    {
                        continue;
                    }
                    if (ContentFileName.Check(asset.Id) is { } reason)
                    {
                        plan.Refused.Add($"Asset id \"{ContentFileName.Printable(asset.Id)}\" of level {level.LevelId} is refused: {reason}; it is skipped");
                        continue;
                    }
                    var known = snapshot.TryGetValue(asset.Id, out var state) ? state : (EntryState?)null;
                    if (known is { } entry)
                    {
                        if (entry.Source == StreamingSourceType.Downloaded && !string.Equals(entry.Path, asset.DownloadUrl, StringComparison.Ordinal))
                        {
                            plan.PathFixes.Add((entry.Entry, asset.DownloadUrl));
                        }
                        if (entry.Source != StreamingSourceType.Downloaded && entry.Version >= asset.Version)
                        {
                            continue;
                        }
                    }
                    // an id several levels share is fetched once, as the first level's copy makes it current
                    if (planned.TryGetValue(asset.Id, out var plannedVersion) && plannedVersion >= asset.Version)
                    {
                        continue;
                    }
                    if (asset.DataType is not (StreamingDataType.Sprite or StreamingDataType.Localization))
                    {
                        return plan with { Stop = new ArgumentOutOfRangeException(nameof(catalogues), asset.DataType, $"Asset {ContentFileName.Printable(asset.Id)} has an unknown data type {(int)asset.DataType}") };
                    }
                    planned[asset.Id] = asset.Version;
                    plan.Wanted.Add(new WantedFile(asset, known?.Entry, known?.Version ?? 0));
                }
            }
        }
        return plan;
    }

    /// <summary>The parts of a plan that change the manifest or the log before anything is fetched; on the main thread.</summary>
    internal void Apply(FilePlan plan)
    {
        foreach (var line in plan.Refused)
        {
            _log.Error(line);
        }
        foreach (var (entry, path) in plan.PathFixes)
        {
            entry.Path = path;
        }
    }

    /// <summary>
    /// Downloads an image and, once it reads as a picture within the size limit, keeps its bytes
    /// as they came as &lt;id&gt;.png in the data folder. Yields the entry updated (or a new one),
    /// or none, leaving the entry and the old file as they were, when nothing usable arrived or it
    /// could not be written.
    /// </summary>
    public Task<StreamingObjectInfo?> DownloadTextureAssets(StreamingObjectInfo? objectInfo, AssetData assetData) => DownloadOne(objectInfo, assetData, StreamingDataType.Sprite);

    /// <summary>
    /// Downloads a level text file and keeps it as received as &lt;id&gt;.json in the data folder,
    /// once it reads as a level text file; a missing, empty or unreadable text changes nothing.
    /// </summary>
    public Task<StreamingObjectInfo?> DownloadJsonAssets(StreamingObjectInfo? objectInfo, AssetData assetData) => DownloadOne(objectInfo, assetData, StreamingDataType.Localization);

    private async Task<StreamingObjectInfo?> DownloadOne(StreamingObjectInfo? objectInfo, AssetData assetData, StreamingDataType type)
    {
        await ToMainThread();
        if (ContentFileName.Check(assetData.Id) is { } reason)
        {
            _log.Error($"Asset id \"{ContentFileName.Printable(assetData.Id)}\" is refused: {reason}; it is skipped");
            return null;
        }
        var outcome = await Task.Run(() => FetchFile(assetData, type, flush: true));
        Emit(outcome.Lines);
        if (outcome.FullPath is { } written)
        {
            ForgetSprite(written);
        }
        return outcome.File is { } file ? Updated(objectInfo, assetData, file) : null;
    }

    internal async Task FetchFiles(List<WantedFile> wanted, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main)
    {
        // downloads stay one at a time and in order; each file's write overlaps the next download
        var batch = new List<(WantedFile Wanted, FileOutcome Outcome)>(FilesPerBatch);
        var writing = Task.CompletedTask;
        foreach (var file in wanted)
        {
            var (bytes, lines) = await FetchChecked(file.Asset, file.Asset.DataType).ConfigureAwait(false);
            await writing.ConfigureAwait(false);
            writing = Task.Run(() =>
            {
                var outcome = bytes is null ? new FileOutcome(null, null, lines) : WriteChecked(file.Asset, file.Asset.DataType, bytes, lines, flush: false);
                batch.Add((file, outcome));
                if (batch.Count >= FilesPerBatch)
                {
                    Hand(batch.ToArray(), manifest, index, main);
                    batch.Clear();
                }
            });
        }
        await writing.ConfigureAwait(false);
        if (batch.Count > 0)
        {
            Hand(batch.ToArray(), manifest, index, main);
        }
    }

    // the batch's files go to the disk before the manifest may name them
    private void Hand((WantedFile Wanted, FileOutcome Outcome)[] batch, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main)
    {
        string? syncError = null;
        var written = batch.Where(b => b.Outcome.File is not null).Select(b => b.Outcome.FullPath!).ToArray();
        if (written.Length > 0 && Files is { } files)
        {
            try
            {
                files.FlushToDisk(written);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                syncError = "Could not sync the downloaded files to the disk: " + e.Message;
            }
        }
        main.Post(_ => Record(batch, syncError, manifest, index), null);
    }

    private void Record((WantedFile Wanted, FileOutcome Outcome)[] batch, string? syncError, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index)
    {
        if (syncError is not null)
        {
            _log.Error(syncError);
        }
        foreach (var (wanted, outcome) in batch)
        {
            Emit(outcome.Lines);
            if (outcome.File is not { } file || syncError is not null)
            {
                continue;
            }
            ForgetSprite(outcome.FullPath!);
            var asset = wanted.Asset;
            if (wanted.Entry is { } entry)
            {
                entry.Version = asset.Version;
                entry.SourceType = StreamingSourceType.StreamingAssets;
                entry.Path = file;
                Debug("Updated streaming data: " + (asset.DataType == StreamingDataType.Sprite
                    ? Format("asset {0}:  preview version: {1}  ", asset.Id, wanted.PreviousVersion) + Format("new version {0}", asset.Version)
                    : Format("asset {0}: preview version: {1}  ", asset.Id, wanted.PreviousVersion) + Format("new version: {0}", asset.Version)));
            }
            else
            {
                var added = Updated(null, asset, file);
                manifest.StreamingObjects.Add(added);
                index.TryAdd(added.Id, added);
                Debug("Added new streaming data: " + Format("asset {0} : version {1}", asset.Id, asset.Version));
            }
        }
        if (LoadedProfile() is { } profile && ReferenceEquals(profile.StreamingManifest, manifest))
        {
            profile.SaveStreamingDataWhenChanged();
        }
    }

    /// <summary>Fetches, checks and writes one file on the calling thread; what it has to say comes back as lines for the main thread.</summary>
    private async Task<FileOutcome> FetchFile(AssetData asset, StreamingDataType type, bool flush)
    {
        var (bytes, lines) = await FetchChecked(asset, type).ConfigureAwait(false);
        return bytes is null ? new FileOutcome(null, null, lines) : WriteChecked(asset, type, bytes, lines, flush);
    }

    /// <summary>The file's bytes once they read as what the asset says, or none with the lines saying why.</summary>
    private async Task<(byte[]? Bytes, List<(bool Error, string Text)> Lines)> FetchChecked(AssetData asset, StreamingDataType type)
    {
        var lines = new List<(bool Error, string Text)>(2);
        var sprite = type == StreamingDataType.Sprite;
        var notLoaded = (sprite ? "Texture for " : "Json for ") + asset.Id + " has not loaded";
        byte[] bytes;
        if (sprite)
        {
            var response = await FetchBytes(asset.DownloadUrl).ConfigureAwait(false);
            var problem = response.Succeeded ? Codec.Check(response.Value!) : response.Error;
            if (problem is not null)
            {
                lines.Add((false, problem));
                lines.Add((true, notLoaded));
                return (null, lines);
            }
            bytes = response.Value!;
        }
        else
        {
            var response = await FetchText(asset.DownloadUrl).ConfigureAwait(false);
            if (!response.Succeeded || string.IsNullOrEmpty(response.Value))
            {
                lines.Add((false, response.Error ?? asset.DownloadUrl + ": the body is empty"));
                lines.Add((true, notLoaded));
                return (null, lines);
            }
            // a cut or broken text would replace a good one and fail only when the level starts
            if (FieldJson.FromJson<LocalizationLevelInfo>(response.Value, out var error) is null)
            {
                lines.Add((false, "Json for " + asset.Id + " is not a level text file: " + error));
                lines.Add((true, notLoaded));
                return (null, lines);
            }
            bytes = Utf8NoBom.GetBytes(response.Value);
        }
        return (bytes, lines);
    }

    /// <summary>Puts checked bytes in place as &lt;id&gt; plus the type's extension in the data folder.</summary>
    private FileOutcome WriteChecked(AssetData asset, StreamingDataType type, byte[] bytes, List<(bool Error, string Text)> lines, bool flush)
    {
        var name = asset.Id + (type == StreamingDataType.Sprite ? PngExtension : JsonExtension);
        if (Files is not { } files || string.IsNullOrEmpty(files.DataFolder))
        {
            lines.Add((true, "No data folder is set up: " + name + " is not kept"));
            return new FileOutcome(null, null, lines);
        }
        var full = Path.Combine(files.DataFolder, name);
        if (string.IsNullOrEmpty(Path.GetDirectoryName(full)))
        {
            lines.Add((true, "Path " + full + " has not exist"));
            return new FileOutcome(null, null, lines);
        }
        try
        {
            files.Replace(full, bytes, flush);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            lines.Add((true, "Could not write " + full + ": " + e.Message));
            return new FileOutcome(null, null, lines);
        }
        return new FileOutcome(name, full, lines);
    }

    private void Emit(List<(bool Error, string Text)> lines)
    {
        foreach (var (error, text) in lines)
        {
            if (error)
            {
                _log.Error(text);
            }
            else
            {
                Debug(text);
            }
        }
    }

    // the manifest names a downloaded file by its name in the data folder, so a folder that is
    // moved or restored elsewhere keeps every file it holds
    private static StreamingObjectInfo Updated(StreamingObjectInfo? objectInfo, AssetData assetData, string file)
    {
        if (objectInfo is not null)
        {
            objectInfo.Version = assetData.Version;
            objectInfo.Path = file;
            return objectInfo;
        }
        return new StreamingObjectInfo
        {
            Id = assetData.Id,
            Version = assetData.Version,
            SourceType = StreamingSourceType.StreamingAssets,
            DataType = assetData.DataType,
            Path = file,
        };
    }

    internal static Dictionary<string, StreamingObjectInfo> IndexEntries(StreamingData manifest)
    {
        var index = new Dictionary<string, StreamingObjectInfo>(manifest.StreamingObjects.Count, StringComparer.Ordinal);
        foreach (var entry in manifest.StreamingObjects)
        {
            if (entry?.Id is { } id)
            {
                index.TryAdd(id, entry);
            }
        }
        return index;
    }

    internal readonly record struct WantedFile(AssetData Asset, StreamingObjectInfo? Entry, uint PreviousVersion);

    /// <summary>A manifest entry as it stood when a plan was made.</summary>
    internal readonly record struct EntryState(StreamingObjectInfo Entry, StreamingSourceType Source, uint Version, string Path);

    /// <summary>The files to fetch, the remote addresses to correct first, the ids refused, and what ended the plan early.</summary>
    internal sealed record FilePlan(List<WantedFile> Wanted, List<(StreamingObjectInfo Entry, string Path)> PathFixes, List<string> Refused, Exception? Stop = null);

    /// <summary>The file written (its name in the data folder and its full path), or none; and the lines to log.</summary>
    private readonly record struct FileOutcome(string? File, string? FullPath, List<(bool Error, string Text)> Lines);
}
