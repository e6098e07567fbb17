using System.Numerics;

namespace Rovelt.Level.Components.Gestures;

public class InputClickObjectCollectorData : LevelComponentData
{
    public string targetId = string.Empty;
    public string message = string.Empty;
    public bool overrideSize;
    public Vector2 size;
    public bool resetByTimer;
    public float timer = 0.2f;
    public uint clicksCount = 5;
    public string resetByTimerTargetId = string.Empty;
    public string resetByTimerMessage = string.Empty;
    public bool sendEveryClick;
    public string everyClickTargetId = string.Empty;
    public string everyClickMessage = string.Empty;
}
