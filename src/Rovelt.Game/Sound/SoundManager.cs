using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Routines;
using Rovelt.Profile;

namespace Rovelt.Sound;

/// <summary>
/// The game's two sound channels: the background music (the ambient channel, looping from
/// start-up on) and the short effects, where a new effect cuts off the one playing. The player's
/// sound and music switches mute the channels; an advertisement mutes both while it plays and
/// gives back only what the player has switched on. One instance for the whole run, on a scene
/// object that survives scene loads; main thread only.
/// </summary>
public sealed class SoundManager
{
    public const string ObjectName = "SoundManager";
    public const string AmbientObjectName = "Ambient";
    public const string EffectsObjectName = "Sound effects";

    /// <summary>How the music comes in at start-up.</summary>
    public const float StartFadeSeconds = 3f;

    private readonly World _world;
    private readonly Logger _log;
    private readonly AudioSource _ambientSource;
    private readonly AudioSource _effectsSource;
    private readonly SoundEvents _soundEvents;
    private readonly AudioContentProvider _audioProvider;
    private readonly Absence? _absence;
    private bool _ambientEnabled;
    private bool _effectsEnabled;

    /// <summary>
    /// Builds the players, reads the sound table, starts the music with a fade-in and follows the
    /// profile's switches from now on. The profile must be loaded.
    /// </summary>
    /// <param name="random">picks the variations; a seeded one makes a test repeatable</param>
    public SoundManager(World world, Random? random = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _log = world.Log;

        var root = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(root);
        _soundEvents = root.AddComponent(new SoundEvents());
        _ambientSource = CreatePlayer(world, AmbientObjectName, root);
        _effectsSource = CreatePlayer(world, EffectsObjectName, root);

        var audio = AudioSystem.For(world);
        _audioProvider = new AudioContentProvider(AudioInfo.Load(world), () => GameProfile.Localization, audio.LoadBuiltinClip, random ?? new Random(), _log);

        PlayAmbient(AudioDefault.Ambient, loop: true, delayBeforeStart: 0, fromFade: true, durationForFade: StartFadeSeconds);

        GameProfile.OnSoundSettingsUpdated += OnSoundSettingsUpdated;
        OnSoundSettingsUpdated();
    }

    // the stand-in of a game without sound: no players, nothing read, nothing followed
    private SoundManager(Logger log)
    {
        _world = null!;
        _log = log;
        _ambientSource = null!;
        _effectsSource = null!;
        _soundEvents = null!;
        _audioProvider = null!;
        _absence = new Absence(log, "No sound manager in this game: sounds are not played");
    }

    /// <summary>
    /// The stand-in until the start-up makes the real one, and in a game without the shell (a
    /// level played on its own): it plays nothing and says so once. Only a present manager has players.
    /// </summary>
    public static SoundManager Absent(Logger log) => new(log ?? throw new ArgumentNullException(nameof(log)));

    /// <summary>False for the stand-in of a game without sound, which says so once when asked.</summary>
    public bool IsPresent => Absence.Present(_absence);

    internal bool IsStandIn => _absence is not null;

    public AudioSource AmbientSource => _ambientSource;

    public AudioSource EffectsSource => _effectsSource;

    public SoundEvents SoundEvents => _soundEvents;

    public AudioContentProvider AudioProvider => _audioProvider;

    /// <summary>Follows the player's music switch.</summary>
    public bool AmbientEnabled => _ambientEnabled;

    /// <summary>Follows the player's sound switch.</summary>
    public bool EffectsEnabled => _effectsEnabled;

    /// <summary>Plays a default effect after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayEffect(AudioDefault audioId, double delay = 0)
    {
        if (!Absent())
        {
            PlayChosen(_audioProvider.GetClip(audioId), delay);
        }
    }

    /// <summary>Plays the effect with this custom id after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayEffect(string audioId, double delay = 0)
    {
        if (!Absent())
        {
            PlayChosen(_audioProvider.GetClip(audioId), delay);
        }
    }

    /// <summary>(Re)starts the background track, fading in from silence when <paramref name="fromFade"/>.</summary>
    public void PlayAmbient(AudioDefault audioId, bool loop, float delayBeforeStart, bool fromFade, float durationForFade)
    {
        if (Absent())
        {
            return;
        }
        var (volume, clip) = _audioProvider.GetClip(audioId);
        if (_ambientSource.IsPlaying)
        {
            _ambientSource.Stop();
        }
        _ambientSource.Clip = clip;
        if (fromFade)
        {
            _soundEvents.FadeAudioVolume(_ambientSource, 0f, volume, durationForFade, delayBeforeStart);
        }
        else
        {
            // a fade-out still running would otherwise take the new track down and stop it
            _soundEvents.StopFade(_ambientSource);
            _ambientSource.Volume = volume;
        }
        _ambientSource.PlayDelayed(delayBeforeStart);
        _ambientSource.Loop = loop;
    }

    /// <summary>Stops the background track at once, or fades it out over <paramref name="durationForFade"/> seconds.</summary>
    public void StopAmbient(bool withFade, float durationForFade)
    {
        if (Absent())
        {
            return;
        }
        if (withFade)
        {
            _soundEvents.FadeAudioVolume(_ambientSource, _ambientSource.Volume, 0f, durationForFade, 0f);
        }
        else
        {
            _soundEvents.StopFade(_ambientSource);
            _ambientSource.Stop();
        }
    }

    public void EnableSound()
    {
        if (Absent())
        {
            return;
        }
        _effectsSource.Mute = false;
        _effectsEnabled = true;
    }

    public void DisableSound()
    {
        if (Absent())
        {
            return;
        }
        _effectsSource.Mute = true;
        _effectsEnabled = false;
    }

    public void EnableAmbient()
    {
        if (Absent())
        {
            return;
        }
        _ambientSource.Mute = false;
        _ambientEnabled = true;
    }

    public void DisableAmbient()
    {
        if (Absent())
        {
            return;
        }
        _ambientSource.Mute = true;
        _ambientEnabled = false;
    }

    /// <summary>Mutes the channels the player has on, until <see cref="ResumeSound"/> (an advertisement starts).</summary>
    public void TemporallyMute(string sender)
    {
        if (Absent())
        {
            return;
        }
        _log.Info("Sound were temp muted from " + sender);
        Mute();
    }

    /// <summary>Mutes the channels the player has on for <paramref name="muteLength"/> seconds of game time.</summary>
    public void TemporallyMute(float muteLength, string sender)
    {
        if (Absent())
        {
            return;
        }
        TemporallyMute(sender);
        _soundEvents.StartRoutine(UnmuteAfter(muteLength));
    }

    /// <summary>Gives back the channels the player has on (an advertisement closed, failed, ended or rewarded).</summary>
    public void ResumeSound(string sender)
    {
        if (Absent())
        {
            return;
        }
        _log.Info("Sound were unmuted from " + sender);
        UnMute();
    }

    // true (after saying so once) for the stand-in
    private bool Absent() => !Absence.Present(_absence);

    private void Mute()
    {
        if (_ambientEnabled)
        {
            _ambientSource.Mute = true;
        }
        if (_effectsEnabled)
        {
            _effectsSource.Mute = true;
        }
    }

    private void UnMute()
    {
        if (_ambientEnabled)
        {
            _ambientSource.Mute = false;
        }
        if (_effectsEnabled)
        {
            _effectsSource.Mute = false;
        }
    }

    private IEnumerator<Wait> UnmuteAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _log.Info("Sound were unmuted after delay");
        UnMute();
    }

    private void PlayChosen((float Volume, AudioClip? Clip) chosen, double delay)
    {
        if (delay != 0)
        {
            // each delayed effect waits on its own: several may be pending at once
            _soundEvents.StartRoutine(PlayEffectAfter(chosen, delay));
            return;
        }
        PlayOnEffects(chosen);
    }

    private IEnumerator<Wait> PlayEffectAfter((float Volume, AudioClip? Clip) chosen, double delay)
    {
        yield return Wait.Seconds(delay);
        PlayOnEffects(chosen);
    }

    private void PlayOnEffects((float Volume, AudioClip? Clip) chosen)
    {
        if (_effectsSource.IsPlaying)
        {
            _effectsSource.Stop();
        }
        _effectsSource.Volume = chosen.Volume;
        if (chosen.Clip is not null)
        {
            _effectsSource.Clip = chosen.Clip;
            _effectsSource.Loop = false;
            _effectsSource.Play();
        }
    }

    private void OnSoundSettingsUpdated()
    {
        if (GameProfile.Sound)
        {
            EnableSound();
        }
        else
        {
            DisableSound();
        }
        if (GameProfile.Music)
        {
            EnableAmbient();
        }
        else
        {
            DisableAmbient();
        }
    }

    private static AudioSource CreatePlayer(World world, string name, SceneObject parent)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var source = obj.AddComponent(new AudioSource());
        source.Volume = 0f;
        return source;
    }
}
