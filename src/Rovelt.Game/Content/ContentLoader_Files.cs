using System.Text;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Content;

// Fetching the sprites and level texts a catalogue announces into the data folder.
public sealed partial class ContentLoader
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Fetches the files of the main levels up to the player's progress plus 40, then those of
    /// every sub-level catalogue, into the manifest. Yields the same manifest.
    /// </summary>
    public async Task<StreamingData> SetupStreamingData(DownloadData mainData, OrderedDictionary<uint, DownloadData> subLevelsData, StreamingData streamingData)
    {
        await ToMainThread();
        await DownloadStreamingAssets(mainData.levels, streamingData, PreloadLimit());
        foreach (var (_, catalogue) in subLevelsData)
        {
            await DownloadStreamingAssets(catalogue.levels, streamingData, catalogue.levels.Count);
        }
        return streamingData;
    }

    /// <summary>
    /// For each asset of each catalogue level up to <paramref name="maxLevel"/> (special levels
    /// included), in order and one download at a time, fetches the file when the manifest lacks
    /// it, holds an older version, or only knows it remotely. An id that cannot name a file is
    /// refused with an error and skipped; an unknown data type ends the operation.
    /// </summary>
    public async Task DownloadStreamingAssets(List<LevelData> levels, StreamingData streamingData, long maxLevel)
    {
        await ToMainThread();
        foreach (var level in levels.ToArray())
        {
            if (level is null || level.levelId > maxLevel)
            {
                continue;
            }
            foreach (var asset in level.assetsData.ToArray())
            {
                if (asset is null)
                {
                    continue;
                }
                if (ContentFileName.Check(asset.id) is { } reason)
                {
                    _log.Error($"Asset id \"{ContentFileName.Printable(asset.id)}\" of level {level.levelId} is refused: {reason}; it is skipped");
                    continue;
                }
                var entry = FindEntry(streamingData, asset.id);
                if (entry is not null)
                {
                    if (entry.sourceType == StreamingSourceType.Downloaded && !string.Equals(entry.path, asset.downloadUrl, StringComparison.Ordinal))
                    {
                        entry.path = asset.downloadUrl;
                    }
                    if (entry.sourceType != StreamingSourceType.Downloaded && entry.version >= asset.version)
                    {
                        continue;
                    }
                }
                var previousVersion = entry?.version ?? 0;
                var result = asset.dataType switch
                {
                    StreamingDataType.Sprite => await DownloadTextureAssets(entry, asset),
                    StreamingDataType.Localization => await DownloadJsonAssets(entry, asset),
                    _ => throw new ArgumentOutOfRangeException(nameof(levels), asset.dataType, $"Asset {ContentFileName.Printable(asset.id)} has an unknown data type {(int)asset.dataType}"),
                };
                if (result is null)
                {
                    continue;
                }
                if (entry is not null)
                {
                    entry.version = asset.version;
                    entry.sourceType = StreamingSourceType.StreamingAssets;
                    entry.path = result.path;
                    Debug("Updated streaming data: " + (asset.dataType == StreamingDataType.Sprite
                        ? Format("asset {0}:  preview version: {1}  ", asset.id, previousVersion) + Format("new version {0}", asset.version)
                        : Format("asset {0}: preview version: {1}  ", asset.id, previousVersion) + Format("new version: {0}", asset.version)));
                }
                else
                {
                    result.sourceType = StreamingSourceType.StreamingAssets;
                    streamingData.streamingObjects.Add(result);
                    Debug("Added new streaming data: " + Format("asset {0} : version {1}", asset.id, asset.version));
                }
            }
        }
    }

    /// <summary>
    /// Downloads an image and keeps it, re-encoded as PNG, as &lt;id&gt;.png in the data folder.
    /// Yields the entry updated (or a new one), or none, leaving the entry and the old file as
    /// they were, when nothing usable arrived or it could not be written.
    /// </summary>
    public async Task<StreamingObjectInfo?> DownloadTextureAssets(StreamingObjectInfo? objectInfo, AssetData assetData)
    {
        await ToMainThread();
        if (!CheckAssetName(assetData))
        {
            return null;
        }
        var texture = await DownloadTexture(assetData.downloadUrl);
        if (texture is null)
        {
            _log.Error("Texture for " + assetData.id + " has not loaded");
            return null;
        }
        if (FilePath(assetData.id, PngExtension) is not { } path)
        {
            return null;
        }
        if (Codec is not { } codec)
        {
            _log.Error("Texture for " + assetData.id + " could not be encoded: no image codec is set up");
            return null;
        }
        // encoding and the flushed write take milliseconds a picture: off the main thread, so frames go on
        return await WriteFile(path, () => codec.EncodePng(texture)) ? Updated(objectInfo, assetData, path) : null;
    }

    /// <summary>
    /// Downloads a level text file and keeps it as received as &lt;id&gt;.json in the data folder,
    /// once it reads as a level text file; a missing, empty or unreadable text changes nothing.
    /// </summary>
    public async Task<StreamingObjectInfo?> DownloadJsonAssets(StreamingObjectInfo? objectInfo, AssetData assetData)
    {
        await ToMainThread();
        if (!CheckAssetName(assetData))
        {
            return null;
        }
        var text = await DownloadJson(assetData.downloadUrl);
        if (string.IsNullOrEmpty(text))
        {
            _log.Error("Json for " + assetData.id + " has not loaded");
            return null;
        }
        // a cut or broken text would replace a good one and fail only when the level starts
        if (FieldJson.FromJson<LocalizationLevelInfo>(text, out var error) is null)
        {
            Debug("Json for " + assetData.id + " is not a level text file: " + error);
            _log.Error("Json for " + assetData.id + " has not loaded");
            return null;
        }
        if (FilePath(assetData.id, JsonExtension) is not { } path)
        {
            return null;
        }
        return await WriteFile(path, () => Utf8NoBom.GetBytes(text)) ? Updated(objectInfo, assetData, path) : null;
    }

    private bool CheckAssetName(AssetData assetData)
    {
        if (ContentFileName.Check(assetData.id) is not { } reason)
        {
            return true;
        }
        _log.Error($"Asset id \"{ContentFileName.Printable(assetData.id)}\" is refused: {reason}; it is skipped");
        return false;
    }

    /// <summary>The data folder + "/" + id + extension, or null (logged) when there is no folder to write to.</summary>
    private string? FilePath(string id, string extension)
    {
        if (Files is not { } files || string.IsNullOrEmpty(files.DataFolder))
        {
            _log.Error("No data folder is set up: " + id + extension + " is not kept");
            return null;
        }
        var path = Path.Combine(files.DataFolder, id + extension);
        if (string.IsNullOrEmpty(Path.GetDirectoryName(path)))
        {
            _log.Error("Path " + path + " has not exist");
            return null;
        }
        return path;
    }

    /// <summary>Makes the bytes and puts them in place on a worker thread; false (logged) when either fails.</summary>
    private async Task<bool> WriteFile(string path, Func<byte[]> bytes)
    {
        var files = Files!;
        try
        {
            await Task.Run(() => files.Replace(path, bytes()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            _log.Error("Could not write " + path + ": " + e.Message);
            return false;
        }
    }

    private static StreamingObjectInfo Updated(StreamingObjectInfo? objectInfo, AssetData assetData, string path)
    {
        if (objectInfo is not null)
        {
            objectInfo.version = assetData.version;
            objectInfo.path = path;
            return objectInfo;
        }
        return new StreamingObjectInfo
        {
            id = assetData.id,
            version = assetData.version,
            sourceType = StreamingSourceType.StreamingAssets,
            dataType = assetData.dataType,
            path = path,
        };
    }

    private static StreamingObjectInfo? FindEntry(StreamingData manifest, string id)
    {
        foreach (var entry in manifest.streamingObjects)
        {
            if (entry is not null && string.Equals(entry.id, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }
}
