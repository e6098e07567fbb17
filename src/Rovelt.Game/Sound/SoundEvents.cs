using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;
using Rovelt.Engine.Routines;

namespace Rovelt.Sound;

/// <summary>
/// The timed side of the sound manager, on its scene object: volume fades and the
/// start-then-loop playback, at most one of each running at a time.
/// <para>Fades move in fixed steps of <see cref="FixedStep"/> seconds of game time, however
/// long the frames are, so a fade of 3 s reaches its end after 3 s at any frame rate.</para>
/// </summary>
public sealed class SoundEvents : Component
{
    public const double FixedStep = 0.02;

    private Routine? _fadeCoroutine;
    private Routine? _sprayCoroutine;
    private AudioSource? _fadeSource;

    public bool IsFading => _fadeCoroutine is { IsRunning: true };

    /// <summary>
    /// Stops the running fade and starts a new one: after <paramref name="delayBefore"/> seconds
    /// the volume is set to the start value and moves in a straight line to the finish value over
    /// <paramref name="duration"/> seconds. A fade that ends at 0 stops the source.
    /// </summary>
    public void FadeAudioVolume(AudioSource source, float startValue, float finishValue, float duration, float delayBefore)
    {
        ArgumentNullException.ThrowIfNull(source);
        StopRoutine(_fadeCoroutine);
        _fadeSource = source;
        _fadeCoroutine = StartRoutine(Fade(source, startValue, finishValue, duration, delayBefore));
    }

    /// <summary>Stops the running fade if it works on this source (any source when null); the volume stays where it got to.</summary>
    public void StopFade(AudioSource? source = null)
    {
        if (_fadeCoroutine is { IsRunning: true } && (source is null || source == _fadeSource))
        {
            StopRoutine(_fadeCoroutine);
            _fadeCoroutine = null;
        }
    }

    /// <summary>Plays the start clip once at the volume, then the loop clip on repeat.</summary>
    public void PlayComplexAudio(AudioSource source, AudioClip startClip, AudioClip loopClip, float volume)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(startClip);
        ArgumentNullException.ThrowIfNull(loopClip);
        StopRoutine(_sprayCoroutine);
        _sprayCoroutine = StartRoutine(Spray(source, startClip, loopClip, volume));
    }

    /// <summary>Ends the start-then-loop sequence; the clip under way plays to its end.</summary>
    public void StopComplexAudio(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        StopRoutine(_sprayCoroutine);
        _sprayCoroutine = null;
        source.Loop = false;
    }

    private IEnumerator<Wait> Fade(AudioSource source, float startValue, float finishValue, float duration, float delayBefore)
    {
        if (delayBefore > 0)
        {
            yield return Wait.Seconds(delayBefore);
        }
        source.Volume = startValue;
        var elapsed = 0.0;
        var banked = 0.0;
        while (elapsed + Wait.TimeEpsilonForTimers < duration)
        {
            yield return Wait.Frame;
            banked += World.Clock.DeltaTime;
            while (banked + Wait.TimeEpsilonForTimers >= FixedStep && elapsed + Wait.TimeEpsilonForTimers < duration)
            {
                banked -= FixedStep;
                elapsed += FixedStep;
                source.Volume = startValue + ((finishValue - startValue) * (float)Math.Min(1.0, elapsed / duration));
            }
        }
        source.Volume = finishValue;
        if (finishValue == 0)
        {
            source.Stop();
        }
    }

    private static IEnumerator<Wait> Spray(AudioSource source, AudioClip startClip, AudioClip loopClip, float volume)
    {
        source.Stop();
        source.Loop = false;
        source.Clip = startClip;
        source.Volume = volume;
        source.Play();
        yield return Wait.Seconds(startClip.Length);
        source.Clip = loopClip;
        source.Loop = true;
        source.Play();
    }
}
