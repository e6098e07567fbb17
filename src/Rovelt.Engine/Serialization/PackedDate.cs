namespace Rovelt.Engine.Serialization;

/// <summary>
/// A local date-time packed into one signed 64-bit integer, for records of the field style, which
/// has no date type: bit 63 set and bit 62 clear mark the local kind, bits 0 to 61 hold the same
/// instant in UTC as 100-nanosecond ticks since 0001-01-01. This is exactly
/// <see cref="DateTime.ToBinary"/> of a local date-time, so packed values are negative numbers.
/// </summary>
public static class PackedDate
{
    private const long KindMask = unchecked((long)0xC000000000000000UL);
    private const long LocalKind = unchecked((long)0x8000000000000000UL);

    /// <summary>Packs a date-time; an unspecified kind counts as local time, a UTC one is converted.</summary>
    public static long Pack(DateTime value)
    {
        var local = value.Kind switch
        {
            DateTimeKind.Utc => value.ToLocalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Local),
            _ => value,
        };
        return local.ToBinary();
    }

    /// <summary>True when the value carries the local-kind mark that <see cref="Pack"/> writes.</summary>
    public static bool IsPacked(long value) => (value & KindMask) == LocalKind;

    /// <summary>
    /// The local date-time of a packed value. A stored number that is not a packed date (a hand
    /// edit, an old build) must not take the game down, so it reads as the earliest local date.
    /// </summary>
    public static DateTime Unpack(long value)
    {
        if (!IsPacked(value))
        {
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local);
        }
        try
        {
            return DateTime.FromBinary(value);
        }
        catch (ArgumentException)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local);
        }
    }
}
