using System.Globalization;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The content manifest. It is written only when its entry count changed since it was last
// written, so a changed version alone waits for the next run (or the next added entry).
public sealed partial class ProfileStore
{
    private int _lastCountStreamingAssetsObjects;

    public string GameDataJsonName => GameConstants.DownloadedDataJsonDefaultName;

    /// <summary>The first manifest entry with exactly this id, or null.</summary>
    public StreamingObjectInfo? GetStreamingObject(string id)
    {
        foreach (var entry in Streaming.streamingObjects)
        {
            if (string.Equals(entry.id, id, StringComparison.Ordinal))
            {
                return entry;
            }
        }
        return null;
    }

    public void AddStreamingObject(StreamingObjectInfo objectInfo)
    {
        ArgumentNullException.ThrowIfNull(objectInfo);
        Streaming.streamingObjects.Add(objectInfo);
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
        entry.version = 0;
        SaveStreamingData();
        Debug("Version for " + id + " asset has cleared");
    }

    public void SaveStreamingData()
    {
        var count = Streaming.streamingObjects.Count;
        if (count == _lastCountStreamingAssetsObjects)
        {
            Debug(string.Format(CultureInfo.InvariantCulture, "Count of saved objects equal with new value . not saving {0}", Seconds()));
            return;
        }
        _lastCountStreamingAssetsObjects = count;
        Store(StreamingDataKey, FieldJsonWriter.ToJson(Streaming));
    }

    // Seams for the content update, which refreshes the level set and the manifest kept here.

    /// <summary>The level set on the device (the content update reads and refreshes it).</summary>
    internal PreloadedGameData LevelSet => Main.preloadedGameData;

    /// <summary>The content manifest on the device.</summary>
    internal StreamingData StreamingManifest => Streaming;

    /// <summary>Replaces the level set and saves the main record.</summary>
    internal void ReplaceLevelSet(PreloadedGameData levelSet)
    {
        ArgumentNullException.ThrowIfNull(levelSet);
        Main.preloadedGameData = levelSet;
        Save(true, false);
    }

    /// <summary>Replaces the manifest; it is written under the count rule of <see cref="SaveStreamingData"/>.</summary>
    internal void ReplaceStreamingData(StreamingData manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        _streamingData = manifest;
        SaveStreamingData();
    }
}
