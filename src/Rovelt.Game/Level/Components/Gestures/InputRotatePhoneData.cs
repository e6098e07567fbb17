namespace Rovelt.Level.Components.Gestures;

public class InputRotatePhoneData : LevelComponentData
{
    public bool oneShot;

    /// <summary>The receiver (this record says target, not targetId).</summary>
    public string target = string.Empty;
    public string message = string.Empty;
    public WaitScreenOrientation screenOrientation;
}
