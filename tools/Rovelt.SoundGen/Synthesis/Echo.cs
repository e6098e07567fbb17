namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A feedback delay: each repeat comes <see cref="Delay"/> seconds after the last, <see cref="Feedback"/>
/// times as loud and a little darker (a one-pole low-pass in the loop), as echoes off soft walls are.
/// </summary>
public readonly record struct Echo(double Delay, double Feedback, double Mix, double DampingHz = 4000)
{
    /// <summary>Seconds until the repeats fall 60 dB, which is how much room the tail needs.</summary>
    public double TailSeconds => Feedback <= 0 ? Delay : Delay * (1 + Math.Log(0.001) / Math.Log(Feedback));

    /// <summary>The repeats alone, with room for their tail.</summary>
    public Signal Wet(Signal input)
    {
        if (Feedback is < 0 or >= 1)
        {
            throw new ArgumentOutOfRangeException(nameof(Feedback), Feedback, "Echo feedback must be in [0, 1) or it never dies away.");
        }
        var delay = Math.Max(1, Signal.ToSamples(Delay));
        var x = input.Samples;
        var e = new double[x.Length + Signal.ToSamples(TailSeconds)];
        var coefficient = 1 - Math.Exp(-Oscillator.TwoPi * DampingHz / Signal.SampleRate);
        var low = 0.0;
        for (var i = delay; i < e.Length; i++)
        {
            var back = i - delay;
            var source = back < x.Length ? x[back] : 0;
            low += coefficient * (e[back] - low);
            e[i] = source + Feedback * low;
        }
        return new Signal(e).Gain(Mix);
    }

    public Signal Apply(Signal input) => Wet(input).Mix(input);
}
