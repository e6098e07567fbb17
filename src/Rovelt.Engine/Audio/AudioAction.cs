namespace Rovelt.Engine.Audio;

/// <summary>What a voice of the <see cref="SilentAudioBackend"/> was told to do.</summary>
public enum AudioAction
{
    Play = 0,
    Stop = 1,
    Pause = 2,
    Resume = 3,
}
