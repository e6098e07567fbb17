using Rovelt.Engine.Core;

namespace Rovelt.Engine.Audio;

/// <summary>
/// A sound player on a scene object: one clip at a time, with volume, mute, looping and a delayed
/// start, over a voice of the world's <see cref="AudioSystem.Backend"/>.
/// <para>A play is handed to the device in this source's next Update, not at the call: of
/// several plays asked for in one frame only the last is heard, and a stop in the same frame
/// cancels a play before it is ever heard. Volume, mute and looping apply at once.</para>
/// <para>Delays count scaled game time, like routine waits. Disabling the source stops it.</para>
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _loop;
    private bool _pending;
    private double _startAt;

    /// <summary>The clip the next play starts; changing it leaves the clip under way alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(_volume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetMuted(value);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _voice?.SetLoop(value);
        }
    }

    /// <summary>True while a clip plays, and from a play until it starts (a delayed one included).</summary>
    public bool IsPlaying => _pending || (_voice?.IsPlaying ?? false);

    public void Play() => PlayDelayed(0);

    /// <summary>Stops what plays and starts <see cref="Clip"/> from its beginning after the delay.</summary>
    public void PlayDelayed(double seconds)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        _voice?.Stop();
        _pending = true;
        _startAt = World.Clock.Time + (double.IsFinite(seconds) && seconds > 0 ? seconds : 0);
    }

    public void Stop()
    {
        _pending = false;
        _voice?.Stop();
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    protected override void Awake()
    {
        _voice = AudioSystem.For(World).Backend.CreateVoice(Object.Name);
        _voice.SetVolume(_volume);
        _voice.SetMuted(_mute);
        _voice.SetLoop(_loop);
    }

    protected override void Update()
    {
        if (!_pending || World.Clock.Time + Routines.Wait.TimeEpsilonForTimers < _startAt)
        {
            return;
        }
        _pending = false;
        if (Clip is not null)
        {
            _voice?.Play(Clip, _volume, _loop);
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
