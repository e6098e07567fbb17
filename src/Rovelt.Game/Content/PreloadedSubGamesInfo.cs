using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>The sub-levels of one special level.</summary>
public class PreloadedSubGamesInfo
{
    /// <summary>The special level's position in the main sequence.</summary>
    [JsonPropertyName("levelId")]
    public uint LevelId;

    /// <summary>Its sub-levels, each with its sub-level number as <c>levelId</c>.</summary>
    [JsonPropertyName("preloadedGames")]
    public List<PreloadedGameInfo> PreloadedGames = [];
}
