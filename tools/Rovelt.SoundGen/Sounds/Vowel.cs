namespace Rovelt.SoundGen.Sounds;

/// <summary>The first three formants of a vowel in Hz, for a child-like voice.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static readonly Vowel Ee = new(300, 2550, 3300);
    public static readonly Vowel Eh = new(620, 2100, 2950);
    public static readonly Vowel Ih = new(420, 2350, 3050);
    public static readonly Vowel Oo = new(340, 820, 2400);
    public static readonly Vowel Ah = new(850, 1350, 2750);

    /// <summary>The tongue-tip tap of a Russian "r": a brief lowered third formant.</summary>
    public static readonly Vowel Tap = new(420, 1300, 1800);
}
