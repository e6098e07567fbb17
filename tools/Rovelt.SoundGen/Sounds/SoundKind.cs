namespace Rovelt.SoundGen.Sounds;

/// <summary>What a sound is for, which sets how long it may last.</summary>
public enum SoundKind
{
    Click,
    Popup,
    Feedback,
    Victory,
    Reward,
    Jingle,
    Music,
}
