/*
 * Turns note names into frequencies by way of MIDI numbers, where each semitone multiplies the
 * frequency by the twelfth root of 2.
 */
namespace Rovelt.SoundGen.Synthesis;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz, MIDI numbering (C4 = 60).</summary>
public static class Note
{
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>
    /// Shifts by hundredths of a semitone: 1200 cents doubles the frequency, and negative cents
    /// lower it.
    /// </summary>
    public static double Cents(double frequency, double cents) => frequency * Math.Pow(2, cents / 1200);

    /// <summary>Frequency of a note written as "C4", "F#3", "Bb5".</summary>
    public static double Of(string name) => Midi(MidiOf(name));

    /// <summary>
    /// Reads a letter in either case, one optional '#' or lowercase 'b', then the octave. "Bb5"
    /// gives step 11 - 1 = 10, and (5 + 1) * 12 + 10 = 82.
    /// </summary>
    public static int MidiOf(string name)
    {
        if (name.Length < 2)
        {
            throw new ArgumentException($"Not a note name: '{name}'.", nameof(name));
        }
        var step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"Not a note name: '{name}'.", nameof(name)),
        };
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            step++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            // The step may fall to -1, which carries into the octave below: "Cb4" gives 59, the
            // same as "B3".
            step--;
            rest = rest[1..];
        }
        // The sign is allowed so that "C-1" parses, giving 0; an empty rest, as in "C#", throws.
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new ArgumentException($"Not a note name: '{name}'.", nameof(name));
        }
        return (octave + 1) * 12 + step;
    }
}
