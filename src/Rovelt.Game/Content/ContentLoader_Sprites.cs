using System.Text;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;
using Rovelt.Profile;

namespace Rovelt.Content;

// Manifest entries turned into sprites and level texts for the level components.
public sealed partial class ContentLoader
{
    private readonly Dictionary<string, Sprite> _downloadedSprites = new(StringComparer.Ordinal);

    /// <summary>
    /// The sprite of a manifest entry: a downloaded file (its language variant first), a shipped
    /// resource (its language variant first), or none. Whenever none comes out of an entry, its
    /// version is cleared so the next content update fetches the file again. Every picture is
    /// decoded once; a downloaded one again only after the update has replaced its file.
    /// </summary>
    public Sprite? GetSprite(string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        var profile = LoadedProfile();
        var entry = profile?.GetStreamingObject(id);
        if (entry is null)
        {
            if (BuiltinFallback && Builtin.GetSprite(id, logMissing: false) is { } shipped)
            {
                return shipped;
            }
            _log.Error("Sprite " + id + " is not exist in database");
            return null;
        }
        if (entry.DataType != StreamingDataType.Sprite)
        {
            _log.Error(Format("Sprite id {0} exist in database as {1}", id, entry.DataType));
            return null;
        }
        var language = profile!.Localization;
        Sprite? sprite;
        switch (entry.SourceType)
        {
            case StreamingSourceType.StreamingAssets:
                sprite = LoadSpriteFromDownloadedAssets(entry.Path + language) ?? LoadSpriteFromDownloadedAssets(entry.Path);
                if (sprite is null)
                {
                    _log.Error("Sprite " + id + " is not exist in Downloaded Assets");
                }
                break;
            case StreamingSourceType.Downloaded:
                _log.Error("Sprite " + id + " is not downloaded");
                sprite = null;
                break;
            case StreamingSourceType.Resources:
                sprite = LoadSpriteFromResources(entry.Path + language) ?? LoadSpriteFromResources(entry.Path);
                if (sprite is null)
                {
                    _log.Error("Sprite " + id + " is not exist in resources");
                }
                break;
            default:
                // a stored manifest from a newer game, or a damaged one: refetch it rather than stop the level
                _log.Error(Format("Sprite {0} has an unknown source type {1}", id, (int)entry.SourceType));
                sprite = null;
                break;
        }
        if (sprite is null)
        {
            profile.ResetStreamingObjectVersion(id);
        }
        return sprite;
    }

    /// <summary>The shipped picture at a resource path (without extension), or none.</summary>
    public Sprite? LoadSpriteFromResources(string path)
    {
        var sprite = Builtin.LoadSprite(path);
        if (sprite is null)
        {
            Debug("File is not exist by path " + path);
        }
        return sprite;
    }

    /// <summary>
    /// The picture in a file of the data folder (a path relative to it, or a full one inside it):
    /// the whole image, pivot at the centre, 100 pixels per unit; none without one.
    /// </summary>
    public Sprite? LoadSpriteFromDownloadedAssets(string path)
    {
        if (Files is not { } files || DownloadedFile(files, path) is not { } full || !files.Exists(full))
        {
            Debug("File is not exist by path " + path);
            return null;
        }
        if (_downloadedSprites.TryGetValue(full, out var cached))
        {
            return cached;
        }
        var bytes = files.ReadBytes(full);
        var texture = bytes is null ? null : Codec.Decode(bytes);
        if (texture is null)
        {
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(full);
        texture.Name = name;
        var sprite = new Sprite(texture, BuiltinContentSource.PixelsPerUnit, name: name);
        _downloadedSprites[full] = sprite;
        return sprite;
    }

    /// <summary>Drops the decoded copy of a file that has just been replaced.</summary>
    private void ForgetSprite(string fullPath) => _downloadedSprites.Remove(fullPath);

    /// <summary>
    /// The level text file of a manifest entry, downloaded or shipped; texts added in code come
    /// first. Whenever none comes out of an entry, its version is cleared as for sprites.
    /// </summary>
    public LocalizationLevelInfo? GetLevelLocalization(string localizationId)
    {
        if (string.IsNullOrEmpty(localizationId))
        {
            return null;
        }
        if (Builtin.GetAddedLevelLocalization(localizationId) is { } added)
        {
            return added;
        }
        var profile = LoadedProfile();
        var entry = profile?.GetStreamingObject(localizationId);
        if (entry is null)
        {
            if (BuiltinFallback && Builtin.GetLevelLocalization(localizationId) is { } shipped)
            {
                return shipped;
            }
            _log.Error("Localization " + localizationId + " is not exist in database");
            return null;
        }
        if (entry.DataType != StreamingDataType.Localization)
        {
            _log.Error(Format("Localization id {0} exist in database as {1}", localizationId, entry.DataType));
            return null;
        }
        LocalizationLevelInfo? info;
        string missing;
        switch (entry.SourceType)
        {
            case StreamingSourceType.StreamingAssets:
                info = FieldJson.FromJson<LocalizationLevelInfo>(LoadJsonFromDownloadedAssets(entry.Path));
                missing = " is not exist in Downloaded Assets";
                break;
            case StreamingSourceType.Resources:
                info = Builtin.LoadLevelLocalization(entry.Path);
                missing = " is not exist in resources";
                break;
            case StreamingSourceType.Downloaded:
                info = null;
                missing = " is not downloaded";
                break;
            default:
                info = null;
                missing = Format(" has an unknown source type {0}", (int)entry.SourceType);
                break;
        }
        if (info is null)
        {
            _log.Error("Localization " + localizationId + missing);
            profile!.ResetStreamingObjectVersion(localizationId);
        }
        return info;
    }

    /// <summary>The text of a file, or none (logged in debug builds) when there is no file.</summary>
    public string? LoadJsonFromDownloadedAssets(string path)
    {
        if (Files is not { } files || DownloadedFile(files, path) is not { } full || !files.Exists(full))
        {
            Debug("File is not exist by path " + path);
            return null;
        }
        var bytes = files.ReadBytes(full);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>Whether a file exists at the path (relative to the data folder, or a full one inside it).</summary>
    public bool IsAssetExist(string path) => Files is { } files && DownloadedFile(files, path) is { } full && files.Exists(full);

    // downloaded copies live in the data folder only; a stored manifest that names a file
    // elsewhere (damaged, or edited by hand) is not followed, and the entry is fetched again
    private string? DownloadedFile(IContentFiles files, string path)
    {
        SettleStaged();
        if (ResolveInFolder(files, path) is { } full)
        {
            return full;
        }
        if (!string.IsNullOrEmpty(path))
        {
            _log.Error("Stored path " + ContentFileName.Printable(path) + " is outside the data folder; it is not read");
        }
        return null;
    }

    private static string? ResolveInFolder(IContentFiles files, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        try
        {
            var folder = Path.GetFullPath(files.DataFolder).TrimEnd(Path.DirectorySeparatorChar);
            var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(folder, path));
            if (full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                return full;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // no path at all: refused like one outside the folder
        }
        return null;
    }
}
