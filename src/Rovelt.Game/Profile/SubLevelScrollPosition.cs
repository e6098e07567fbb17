namespace Rovelt.Profile;

/// <summary>Where the map of one special level's sub-levels was scrolled to.</summary>
public class SubLevelScrollPosition
{
    public float ScrollPosition;

    public uint LevelId;
}
