namespace Rovelt.Rewards;

/// <summary>How the menu and the level start offer the daily reward (the remote "daily_bonus").</summary>
public enum DailyType
{
    None = 0,
    Screen = 1,
    Popup = 2,
}
