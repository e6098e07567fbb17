using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>A level catalogue: the main catalogue in the bucket, or the sub-level catalogue of a special level.</summary>
public class DownloadData
{
    /// <summary>The levels in the order of their sequence.</summary>
    [JsonPropertyName("levels")]
    public List<LevelData> Levels = [];
}
