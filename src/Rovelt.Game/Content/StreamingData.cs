using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>The content manifest: every picture and text file the device knows of.</summary>
public class StreamingData
{
    [JsonPropertyName("streamingObjects")]
    public List<StreamingObjectInfo> StreamingObjects = [];
}
