namespace Rovelt.Level.Components.Gestures;

public class ShakePhoneData : LevelComponentData
{
    public int shakesCount = 5;
    public bool oneShot = true;
    public string targetId = string.Empty;
    public string message = string.Empty;
}
