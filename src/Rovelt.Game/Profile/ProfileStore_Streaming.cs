using System.Globalization;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The content manifest. It is written only when its entry count changed since it was last
// written, so a changed version alone waits for the next run (or the next added entry).
public sealed partial class ProfileStore
{

    public string GameDataJsonName => GameConstants.DownloadedDataJsonDefaultName;

    /// <summary>The first manifest entry with exactly this id, or null.</summary>
    public StreamingObjectInfo? GetStreamingObject(string id)
    {
        foreach (var entry in Streaming.StreamingObjects)
        {
            if (string.Equals(entry.Id, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }

    public void AddStreamingObject(StreamingObjectInfo objectInfo)
    {
        ArgumentNullException.ThrowIfNull(objectInfo);
        Streaming.StreamingObjects.Add(objectInfo);
        SaveStreamingData();
    }

    /// <summary>Sets the version of the entry to 0 so the next content update fetches it again.</summary>
    public void ClearStreamingObjectVersion(string id)
    {
        var entry = GetStreamingObject(id);
        if (entry is null)
        {
            return;
        }
        entry.Version = 0;
        SaveStreamingData();
        Debug("Version for " + id + " asset has cleared");
    }

    /// <summary>
    /// Writes the manifest whenever its content changed, not only when its entry count did: a new
    /// version or path of an existing entry must survive a restart, or the manifest would no
    /// longer match the files on the device.
    /// </summary>
    public void SaveStreamingData() => SaveStreamingDataWhenChanged();

    // Seams for the content update, which refreshes the level set and the manifest kept here.

    /// <summary>The level set on the device (the content update reads and refreshes it).</summary>
    internal PreloadedGameData LevelSet => Main.PreloadedGameData;

    /// <summary>The content manifest on the device.</summary>
    internal StreamingData StreamingManifest => Streaming;

    /// <summary>Replaces the level set and saves the main record.</summary>
    internal void ReplaceLevelSet(PreloadedGameData levelSet)
    {
        ArgumentNullException.ThrowIfNull(levelSet);
        Main.PreloadedGameData = levelSet;
        Save(true, false);
    }

    /// <summary>Replaces the manifest; it is written when its content changed, see <see cref="SaveStreamingData"/>.</summary>
    internal void ReplaceStreamingData(StreamingData manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        _streamingData = manifest;
        SaveStreamingData();
    }
}
