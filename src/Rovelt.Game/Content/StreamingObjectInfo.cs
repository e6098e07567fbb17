namespace Rovelt.Content;

/// <summary>One content file of the manifest: where the copy is and at which version.</summary>
public class StreamingObjectInfo
{
    /// <summary>The file's id, as in the catalogue's asset entries; compared exactly.</summary>
    public string id = string.Empty;

    /// <summary>Version of the copy at <see cref="path"/>; 0 forces a new download.</summary>
    public uint version;

    public StreamingSourceType sourceType;

    public StreamingDataType dataType;

    /// <summary>Meaning depends on <see cref="sourceType"/>.</summary>
    public string path = string.Empty;
}
