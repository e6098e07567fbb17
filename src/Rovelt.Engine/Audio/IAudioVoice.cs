namespace Rovelt.Engine.Audio;

/// <summary>
/// One channel of the device that plays one clip at a time. Volume and mute apply at once, also
/// to the clip playing; the device hears volume 0 while muted and the set volume again after.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True while a clip plays; false when stopped, paused or after a one-shot clip ended.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning, replacing whatever this voice played.</summary>
    void Play(AudioClip clip, float volume, bool loop);

    void Stop();

    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> left off; nothing when not paused.</summary>
    void Resume();

    void SetVolume(float volume);

    void SetMuted(bool muted);

    /// <summary>Turning looping off while a clip plays lets the clip end by itself.</summary>
    void SetLoop(bool loop);
}
