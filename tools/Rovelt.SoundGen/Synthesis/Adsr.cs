namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// Attack, decay, sustain and release in seconds (sustain is a level 0..1). The attack is a
/// sine-squared rise, so a note never starts with a step; decay and release are exponential
/// curves bent to land exactly on their targets, so a released note ends at true zero.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    private const double Curve = 5;

    /// <summary>A struck sound that dies away by itself during its decay.</summary>
    public static Adsr Pluck(double attack, double decay, double release = 0.01) => new(attack, decay, 0, release);

    /// <summary>Level at a time for a note held (gate open) for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < 0)
        {
            return 0;
        }
        if (time < gate)
        {
            return Held(time);
        }
        if (Release <= 0)
        {
            return 0;
        }
        var u = (time - gate) / Release;
        return u >= 1 ? 0 : Held(gate) * Bend(u);
    }

    /// <summary>The sounding length of a note held for a gate: gate plus release.</summary>
    public double Length(double gate) => gate + Math.Max(0, Release);

    private double Held(double time)
    {
        if (time < Attack)
        {
            var s = Math.Sin(Math.PI / 2 * time / Attack);
            return s * s;
        }
        var t = time - Attack;
        if (t < Decay)
        {
            return Sustain + (1 - Sustain) * Bend(t / Decay);
        }
        return Sustain;
    }

    /// <summary>1 at 0, 0 at 1, falling fast at first like a natural decay.</summary>
    private static double Bend(double u) => (Math.Exp(-Curve * u) - Math.Exp(-Curve)) / (1 - Math.Exp(-Curve));
}
