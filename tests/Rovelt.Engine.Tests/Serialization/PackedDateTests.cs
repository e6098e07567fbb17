/*
 * Checks that PackedDate stores a date in the form DateTime.ToBinary gives a local time: the top
 * bit set and the UTC ticks in the low bits. Pack is tested with local, UTC and unspecified dates,
 * and Unpack also with numbers that Pack could not have made. IsPacked tells the two sorts of
 * number apart.
 */
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

public class PackedDateTests
{
    /// <summary>
    /// Winter and summer dates cover both offsets of a zone with daylight saving, and the odd ticks
    /// show that nothing is rounded.
    /// </summary>
    public static TheoryData<DateTime> LocalDates() => new()
    {
        new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local),
        new DateTime(2024, 7, 1, 0, 0, 0, DateTimeKind.Local),
        new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Local).AddTicks(1234567),
        new DateTime(2000, 2, 29, 12, 0, 0, DateTimeKind.Local).AddTicks(1),
    };

    [Theory]
    [MemberData(nameof(LocalDates))]
    public void Packs_a_local_date_time_as_its_64_bit_binary_form(DateTime local)
    {
        var packed = PackedDate.Pack(local);

        Assert.Equal(local.ToBinary(), packed);
        // The top bit marks a local time and is also the sign bit, so a packed date is negative.
        Assert.True(packed < 0);
        Assert.True(PackedDate.IsPacked(packed));
        Assert.Equal(local, PackedDate.Unpack(packed));
        Assert.Equal(DateTimeKind.Local, PackedDate.Unpack(packed).Kind);
    }

    // the low 62 bits are the UTC ticks whatever the machine's time zone, so these literals hold anywhere
    [Theory]
    [InlineData(2024, 3, 5, 10, 20, 30, 0, -8584919728554775808L)]
    [InlineData(2023, 12, 31, 23, 59, 59, 1234567, -8584975396863541241L)]
    public void The_stored_number_carries_the_utc_instant(int y, int mo, int d, int h, int mi, int s, int ticks, long stored)
    {
        var utc = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc).AddTicks(ticks);

        Assert.Equal(stored, PackedDate.Pack(utc.ToLocalTime()));
        // A UTC date packs to the same number as its local equivalent, since both name one
        // instant.
        Assert.Equal(stored, PackedDate.Pack(utc));
        Assert.Equal(utc, PackedDate.Unpack(stored).ToUniversalTime());
        // long.MinValue is the top bit alone; joining it to the ticks 638452308300000000 gives the
        // first stored number.
        Assert.Equal(long.MinValue | utc.Ticks, stored);
    }

    [Fact]
    public void An_unspecified_date_time_counts_as_local()
    {
        var unspecified = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Unspecified);

        Assert.Equal(DateTime.SpecifyKind(unspecified, DateTimeKind.Local).ToBinary(), PackedDate.Pack(unspecified));
    }

    /// <summary>
    /// 638452308300000000 is the tick count of a real date, but lacks the top bit, as do 0 and
    /// long.MaxValue. -1 has that bit, but its low 62 bits are beyond DateTime.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(638452308300000000L)]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    public void A_number_that_is_no_packed_date_reads_as_the_earliest_date_instead_of_failing(long stored)
    {
        var date = PackedDate.Unpack(stored);

        Assert.False(PackedDate.IsPacked(stored));
        Assert.Equal(DateTime.MinValue.Ticks, date.Ticks);
        Assert.Equal(DateTimeKind.Local, date.Kind);
    }
}
