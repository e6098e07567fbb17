namespace Rovelt.Sound;

/// <summary>The game's default sound types; the sound table stores the numbers.</summary>
public enum AudioDefault
{
    /// <summary>An entry addressed by its string id instead.</summary>
    Custom = 0,
    Ambient = 1,
    ClickButton = 2,
    PopupOpen = 3,
    PopupClose = 4,
    RightClick = 5,
    WrongClick = 6,
    Victory = 7,
    MoneyPlus = 8,
    MoneyMinis = 9,
    Skip = 10,
    Start = 11,
    HintUse = 12,
    FirstVictory = 13,
}
