namespace Rovelt.LevelPlay;

/// <summary>The form of a level's hint.</summary>
public enum GameUiElement
{
    None = 0,
    HelperArrow = 1,
    HelperMagnifier = 2,
    HelperImage = 3,
}
