using System.Globalization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Profile;

/// <summary>The stored progress of one achievement.</summary>
public class AchievementData
{
    public AchievementName name;

    public bool isComplete;

    public int counter;

    /// <summary>Packed local date-time of the last change.</summary>
    public long lastTime;

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "name: {0}, isComplete: {1}, counter: {2}, lastTime: {3}",
        name,
        isComplete,
        counter,
        PackedDate.Unpack(lastTime));
}
