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
    private readonly AudioSource ambientSource;
    private readonly AudioSource effectsSource;
    private readonly SoundEvents soundEvents;
    private readonly AudioContentProvider audioProvider;
    private readonly Absence? _absence;
    private bool ambientEnabled;
    private bool effectsEnabled;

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
        soundEvents = root.AddComponent(new SoundEvents());
        ambientSource = CreatePlayer(world, AmbientObjectName, root);
        effectsSource = CreatePlayer(world, EffectsObjectName, root);

        var audio = AudioSystem.For(world);
        audioProvider = new AudioContentProvider(AudioInfo.Load(world), () => GameProfile.Localization, audio.LoadBuiltinClip, random ?? new Random(), _log);

        PlayAmbient(AudioDefault.Ambient, loop: true, delayBeforeStart: 0, fromFade: true, durationForFade: StartFadeSeconds);

        GameProfile.OnSoundSettingsUpdated += OnSoundSettingsUpdated;
        OnSoundSettingsUpdated();
    }

    // the stand-in of a game without sound: no players, nothing read, nothing followed
    private SoundManager(Logger log)
    {
        _world = null!;
        _log = log;
        ambientSource = null!;
        effectsSource = null!;
        soundEvents = null!;
        audioProvider = null!;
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

    public AudioSource AmbientSource => ambientSource;

    public AudioSource EffectsSource => effectsSource;

    public SoundEvents SoundEvents => soundEvents;

    public AudioContentProvider AudioProvider => audioProvider;

    /// <summary>Follows the player's music switch.</summary>
    public bool AmbientEnabled => ambientEnabled;

    /// <summary>Follows the player's sound switch.</summary>
    public bool EffectsEnabled => effectsEnabled;

    /// <summary>Plays a default effect after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayEffect(AudioDefault audioId, double delay = 0)
    {
        if (!Absent())
        {
            PlayChosen(audioProvider.GetClip(audioId), delay);
        }
    }

    /// <summary>Plays the effect with this custom id after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayEffect(string audioId, double delay = 0)
    {
        if (!Absent())
        {
            PlayChosen(audioProvider.GetClip(audioId), delay);
        }
    }

    /// <summary>(Re)starts the background track, fading in from silence when <paramref name="fromFade"/>.</summary>
    public void PlayAmbient(AudioDefault audioId, bool loop, float delayBeforeStart, bool fromFade, float durationForFade)
    {
        if (Absent())
        {
            return;
        }
        var (volume, clip) = audioProvider.GetClip(audioId);
        if (ambientSource.IsPlaying)
        {
            ambientSource.Stop();
        }
        ambientSource.Clip = clip;
        if (fromFade)
        {
            soundEvents.FadeAudioVolume(ambientSource, 0f, volume, durationForFade, delayBeforeStart);
        }
        else
        {
            // a fade-out still running would otherwise take the new track down and stop it
            soundEvents.StopFade(ambientSource);
            ambientSource.Volume = volume;
        }
        ambientSource.PlayDelayed(delayBeforeStart);
        ambientSource.Loop = loop;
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
            soundEvents.FadeAudioVolume(ambientSource, ambientSource.Volume, 0f, durationForFade, 0f);
        }
        else
        {
            soundEvents.StopFade(ambientSource);
            ambientSource.Stop();
        }
    }

    public void EnableSound()
    {
        if (Absent())
        {
            return;
        }
        effectsSource.Mute = false;
        effectsEnabled = true;
    }

    public void DisableSound()
    {
        if (Absent())
        {
            return;
        }
        effectsSource.Mute = true;
        effectsEnabled = false;
    }

    public void EnableAmbient()
    {
        if (Absent())
        {
            return;
        }
        ambientSource.Mute = false;
        ambientEnabled = true;
    }

    public void DisableAmbient()
    {
        if (Absent())
        {
            return;
        }
        ambientSource.Mute = true;
        ambientEnabled = false;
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
        soundEvents.StartRoutine(UnmuteAfter(muteLength));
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
        if (ambientEnabled)
        {
            ambientSource.Mute = true;
        }
        if (effectsEnabled)
        {
            effectsSource.Mute = true;
        }
    }

    private void UnMute()
    {
        if (ambientEnabled)
        {
            ambientSource.Mute = false;
        }
        if (effectsEnabled)
        {
            effectsSource.Mute = false;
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
            soundEvents.StartRoutine(PlayEffectAfter(chosen, delay));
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
        if (effectsSource.IsPlaying)
        {
            effectsSource.Stop();
        }
        effectsSource.Volume = chosen.Volume;
        if (chosen.Clip is not null)
        {
            effectsSource.Clip = chosen.Clip;
            effectsSource.Loop = false;
            effectsSource.Play();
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
