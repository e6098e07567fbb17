using System.Globalization;

namespace Rovelt.Game.Tests.Profile;

/// <summary>The UTC offset of the machine's zone at a local date-time, as stored texts write it ("+03:00").</summary>
public static class LocalOffset
{
    public static string Of(DateTime local)
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture);
    }
}
