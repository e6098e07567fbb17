namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// A small room: eight damped feedback combs in parallel into four all-passes (the classic
/// Schroeder layout). <see cref="DecaySeconds"/> is the time to fall 60 dB; the comb gains are
/// derived from it, so a short decay really is short. A spread of a few samples on one
/// channel's delays decorrelates left from right for music.
/// </summary>
public readonly record struct Reverb(double DecaySeconds, double Damping = 0.4, double PreDelay = 0.01, double Size = 1)
{
    private static readonly int[] CombSamples = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassSamples = [556, 441, 341, 225];
    private const double AllPassGain = 0.5;

    /// <summary>Puts a steady input's wet level about level with the dry (a short room) to 3 dB over it (a long one).</summary>
    private const double InputGain = 0.065;

    /// <summary>The room's answer alone, with room for its tail.</summary>
    public Signal Wet(Signal input, int spread = 0)
    {
        if (DecaySeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(DecaySeconds), DecaySeconds, "A reverb needs a positive decay time.");
        }
        var damping = Math.Clamp(Damping, 0, 0.95);
        var preDelay = Signal.ToSamples(PreDelay);
        var length = input.Length + preDelay + Signal.ToSamples(DecaySeconds * 1.1);
        var source = new double[length];
        Array.Copy(input.Samples, 0, source, preDelay, Math.Min(input.Length, length - preDelay));
        var output = new double[length];
        foreach (var baseDelay in CombSamples)
        {
            var delay = Math.Max(1, (int)Math.Round(baseDelay * Size) + spread);
            var feedback = Math.Pow(10, -3.0 * delay / Signal.SampleRate / DecaySeconds);
            var line = new double[delay];
            var cursor = 0;
            var store = 0.0;
            for (var i = 0; i < length; i++)
            {
                var y = line[cursor];
                store = y * (1 - damping) + store * damping;
                line[cursor] = source[i] * InputGain + store * feedback;
                cursor = cursor + 1 == delay ? 0 : cursor + 1;
                output[i] += y;
            }
        }
        foreach (var baseDelay in AllPassSamples)
        {
            var delay = Math.Max(1, (int)Math.Round(baseDelay * Size) + spread);
            var line = new double[delay];
            var cursor = 0;
            for (var i = 0; i < length; i++)
            {
                var buffered = line[cursor];
                var x = output[i];
                line[cursor] = x + buffered * AllPassGain;
                output[i] = buffered - x;
                cursor = cursor + 1 == delay ? 0 : cursor + 1;
            }
        }
        return new Signal(output);
    }

    /// <summary>Dry plus <paramref name="mix"/> of the room, with the tail appended.</summary>
    public Signal Apply(Signal input, double mix) => Wet(input).Gain(mix).Mix(input);
}
