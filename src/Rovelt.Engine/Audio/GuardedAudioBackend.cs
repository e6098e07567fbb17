using Rovelt.Engine.Logging;

namespace Rovelt.Engine.Audio;

/// <summary>
/// Puts a real device behind a safety net. The first failure of the device (no sound card, a
/// driver that goes away) writes one warning, and from then on the game plays on a
/// <see cref="SilentAudioBackend"/>: nothing is heard, nothing throws, and sources keep their
/// state. Clips the device cannot read are not device failures: they throw
/// <see cref="InvalidDataException"/> to the caller as before.
/// </summary>
public sealed class GuardedAudioBackend : IAudioBackend
{
    private readonly Logger _log;
    private readonly List<GuardedAudioVoice> _voices = new();
    private IAudioBackend? _device;

    /// <param name="openDevice">opens the real device; a throw here is the first failure</param>
    /// <param name="log">where the one line goes</param>
    /// <param name="now">the clock of the silent fallback (the world's unscaled time)</param>
    public GuardedAudioBackend(Func<IAudioBackend> openDevice, Logger log, Func<double>? now = null)
    {
        ArgumentNullException.ThrowIfNull(openDevice);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Silent = new SilentAudioBackend(now);
        try
        {
            _device = openDevice();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
    }

    /// <summary>True once the device failed: everything plays silently from then on.</summary>
    public bool IsSilent => _device is null;

    /// <summary>Why the device failed, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Mirrors every voice, before and after a failure, so its history covers the whole run.</summary>
    public SilentAudioBackend Silent { get; }

    public AudioClip LoadClip(string name, byte[] bytes)
    {
        if (_device is { } device)
        {
            try
            {
                return device.LoadClip(name, bytes);
            }
            catch (InvalidDataException)
            {
                throw;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(e);
            }
        }
        return Silent.LoadClip(name, bytes);
    }

    public IAudioVoice CreateVoice(string name)
    {
        var voice = new GuardedAudioVoice(this, Silent.CreateSilentVoice(name), name);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>A voice of the device for a guarded voice; null once silent.</summary>
    internal IAudioVoice? OpenDeviceVoice(string name)
    {
        if (_device is not { } device)
        {
            return null;
        }
        try
        {
            return device.CreateVoice(name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
            return null;
        }
    }

    internal void Forget(GuardedAudioVoice voice) => _voices.Remove(voice);

    internal void Fail(Exception e)
    {
        if (Failure is not null)
        {
            return;
        }
        Failure = $"{e.GetType().Name}: {e.Message}";
        _device = null;
        _log.Warning($"No sound device, the game plays silently ({Failure})");
        foreach (var voice in _voices.ToArray())
        {
            voice.DropDevice();
        }
    }
}
