namespace Rovelt.Menus;

/// <summary>What a settings panel does when tapped.</summary>
public enum Target
{
    RateUs = 1,
    Achievements = 2,
    ShareFriend = 3,
    Language = 4,
    Sound = 5,
    Music = 6,
    Vibration = 7,
    DailyRewards = 8,
    WriteToDevelopers = 9,
}
