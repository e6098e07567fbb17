namespace Rovelt.Level.Components.Logic;

public class TimerData : LevelComponentData
{
    public bool playOnStart;
    public uint timerSeconds;
    public bool sendMessageEverySecond;
    public string everySecondTarget = string.Empty;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
