/*
 * Checks GeneralJson, which handles public fields and properties as well as dictionaries with date
 * keys, and writes dates as local time with an offset. The machine's time zone affects those
 * texts, so Offset works out the expected ending at run time instead of fixing it. The date tests
 * call FormatDateTime and TryParseDateTime directly; the others go through ToJson and FromJson
 * with Counters or Derived.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

public class GeneralJsonTests
{
    public class Counters
    {
        /// <summary>
        /// Private and without an attribute, so it is neither written nor read; Hidden shows that
        /// it keeps its 5 after reading.
        /// </summary>
        private int _hidden = 5;

        public Dictionary<DateTime, int> ByDay = [];

        public string Name = "counters";

        /// <summary>
        /// The 5 added and the 5 subtracted cancel out, so this equals the sum of ByDay. Without a
        /// setter it can only be written out.
        /// </summary>
        public int Total => ByDay.Values.Sum() + _hidden - 5;

        public bool Flag { get; set; }

        public int Hidden() => _hidden;
    }

    public class Base
    {
        [JsonPropertyName("a")]
        public int A = 1;

        public int Prop { get; set; } = 2;
    }

    public class Derived : Base
    {
        [JsonPropertyName("b")]
        public int B = 3;
    }

    private static string Offset(DateTime local)
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // The custom format prints no sign, so the sign is put in front of the absolute value:
        // minus five hours gives "-05:00" and zero gives "+00:00".
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A tick is 100 ns, so 2500000 ticks are 0.25 s. Trailing zeros are dropped, and with no
    /// fraction the point goes too.
    /// </summary>
    [Theory]
    [InlineData(0, "2024-03-05T10:20:30")]
    [InlineData(2500000, "2024-03-05T10:20:30.25")]
    [InlineData(1, "2024-03-05T10:20:30.0000001")]
    [InlineData(1234567, "2024-03-05T10:20:30.1234567")]
    public void Writes_local_time_with_the_fraction_only_when_there_is_one_and_the_offset(int ticks, string expected)
    {
        var local = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local).AddTicks(ticks);

        Assert.Equal(expected + Offset(local), GeneralJson.FormatDateTime(local));
    }

    [Fact]
    public void A_utc_date_time_is_written_in_local_time()
    {
        var utc = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc);

        Assert.Equal(GeneralJson.FormatDateTime(utc.ToLocalTime()), GeneralJson.FormatDateTime(utc));
    }

    /// <summary>
    /// The three texts name one instant: 13:20:30 less 3 hours and 05:20:30 plus 5 hours are both
    /// 10:20:30 UTC.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T10:20:30Z")]
    [InlineData("2024-03-05T13:20:30+03:00")]
    [InlineData("2024-03-05T05:20:30.0-05:00")]
    public void Reads_any_offset_into_local_time(string text)
    {
        Assert.True(GeneralJson.TryParseDateTime(text, out var value));
        // Kind is checked on its own because DateTime equality compares ticks only and ignores it.
        Assert.Equal(DateTimeKind.Local, value.Kind);
        Assert.Equal(new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Utc), value.ToUniversalTime());
    }

    [Fact]
    public void A_date_time_without_offset_is_local_already()
    {
        Assert.True(GeneralJson.TryParseDateTime("2024-03-05T10:20:30", out var value));
        Assert.Equal(new DateTime(2024, 3, 5, 10, 20, 30), value);
        Assert.Equal(DateTimeKind.Local, value.Kind);
    }

    [Fact]
    public void Writes_fields_first_then_readable_properties_and_dictionaries_keyed_by_the_date_text()
    {
        var day = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);
        var record = new Counters { Flag = true };
        record.ByDay[day] = 2;

        var json = GeneralJson.ToJson(record);

        Assert.Equal("{\"ByDay\":{\"2024-03-05T00:00:00" + Offset(day) + "\":2},\"Name\":\"counters\",\"Total\":2,\"Flag\":true}", json);
    }

    [Fact]
    public void A_property_without_setter_is_written_but_ignored_when_read()
    {
        var day = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);
        // Offset(day) makes the key midnight in the local zone, so after reading it can be looked
        // up as day.
        var text = "{\"ByDay\":{\"2024-03-05T00:00:00" + Offset(day) + "\":4},\"Total\":99,\"Flag\":true,\"Unknown\":[1,2]}";

        var record = GeneralJson.FromJson<Counters>(text);

        Assert.NotNull(record);
        Assert.Equal(4, record.ByDay[day]);
        // The 99 in the text is ignored and the sum is worked out again from ByDay.
        Assert.Equal(4, record.Total);
        Assert.True(record.Flag);
        Assert.Equal("counters", record.Name);
        Assert.Equal(5, record.Hidden());
        // Builds the expected text from the input: the real total, no unknown member, and the
        // untouched Name in its declared place before Total.
        Assert.Equal(text.Replace("\"Total\":99", "\"Total\":4").Replace(",\"Unknown\":[1,2]", "").Replace("\"Total\"", "\"Name\":\"counters\",\"Total\""), GeneralJson.ToJson(record));
    }

    [Fact]
    public void Base_members_come_before_those_of_the_derived_record()
    {
        // Prop belongs to the base but comes last, because the fields of both classes are written
        // before any property.
        Assert.Equal("{\"a\":1,\"b\":3,\"Prop\":2}", GeneralJson.ToJson(new Derived()));
    }

    /// <summary>
    /// A key that is no date and a count that is text fail the whole record, just as empty, null or
    /// cut-off text does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"ByDay\":{\"not a date\":1}}")]
    [InlineData("{\"ByDay\":{\"2024-03-05T00:00:00Z\":\"x\"}}")]
    [InlineData("{\"Name\":")]
    public void Text_that_is_not_the_record_reads_as_none_with_a_reason(string text)
    {
        Assert.Null(GeneralJson.FromJson<Counters>(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Texts_are_escaped_only_where_json_needs_it()
    {
        // Quotes and the line break need a backslash; Cyrillic letters and angle brackets are
        // written as they are.
        var record = new Counters { Name = "Привет \"<b>\"\n" };

        Assert.Contains("\"Name\":\"Привет \\\"<b>\\\"\\n\"", GeneralJson.ToJson(record));
    }
}
