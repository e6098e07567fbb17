namespace Rovelt.Profile;

/// <summary>The achievements; stored as these integers, so the values never change.</summary>
public enum AchievementName
{
    FiveDaysRepeat = 0,
    Collect25Levels = 1,
    Collect50Levels = 2,
    Collect100Levels = 3,
    CompleteSpecialLevel1 = 4,
    CompleteSpecialLevel2 = 5,
    CompleteSpecialLevel3 = 6,
    CompleteSpecialLevel4 = 7,
    CompleteSpecialLevel5 = 8,
}
