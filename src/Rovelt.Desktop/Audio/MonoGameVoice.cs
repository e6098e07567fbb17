/*
 * Plays one sound at a time by making a new SoundEffectInstance for each Play and releasing the
 * one before it. Volume and mute are kept in fields apart from the instance, so they can be set
 * while nothing plays; Effective combines them, and Apply passes the result to a live instance.
 * Dispose releases the current instance but not the clip's SoundEffect, which other voices may
 * share.
 */
using Microsoft.Xna.Framework.Audio;
using Rovelt.Engine.Audio;

namespace Rovelt.Desktop.Audio;

/// <summary>A voice of the sound card: a fresh instance of the clip's sound for every play.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private SoundEffectInstance? _instance;
    private float _volume = 1f;
    private bool _muted;
    private bool _loop;

    public bool IsPlaying => _instance is { IsDisposed: false, State: SoundState.Playing };

    public void Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Released before the clip is checked, so a clip without a usable sound still silences the
        // previous one.
        Release();
        _volume = volume;
        _loop = loop;
        if (clip.Native is not SoundEffect effect || effect.IsDisposed)
        {
            // a clip read before the device came up has no sound of this device
            return;
        }
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        // Set before Play, so a muted voice makes no sound even at its start.
        instance.Volume = Effective;
        instance.Play();
        _instance = instance;
    }

    public void Stop() => _instance?.Stop();

    public void Pause()
    {
        if (_instance is { State: SoundState.Playing } instance)
        {
            instance.Pause();
        }
    }

    public void Resume()
    {
        // Only a paused instance goes on; after Stop the voice stays silent until the next Play.
        if (_instance is { State: SoundState.Paused } instance)
        {
            instance.Resume();
        }
    }

    public void SetVolume(float volume)
    {
        _volume = volume;
        Apply();
    }

    public void SetMuted(bool muted)
    {
        _muted = muted;
        Apply();
    }

    public void SetLoop(bool loop)
    {
        _loop = loop;
        if (_instance is { IsDisposed: false } instance)
        {
            instance.IsLooped = loop;
        }
    }

    public void Dispose() => Release();

    /// <summary>
    /// The stored volume is left unclamped and limited only here: 1.5 plays at 1, gives 0 while
    /// muted, and is back at 1 once unmuted.
    /// </summary>
    private float Effective => _muted ? 0f : Math.Clamp(_volume, 0f, 1f);

    private void Apply()
    {
        if (_instance is { IsDisposed: false } instance)
        {
            instance.Volume = Effective;
        }
    }

    private void Release()
    {
        var instance = _instance;
        _instance = null;
        if (instance is null || instance.IsDisposed)
        {
            return;
        }
        instance.Stop();
        instance.Dispose();
    }
}
