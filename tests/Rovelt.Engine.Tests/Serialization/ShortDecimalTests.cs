/*
 * Compares FieldJson.TryShortDecimal, a quick reader for short plain decimals, with float.Parse.
 * The first test feeds it many texts and demands identical bits, the second lists texts it must
 * decline by returning false, and the third reads a vector that mixes both sorts through FromJson.
 */
using System.Globalization;
using System.Text;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

/// <summary>Vector parts read by the short path are the very floats the general parser gives.</summary>
public class ShortDecimalTests
{
    [Fact]
    public void EveryShortDecimalReadsAsTheGeneralParserReadsIt()
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var random = new Random(7);
        var texts = new List<string> { "0", "-0", "0.0", "1", "-1", "15", "0.1", "0.3", "-0.05", "1234567", "-9999999", "0.000001", "999999.9", "16777.21" };
        for (var n = 0; n < 10000; n++)
        {
            var digits = n.ToString(CultureInfo.InvariantCulture);
            texts.Add(digits);
            // Puts the point in each inner position: 1234 gives 1.234, 12.34 and 123.4.
            for (var dot = 1; dot < digits.Length; dot++)
            {
                texts.Add(digits[..dot] + "." + digits[dot..]);
            }
            texts.Add("0." + digits);
        }
        for (var n = 0; n < 50000; n++)
        {
            // Padding to seven digits also yields leading zeros, as in 0.000001.
            var digits = random.Next(0, 10000000).ToString("D7", CultureInfo.InvariantCulture);
            // The upper bound is exclusive, so dot runs from 1 to 7, and 7 means no point at all.
            var dot = random.Next(1, 8);
            texts.Add((random.Next(2) == 0 ? "-" : "") + (dot < 7 ? digits[..dot] + "." + digits[dot..] : digits));
        }
        foreach (var text in texts)
        {
            Assert.True(FieldJson.TryShortDecimal(Encoding.ASCII.GetBytes(text), out var value), text);
            var expected = float.Parse(text, CultureInfo.InvariantCulture);
            // Comparing bits also separates -0 from 0, which == treats as equal.
            Assert.True(BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(value), $"{text}: {value:R} against {expected:R}");
        }
    }

    /// <summary>
    /// The accepted texts above have at most seven digits, leading zeros included; 0.0000001 has
    /// eight. A lone minus sign and empty text are declined without an exception.
    /// </summary>
    [Theory]
    [InlineData("12345678")]
    [InlineData("1e5")]
    [InlineData("1.5E-3")]
    [InlineData("0.12345678")]
    [InlineData("0.0000001")]
    [InlineData("-")]
    [InlineData("")]
    public void LongerOrExponentTextIsLeftToTheGeneralParser(string text) =>
        Assert.False(FieldJson.TryShortDecimal(Encoding.ASCII.GetBytes(text), out _));

    [Fact]
    public void AVectorWithLongAndShortPartsReadsExactly()
    {
        // 0.1 is short, -123.456789 has nine digits and the last part has an exponent, so one
        // vector needs both ways of reading.
        var v = FieldJson.FromJson<Holder>("{\"v\":{\"x\":0.1,\"y\":-123.456789,\"z\":3.4028235E38}}")!;
        Assert.Equal(0.1f, v.V.X);
        Assert.Equal(-123.456789f, v.V.Y);
        Assert.Equal(float.MaxValue, v.V.Z);
    }

    private sealed class Holder
    {
        [System.Text.Json.Serialization.JsonPropertyName("v")]
        public System.Numerics.Vector3 V = default;
    }
}
