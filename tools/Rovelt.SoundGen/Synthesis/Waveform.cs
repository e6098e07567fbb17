namespace Rovelt.SoundGen.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square rounded by a tanh of a sine: bright enough to read as square, with no hard edges to alias or buzz.</summary>
    SoftSquare,

    /// <summary>White noise; pitch is ignored, shape it with a filter.</summary>
    Noise,
}
