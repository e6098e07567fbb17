using Rovelt.Analytics;

namespace Rovelt.Content;

// The check at start-up that every cached file is still there, and the manifest's paths kept
// relative to the data folder.
public sealed partial class ContentUpdater
{
    /// <summary>The analytic event of a missing file, with its sender and parameter names.</summary>
    public const string FileNotFoundEvent = "File_is_not_found";
    public const string FileValidationSender = "GameProfile.FileValidation";

    private bool _pathsChecked;

    /// <summary>
    /// True when every entry is usable: a shipped one always, any other when its file exists. For
    /// each other entry <see cref="FileNotFoundEvent"/> is sent and its version set to 0 in
    /// memory, so the content update that follows fetches it again.
    /// </summary>
    public bool ValidateAssets()
    {
        MakePathsRelative();
        var valid = true;
        foreach (var entry in Profile.StreamingManifest.StreamingObjects.ToArray())
        {
            if (entry is null || entry.SourceType == StreamingSourceType.Resources || _loader.IsAssetExist(entry.Path))
            {
                continue;
            }
            try
            {
                AnalyticSystem.SendAnalyticEvent(FileValidationSender, FileNotFoundEvent, FileNotFoundParameters(entry));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Error("Reporting the missing file " + entry.Id + " failed: " + e.Message);
            }
            entry.Version = 0;
            valid = false;
        }
        return valid;
    }

    /// <summary>The parameters of <see cref="FileNotFoundEvent"/> for an entry.</summary>
    public static Dictionary<string, object?> FileNotFoundParameters(StreamingObjectInfo entry) => new(StringComparer.Ordinal)
    {
        ["file_id"] = entry.Id,
        ["file_version"] = entry.Version,
        ["file_sourceType"] = entry.SourceType.ToString(),
    };

    /// <summary>
    /// Earlier games stored the full path of each downloaded file, which a data folder moved or
    /// restored elsewhere no longer has. Such a path that names the entry's own file (id plus its
    /// extension) is rewritten once as that file's name in the data folder, and saved.
    /// </summary>
    private void MakePathsRelative()
    {
        if (_pathsChecked || !Profile.IsLoaded)
        {
            return;
        }
        _pathsChecked = true;
        var changed = false;
        foreach (var entry in Profile.StreamingManifest.StreamingObjects)
        {
            if (entry is null || entry.SourceType != StreamingSourceType.StreamingAssets || string.IsNullOrEmpty(entry.Path) || !Path.IsPathRooted(entry.Path))
            {
                continue;
            }
            var name = FileName(entry.Path);
            var own = entry.Id + (entry.DataType == StreamingDataType.Sprite ? ContentLoader.PngExtension : ContentLoader.JsonExtension);
            if (string.Equals(name, own, StringComparison.Ordinal))
            {
                entry.Path = own;
                changed = true;
            }
        }
        if (changed)
        {
            Profile.SaveStreamingDataWhenChanged();
        }
    }

    // a path stored on another system may use the other separator
    private static string FileName(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
}
