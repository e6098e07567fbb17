using System.Globalization;

namespace Rovelt.Analytics;

/// <summary>The text form in which back ends receive a parameter value.</summary>
public static class AnalyticValue
{
    public const string Absent = "null";

    /// <summary>
    /// "null" for an absent value; numbers and dates in the invariant culture, so a Russian
    /// system sends "1.5" like any other; enumerations by name; anything else by its own text.
    /// </summary>
    public static string ToText(object? value) => value switch
    {
        null => Absent,
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? Absent,
    };
}
