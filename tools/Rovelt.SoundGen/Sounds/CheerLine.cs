using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>One cheer: how the vowels, the pitch and the level move over its length.</summary>
internal sealed record CheerLine(
    (double Time, Vowel Vowel)[] Vowels,
    (double Time, double Ratio)[] Melody,
    (double Time, double Level)[] Levels)
{
    public double Length => Levels[^1].Time;
}
