using Microsoft.Xna.Framework.Audio;
using Rovelt.Engine.Audio;

namespace Rovelt.Desktop.Audio;

/// <summary>
/// The sound card through MonoGame: clips are <see cref="SoundEffect"/>s made from WAV bytes, a
/// voice is one <see cref="SoundEffectInstance"/> at a time. Opening it starts the device, so a
/// machine without one fails here, at once, rather than at the first sound. Device failures
/// throw; <see cref="DesktopAudio"/> puts this behind the engine's guard, which turns them silent.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <exception cref="NoAudioHardwareException">there is no sound device</exception>
    public MonoGameAudioBackend()
    {
        SoundEffect.Initialize();
    }

    public AudioClip LoadClip(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // the header is checked first: MonoGame's own complaint about a bad file is an
        // ArgumentException, which would read as a device failure further up
        var info = WavInfo.Read(bytes);
        SoundEffect effect;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            effect = SoundEffect.FromStream(stream);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        var length = effect.Duration.TotalSeconds > 0 ? effect.Duration.TotalSeconds : info.Length;
        return new AudioClip(name, length, effect);
    }

    public IAudioVoice CreateVoice(string name) => new MonoGameVoice();
}
