using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>One content file of the manifest: where the copy is and at which version.</summary>
public class StreamingObjectInfo
{
    /// <summary>The file's id, as in the catalogue's asset entries; compared exactly.</summary>
    [JsonPropertyName("id")]
    public string Id = string.Empty;

    /// <summary>Version of the copy at <see cref="Path"/>; 0 forces a new download.</summary>
    [JsonPropertyName("version")]
    public uint Version;

    [JsonPropertyName("sourceType")]
    public StreamingSourceType SourceType;

    [JsonPropertyName("dataType")]
    public StreamingDataType DataType;

    /// <summary>Meaning depends on <see cref="SourceType"/>.</summary>
    [JsonPropertyName("path")]
    public string Path = string.Empty;
}
