using System.Text;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Content;

// Fetching the sprites and level texts a catalogue announces into the data folder. The files are
// downloaded one at a time on a worker and checked and staged one at a time beside the downloads;
// the manifest learns of them on the main thread a batch at a time, once the batch is on the disk
// beside their places, and the files take their names only after the manifest is saved, so after
// a kill each entry has the file of its version (what a killed run left staged is settled at the
// next start).
public sealed partial class ContentLoader
{
    /// <summary>The most files committed to the disk in one sync and recorded by one save of the manifest.</summary>
    public const int FilesPerBatch = 32;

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
            await Task.Run(() => FetchFiles(plan.Wanted, streamingData, index, main, new SerialStage()));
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
        var outcome = await Task.Run(() => FetchFile(assetData, type));
        Emit(outcome.Lines);
        if (outcome.FullPath is { } written)
        {
            ForgetSprite(written);
        }
        return outcome.File is { } file ? Updated(objectInfo, assetData, file) : null;
    }

    /// <summary>
    /// Downloads the files one at a time, in order, on the calling thread. While the next one
    /// downloads, each is checked on the landing stage and staged beside its place on the writing
    /// stage; every <see cref="FilesPerBatch"/> files (and the last few) are synced to the disk as
    /// one batch on a stage of their own, and only then land on the main thread, where the
    /// manifest records them before they take their places. Completes once the last batch is posted.
    /// </summary>
    internal async Task FetchFiles(List<WantedFile> wanted, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main, SerialStage landing)
    {
        Interlocked.Increment(ref _fetchingFiles);
        try
        {
            await FetchAndCommit(wanted, manifest, index, main, landing).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref _fetchingFiles);
        }
    }

    private async Task FetchAndCommit(List<WantedFile> wanted, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main, SerialStage landing)
    {
        // three stages beside the downloads, each one file at a time and in order: the check, the
        // write, and the batch's sync; so a slow disk holds up neither the downloads nor the checks
        var writing = new SerialStage();
        var commits = new SerialStage();
        // touched on the writing stage only
        var batch = new List<(WantedFile Wanted, FileOutcome Outcome)>(FilesPerBatch);
        foreach (var file in wanted)
        {
            var body = await FetchBody(file.Asset, file.Asset.DataType).ConfigureAwait(false);
            landing.Add(() =>
            {
                var (bytes, lines) = Checked(file.Asset, file.Asset.DataType, body);
                writing.Add(() =>
                {
                    batch.Add((file, bytes is null ? new FileOutcome(null, null, lines) : WriteChecked(file.Asset, file.Asset.DataType, bytes, lines, stage: true)));
                    if (batch.Count >= FilesPerBatch)
                    {
                        var full = batch.ToArray();
                        batch.Clear();
                        commits.Add(() => Hand(full, manifest, index, main));
                    }
                });
            });
        }
        landing.Add(() => writing.Add(() =>
        {
            if (batch.Count > 0)
            {
                var rest = batch.ToArray();
                batch.Clear();
                commits.Add(() => Hand(rest, manifest, index, main));
            }
        }));
        await landing.Drain().ConfigureAwait(false);
        await writing.Drain().ConfigureAwait(false);
        await commits.Drain().ConfigureAwait(false);
    }

    // the batch's files go to the disk, beside their places, before the manifest may name them
    private void Hand((WantedFile Wanted, FileOutcome Outcome)[] batch, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main)
    {
        string? syncError = null;
        var staged = batch.Where(b => b.Outcome.Staged is not null).Select(b => b.Outcome.Staged!.Value).ToArray();
        if (staged.Length > 0 && Files is { } files)
        {
            try
            {
                files.Commit(staged);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                syncError = "Could not sync the downloaded files to the disk: " + e.Message;
            }
        }
        main.Post(_ => Record(batch, syncError, manifest, index), null);
    }

    // the manifest is saved with the new versions before the files take their places: a run killed
    // in between leaves them staged, and the next run's settling puts them in place
    private void Record((WantedFile Wanted, FileOutcome Outcome)[] batch, string? syncError, StreamingData manifest, Dictionary<string, StreamingObjectInfo> index)
    {
        if (syncError is not null)
        {
            _log.Error(syncError);
        }
        var staged = new List<StagedFile>(batch.Length);
        foreach (var (wanted, outcome) in batch)
        {
            Emit(outcome.Lines);
            if (outcome.File is not { } file || syncError is not null)
            {
                continue;
            }
            if (outcome.Staged is { } stagedFile)
            {
                staged.Add(stagedFile);
            }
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
        if (staged.Count == 0 || Files is not { } files)
        {
            return;
        }
        try
        {
            files.PutInPlace(staged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Downloaded files wait to be put in place at the next start: " + e.Message);
        }
        foreach (var file in staged)
        {
            ForgetSprite(file.Path);
        }
    }

    /// <summary>
    /// Once per data folder and manifest, before a downloaded file is read or fetched: the files a
    /// killed run left staged take their places when the stored manifest names their versions, and
    /// are dropped otherwise, so every entry has the file it names. Not while files are being
    /// fetched, whose staged files are not the manifest's yet.
    /// </summary>
    internal void SettleStaged()
    {
        if (Files is not { } files || LoadedProfile() is not { } profile || Volatile.Read(ref _fetchingFiles) > 0)
        {
            return;
        }
        var manifest = profile.StreamingManifest;
        if (ReferenceEquals(_settledFiles, files) && ReferenceEquals(_settledManifest, manifest))
        {
            return;
        }
        _settledFiles = files;
        _settledManifest = manifest;
        var recorded = new Dictionary<string, uint>(StringComparer.Ordinal);
        foreach (var entry in manifest.StreamingObjects)
        {
            if (entry is { SourceType: StreamingSourceType.StreamingAssets, Path.Length: > 0 } && ResolveInFolder(files, entry.Path) is { } full)
            {
                recorded.TryAdd(full, entry.Version);
            }
        }
        try
        {
            var settled = files.Settle((path, version) => recorded.TryGetValue(Path.GetFullPath(path), out var named) && named == version);
            if (settled > 0)
            {
                _log.Info(Format("Put in place {0} downloaded files a stopped update had recorded", settled));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Could not settle the staged downloads: " + e.Message);
        }
    }

    /// <summary>Fetches, checks and writes one file on the calling thread; what it has to say comes back as lines for the main thread.</summary>
    private async Task<FileOutcome> FetchFile(AssetData asset, StreamingDataType type)
    {
        var body = await FetchBody(asset, type).ConfigureAwait(false);
        var (bytes, lines) = Checked(asset, type, body);
        return bytes is null ? new FileOutcome(null, null, lines) : WriteChecked(asset, type, bytes, lines, stage: false);
    }

    /// <summary>The file as it came: a picture's bytes, or a text.</summary>
    private async Task<Body> FetchBody(AssetData asset, StreamingDataType type) => type == StreamingDataType.Sprite
        ? new Body(await FetchBytes(asset.DownloadUrl).ConfigureAwait(false), null)
        : new Body(null, await FetchText(asset.DownloadUrl).ConfigureAwait(false));

    /// <summary>The file's bytes once they read as what the asset says, or none with the lines saying why.</summary>
    private (byte[]? Bytes, List<(bool Error, string Text)> Lines) Checked(AssetData asset, StreamingDataType type, Body body)
    {
        var lines = new List<(bool Error, string Text)>(2);
        var notLoaded = (type == StreamingDataType.Sprite ? "Texture for " : "Json for ") + asset.Id + " has not loaded";
        if (body.Picture is { } picture)
        {
            var problem = picture.Succeeded ? Codec.Check(picture.Value!) : picture.Error;
            if (problem is not null)
            {
                lines.Add((false, problem));
                lines.Add((true, notLoaded));
                return (null, lines);
            }
            return (picture.Value!, lines);
        }
        var response = body.Text!.Value;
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
        return (Utf8NoBom.GetBytes(response.Value), lines);
    }

    /// <summary>
    /// Puts checked bytes as &lt;id&gt; plus the type's extension in the data folder: in place at
    /// once, or (<paramref name="stage"/>) beside it for the batch's commit.
    /// </summary>
    private FileOutcome WriteChecked(AssetData asset, StreamingDataType type, byte[] bytes, List<(bool Error, string Text)> lines, bool stage)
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
        StagedFile? staged = null;
        try
        {
            if (stage)
            {
                staged = files.Stage(full, bytes, asset.Version);
            }
            else
            {
                files.Replace(full, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            lines.Add((true, "Could not write " + full + ": " + e.Message));
            return new FileOutcome(null, null, lines);
        }
        return new FileOutcome(name, full, lines, staged);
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

    /// <summary>The file written or staged (its name in the data folder and its full path), or none; and the lines to log.</summary>
    private readonly record struct FileOutcome(string? File, string? FullPath, List<(bool Error, string Text)> Lines, StagedFile? Staged = null);

    /// <summary>A download as it came, before its check: a picture's bytes or a text.</summary>
    private sealed record Body(ContentResponse<byte[]>? Picture, ContentResponse<string>? Text);
}
