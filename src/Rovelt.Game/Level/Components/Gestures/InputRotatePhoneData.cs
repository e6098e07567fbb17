/*
 * Settings for InputRotatePhone, which stays subscribed and reports again on later turns unless
 * OneShot is set.
 */
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Gestures;

public class InputRotatePhoneData : LevelComponentData
{
    [JsonPropertyName("oneShot")]
    public bool OneShot;

    /// <summary>The receiver (this record says target, not targetId).</summary>
    [JsonPropertyName("target")]
    public string Target = string.Empty;
    [JsonPropertyName("message")]
    public string Message = string.Empty;
    /// <summary>
    /// Any value but Portrait and PortraitUpsideDown lets both ways up report.
    /// </summary>
    [JsonPropertyName("screenOrientation")]
    public WaitScreenOrientation ScreenOrientation;
}
