namespace Rovelt.Content;

/// <summary>The sub-levels of one special level.</summary>
public class PreloadedSubGamesInfo
{
    /// <summary>The special level's position in the main sequence.</summary>
    public uint levelId;

    /// <summary>Its sub-levels, each with its sub-level number as <c>levelId</c>.</summary>
    public List<PreloadedGameInfo> preloadedGames = [];
}
