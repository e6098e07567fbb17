namespace Rovelt.SoundGen.Synthesis;

/// <summary>
/// Two-operator phase modulation: a sine modulator at <see cref="Ratio"/> times the note's
/// frequency bends the carrier's phase by up to <see cref="Index"/> radians. The index falls towards
/// <see cref="IndexFloor"/> with a time constant, so a bell is bright when struck and mellows as it rings.
/// Whole ratios give warm, harmonic tones; ratios like 3.5 give bells.
/// </summary>
public readonly record struct FmSettings(double Ratio, double Index, double IndexDecay = 0.3, double IndexFloor = 0)
{
    public double IndexAt(double time) =>
        IndexDecay <= 0 ? Index : IndexFloor + (Index - IndexFloor) * Math.Exp(-time / IndexDecay);
}
