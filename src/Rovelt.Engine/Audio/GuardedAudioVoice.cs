namespace Rovelt.Engine.Audio;

/// <summary>
/// A voice of the <see cref="GuardedAudioBackend"/>: every call goes to its silent twin and,
/// while the device works, to the device's voice as well; a throw from the device turns the
/// whole backend silent and the twin carries on.
/// </summary>
internal sealed class GuardedAudioVoice : IAudioVoice
{
    private readonly GuardedAudioBackend _backend;
    private readonly SilentAudioVoice _twin;
    private IAudioVoice? _device;

    public GuardedAudioVoice(GuardedAudioBackend backend, SilentAudioVoice twin, string name)
    {
        _backend = backend;
        _twin = twin;
        _device = backend.OpenDeviceVoice(name);
    }

    public bool IsPlaying
    {
        get
        {
            if (_device is { } device)
            {
                try
                {
                    return device.IsPlaying;
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _backend.Fail(e);
                }
            }
            return _twin.IsPlaying;
        }
    }

    public void Play(AudioClip clip, float volume, bool loop)
    {
        _twin.Play(clip, volume, loop);
        OnDevice(static (d, a) => d.Play(a.clip, a.volume, a.loop), (clip, volume, loop));
    }

    public void Stop()
    {
        _twin.Stop();
        OnDevice(static (d, _) => d.Stop(), 0);
    }

    public void Pause()
    {
        _twin.Pause();
        OnDevice(static (d, _) => d.Pause(), 0);
    }

    public void Resume()
    {
        _twin.Resume();
        OnDevice(static (d, _) => d.Resume(), 0);
    }

    public void SetVolume(float volume)
    {
        _twin.SetVolume(volume);
        OnDevice(static (d, v) => d.SetVolume(v), volume);
    }

    public void SetMuted(bool muted)
    {
        _twin.SetMuted(muted);
        OnDevice(static (d, m) => d.SetMuted(m), muted);
    }

    public void SetLoop(bool loop)
    {
        _twin.SetLoop(loop);
        OnDevice(static (d, l) => d.SetLoop(l), loop);
    }

    public void Dispose()
    {
        OnDevice(static (d, _) => d.Dispose(), 0);
        _device = null;
        _twin.Dispose();
        _backend.Forget(this);
    }

    internal void DropDevice()
    {
        var device = _device;
        _device = null;
        try
        {
            device?.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // the device is already gone; what it says about it changes nothing
        }
    }

    // static lambdas with their state passed in: a fade sets the volume every step, without garbage
    private void OnDevice<TState>(Action<IAudioVoice, TState> call, TState state)
    {
        if (_device is not { } device)
        {
            return;
        }
        try
        {
            call(device, state);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _backend.Fail(e);
        }
    }
}
