using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// One file the generator writes. <see cref="Name"/> is the default type's name or the custom id;
/// <see cref="Variation"/> is 1..3 for one of several takes (0 for a sound with one take);
/// <see cref="Language"/> is "ENG" or "RU" for a sound with a set per language, else null.
/// <see cref="Render"/> gives the finished channels (mastered, one for effects, two for music).
/// </summary>
public sealed record SoundSpec(
    string Name,
    AudioDefault Target,
    SoundKind Kind,
    int Variation,
    string? Language,
    string Description,
    Func<Signal[]> Render)
{
    public string FileName => Variation == 0 ? Name + ".wav" : $"{Name}_{Variation}.wav";

    /// <summary>Path under the sounds folder, with '/' as on every platform in the sound table.</summary>
    public string RelativePath => Language is null ? FileName : $"{Language}/{FileName}";

    public bool IsMusic => Kind == SoundKind.Music;
}
