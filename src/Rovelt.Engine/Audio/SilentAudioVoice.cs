namespace Rovelt.Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: its state can be read back by tests.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    private readonly SilentAudioBackend _backend;
    private double _startedAt;
    private double _pausedAt;
    private bool _playing;
    private bool _paused;

    internal SilentAudioVoice(SilentAudioBackend backend, string name)
    {
        _backend = backend;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The clip last started, kept after it ended or was stopped.</summary>
    public AudioClip? Clip { get; private set; }

    public float Volume { get; private set; } = 1f;

    public bool Muted { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>What a listener would hear of the level: 0 while muted or not playing.</summary>
    public float AudibleVolume => IsPlaying && !Muted ? Volume : 0f;

    public bool IsPaused => _paused && _playing;

    public bool IsPlaying
    {
        get
        {
            if (!_playing || _paused)
            {
                return false;
            }
            if (!Loop && Clip is not null && _backend.Now - _startedAt >= Clip.Length)
            {
                _playing = false;
            }
            return _playing;
        }
    }

    /// <summary>Seconds into the clip, wrapped for a looping one; 0 when nothing plays.</summary>
    public double Position
    {
        get
        {
            if (!_playing || Clip is null)
            {
                return 0;
            }
            var elapsed = (_paused ? _pausedAt : _backend.Now) - _startedAt;
            return Clip.Length > 0 && Loop ? elapsed % Clip.Length : Math.Min(elapsed, Clip.Length);
        }
    }

    public void Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
        Volume = volume;
        Loop = loop;
        _playing = true;
        _paused = false;
        _startedAt = _backend.Now;
        Write(AudioAction.Play);
    }

    public void Stop()
    {
        var wasOn = IsPlaying || IsPaused;
        _playing = false;
        _paused = false;
        if (wasOn)
        {
            Write(AudioAction.Stop);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }
        _paused = true;
        _pausedAt = _backend.Now;
        Write(AudioAction.Pause);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        _paused = false;
        _startedAt += _backend.Now - _pausedAt;
        Write(AudioAction.Resume);
    }

    public void SetVolume(float volume) => Volume = volume;

    public void SetMuted(bool muted) => Muted = muted;

    public void SetLoop(bool loop)
    {
        if (Loop && !loop && _playing && Clip is { Length: > 0 })
        {
            // the lap under way plays to its end, as a device would
            var now = _paused ? _pausedAt : _backend.Now;
            _startedAt = now - ((now - _startedAt) % Clip.Length);
        }
        Loop = loop;
    }

    public void Dispose()
    {
        Stop();
        _backend.Forget(this);
    }

    private void Write(AudioAction action) =>
        _backend.Record(new AudioRecord(_backend.Now, Name, action, Clip?.Name, Volume, Loop, Muted));
}
