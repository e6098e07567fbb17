namespace Rovelt.Views.Screens;

public enum DailyRewardButtonState
{
    /// <summary>A day still ahead.</summary>
    Locked = 0,

    /// <summary>Today's reward, ready to take.</summary>
    Available = 1,

    /// <summary>A day already taken.</summary>
    Collected = 2,
}
