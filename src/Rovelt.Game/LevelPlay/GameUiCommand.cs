namespace Rovelt.LevelPlay;

/// <summary>The message texts the in-level UI understands (by name with exact case, or by number).</summary>
public enum GameUiCommand
{
    Victory = 0,
    Defeat = 1,
    Refresh = 2,
    WrongWayObject = 3,
    WrongWayObjectOnTouch = 4,
    RightChoiceObject = 5,
    HideCheckResultObjects = 6,
    ShowRateUs = 7,
}
