using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>One downloadable picture or text file of a level.</summary>
public class AssetData
{
    /// <summary>Unique across all levels; components ask for the file by it, and it names the local file.</summary>
    [JsonPropertyName("id")]
    public string Id = string.Empty;

    [JsonPropertyName("version")]
    public uint Version;

    [JsonPropertyName("dataType")]
    public StreamingDataType DataType;

    [JsonPropertyName("downloadUrl")]
    public string DownloadUrl = string.Empty;
}
