namespace Rovelt.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it: it decodes clips and hands out voices, one per
/// <see cref="AudioSource"/>. Implementations: the host's real device, and
/// <see cref="SilentAudioBackend"/> for headless runs and tests.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Decodes a clip from the bytes of a sound file (16-bit PCM WAV). Throws
    /// <see cref="InvalidDataException"/> when the bytes are not a sound this backend plays; any
    /// other exception means the device itself failed.
    /// </summary>
    AudioClip LoadClip(string name, byte[] bytes);

    /// <summary>A new voice, named for logs and tests (the source's object name).</summary>
    IAudioVoice CreateVoice(string name);
}
