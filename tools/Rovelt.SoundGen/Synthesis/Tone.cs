namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// One note of one voice: a waveform following a pitch path, shaped by an envelope held for
/// <see cref="Gate"/> seconds, with optional vibrato and FM. Render gives gate + release seconds.
/// </summary>
public sealed record Tone
{
    public Tone(PitchPath pitch, double gate, Adsr envelope)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(gate);
        Pitch = pitch;
        Gate = gate;
        Envelope = envelope;
    }

    public PitchPath Pitch { get; init; }

    public double Gate { get; init; }

    public Adsr Envelope { get; init; }

    public Waveform Wave { get; init; } = Waveform.Sine;

    public double Amplitude { get; init; } = 1;

    public double Squareness { get; init; } = Oscillator.DefaultSquareness;

    public Vibrato? Vibrato { get; init; }

    /// <summary>FM works on the sine carrier; with other waveforms it bends their phase the same way.</summary>
    public FmSettings? Fm { get; init; }

    /// <summary>Seed for <see cref="Waveform.Noise"/>.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Phase at the start in radians; detuned copies of a note sound fuller when they do not start together.</summary>
    public double StartPhase { get; init; }

    public double Length => Envelope.Length(Gate);

    public Signal Render()
    {
        var signal = Signal.OfDuration(Length);
        var samples = signal.Samples;
        var step = 1.0 / Signal.SampleRate;
        var noise = Wave == Waveform.Noise ? new NoiseSource(Seed) : null;
        var phase = StartPhase;
        var modPhase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i * step;
            var level = Envelope.Level(t, Gate);
            double value;
            if (noise is not null)
            {
                value = noise.NextSample();
            }
            else
            {
                var hz = Pitch.At(t);
                if (Vibrato is { } vibrato)
                {
                    hz = Note.Cents(hz, vibrato.CentsAt(t));
                }
                var bend = 0.0;
                if (Fm is { } fm)
                {
                    bend = fm.IndexAt(t) * Math.Sin(modPhase);
                    modPhase += Oscillator.TwoPi * hz * fm.Ratio * step;
                }
                value = Oscillator.Value(Wave, phase + bend, Squareness);
                phase += Oscillator.TwoPi * hz * step;
                // Keep the phase small so its precision does not drift over long notes.
                if (phase > 1e4)
                {
                    phase %= Oscillator.TwoPi;
                }
                if (modPhase > 1e4)
                {
                    modPhase %= Oscillator.TwoPi;
                }
            }
            samples[i] = value * level * Amplitude;
        }
        return signal;
    }
}
