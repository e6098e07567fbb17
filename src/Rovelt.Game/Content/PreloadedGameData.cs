using System.Text.Json.Serialization;

namespace Rovelt.Content;

/// <summary>The level set kept in the profile: the scenes on the device, by level and sub-level.</summary>
public class PreloadedGameData
{
    /// <summary>One entry per main level known on the device, in the order they were added.</summary>
    [JsonPropertyName("preloadedGames")]
    public List<PreloadedGameInfo> PreloadedGames = [];

    /// <summary>One entry per special level.</summary>
    [JsonPropertyName("preloadedSubGames")]
    public List<PreloadedSubGamesInfo> PreloadedSubGames = [];
}
