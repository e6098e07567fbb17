using System.Globalization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

// The manifest as the content update and the loader write it: whenever its content differs from
// what storage holds. Writing only when the entry count changed would leave a new version or a
// new path of an existing entry unsaved, and after a restart the manifest would no longer match
// the files in the data folder.
public sealed partial class ProfileStore
{
    /// <summary>
    /// Writes "StreamingData" when its text differs from the stored one; answers whether it
    /// wrote. With nothing new it logs the unchanged line and writes nothing.
    /// </summary>
    public bool SaveStreamingDataWhenChanged()
    {
        var text = FieldJsonWriter.ToJson(Streaming);
        var stored = _storage.GetString(StreamingDataKey);
        var nothingNew = stored is null ? Streaming.StreamingObjects.Count == 0 : string.Equals(stored, text, StringComparison.Ordinal);
        if (nothingNew)
        {
            Debug(string.Format(CultureInfo.InvariantCulture, "Count of saved objects equal with new value . not saving {0}", Seconds()));
            return false;
        }
        Store(StreamingDataKey, text);
        return true;
    }

    /// <summary>Sets the entry's version to 0, so the next content update fetches it again, and keeps that.</summary>
    public void ResetStreamingObjectVersion(string id)
    {
        var entry = GetStreamingObject(id);
        if (entry is null)
        {
            return;
        }
        entry.Version = 0;
        SaveStreamingDataWhenChanged();
        Debug("Version for " + id + " asset has cleared");
    }
}
