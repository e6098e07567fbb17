namespace Rovelt.Content;

/// <summary>The level set kept in the profile: the scenes on the device, by level and sub-level.</summary>
public class PreloadedGameData
{
    /// <summary>One entry per main level known on the device, in the order they were added.</summary>
    public List<PreloadedGameInfo> preloadedGames = [];

    /// <summary>One entry per special level.</summary>
    public List<PreloadedSubGamesInfo> preloadedSubGames = [];
}
