namespace Rovelt.SoundGen.Sounds;

/// <summary>The house rules for sound: how long each kind may be and how loud everything sits.</summary>
public static class SoundLimits
{
    /// <summary>Every effect is set to this loudness, so none jumps out over another.</summary>
    public const double EffectLufs = -18;

    /// <summary>The music sits this far under the effects, so feedback is always heard over it.</summary>
    public const double MusicUnderEffectsDb = 8;

    public const double MusicLufs = EffectLufs - MusicUnderEffectsDb;

    public const double MusicMinSeconds = 30;

    /// <summary>Sounds must stay under this many seconds (clicks, popups and victories by the style rules; the rest by taste).</summary>
    public static double MaxSeconds(SoundKind kind) => kind switch
    {
        SoundKind.Click => 0.080,
        SoundKind.Popup => 0.200,
        SoundKind.Feedback => 0.700,
        SoundKind.Victory => 1.500,
        SoundKind.Reward => 1.200,
        SoundKind.Jingle => 2.000,
        SoundKind.Music => 60,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Length the mastering cuts to at most: a little inside the limit, as the limits are "under".</summary>
    public static double CutSeconds(SoundKind kind) => MaxSeconds(kind) - 0.005;
}
