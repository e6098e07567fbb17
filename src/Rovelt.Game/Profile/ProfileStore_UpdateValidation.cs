using Rovelt.Content;

namespace Rovelt.Profile;

// The check at start-up that every cached file is still there.
public sealed partial class ProfileStore
{
    /// <summary>The analytic event of a missing file, with its sender and parameter names.</summary>
    public const string FileNotFoundEvent = "File_is_not_found";
    public const string FileValidationSender = "GameProfile.FileValidation";

    /// <summary>
    /// Raised once per manifest entry whose file is missing, before its version is cleared; the
    /// analytics send <see cref="FileNotFoundEvent"/> with <see cref="FileNotFoundParameters"/>.
    /// </summary>
    public event Action<StreamingObjectInfo>? OnAssetFileMissing;

    /// <summary>
    /// True when every entry is usable: a shipped one always, any other when its file exists. For
    /// each other entry the missing file is reported and its version set to 0 in memory, so the
    /// content update that follows fetches it again.
    /// </summary>
    public bool ValidateAssets()
    {
        var valid = true;
        foreach (var entry in Streaming.streamingObjects.ToArray())
        {
            if (entry is null || entry.sourceType == StreamingSourceType.Resources || DataLoader.IsAssetExist(entry.path))
            {
                continue;
            }
            try
            {
                OnAssetFileMissing?.Invoke(entry);
            }
            catch (Exception e)
            {
                _log.Error("Reporting the missing file " + entry.id + " failed: " + e.Message);
            }
            entry.version = 0;
            valid = false;
        }
        return valid;
    }

    /// <summary>The parameters of <see cref="FileNotFoundEvent"/> for an entry.</summary>
    public static Dictionary<string, object> FileNotFoundParameters(StreamingObjectInfo entry) => new(StringComparer.Ordinal)
    {
        ["file_id"] = entry.id,
        ["file_version"] = entry.version,
        ["file_sourceType"] = entry.sourceType.ToString(),
    };
}
