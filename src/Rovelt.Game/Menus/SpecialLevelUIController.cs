namespace Rovelt.Menus;

/// <summary>The map of one special level's sub-levels.</summary>
public sealed class SpecialLevelUIController
{
    public void BuildAndShow(uint id, int numberOfButtonsInTile, int levelsDesignId)
    {
        _ = id;
        _ = numberOfButtonsInTile;
        _ = levelsDesignId;
    }
}
