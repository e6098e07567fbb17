/*
 * Checks an AudioSource in a bare world against a SilentAudioBackend, which records what reached
 * the device instead of sounding it. Each test gets a new world and a one-second clip, calls the
 * source, advances fixed frames through Step, then compares the source's own state with the voice
 * and the backend's History. The two can differ, because a play reaches the voice only when a
 * frame runs.
 */
using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;

namespace Rovelt.Game.Tests.Sound;

/// <summary>The engine's sound player over the silent backend.</summary>
public sealed class AudioSourceTests
{
    private readonly World _world = new();
    private readonly SilentAudioBackend _backend;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _backend = new SilentAudioBackend(() => _world.Clock.UnscaledTime);
        AudioSystem.For(_world).Backend = _backend;
        _source = _world.CreateObject("Player").AddComponent(new AudioSource());
        _source.Clip = new AudioClip("one.wav", 1.0);
    }

    /// <summary>
    /// Runs whole frames of 1/60 s and rounds their count, so a product just under a whole number
    /// loses no frame: 0.45 s gives 27.
    /// </summary>
    private void Step(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            _world.Step(1f / 60f);
        }
    }

    private SilentAudioVoice Voice => _backend.Voice("Player")!;

    [Fact]
    public void A_one_shot_clip_plays_to_its_end_and_then_stops_by_itself()
    {
        _source.Play();
        Assert.True(_source.IsPlaying);
        Step(0.5);
        Assert.True(_source.IsPlaying);
        Step(0.6);

        Assert.False(_source.IsPlaying);
        Assert.Equal([AudioAction.Play], _backend.History.Select(r => r.Action));
    }

    [Fact]
    public void A_stop_in_the_frame_of_the_play_means_it_is_never_heard()
    {
        _source.Play();
        _source.Stop();
        Step(0.1);

        Assert.Empty(_backend.History);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_delayed_start_counts_game_time_and_stops_what_played()
    {
        _source.Play();
        Step(0.1);
        _source.PlayDelayed(0.5);
        Assert.Equal(AudioAction.Stop, _backend.History[^1].Action);

        // 27 of the 30 delay frames have passed: the voice is silent, yet the source already
        // counts as playing. Six more frames cross the due time.
        Step(0.45);
        Assert.False(Voice.IsPlaying);
        Assert.True(_source.IsPlaying);
        Step(0.1);

        Assert.True(Voice.IsPlaying);
        Assert.Equal(2, _backend.PlayedOn("Player").Count);
    }

    [Fact]
    public void Pausing_holds_the_position_and_turning_looping_off_lets_the_lap_finish()
    {
        _source.Loop = true;
        _source.Play();
        Step(2.25);
        // the device got the play in the first frame, 1/60 s in
        Assert.InRange(Voice.Position, 0.23, 0.24);

        _source.Pause();
        Step(1);
        Assert.False(_source.IsPlaying);
        _source.UnPause();
        Assert.InRange(Voice.Position, 0.23, 0.24);

        // From 0.233 s, 42 frames bring the lap to 0.933 s, still playing; six more pass the
        // clip's end at 1 s, where it stops without looping.
        _source.Loop = false;
        Step(0.7);
        Assert.True(_source.IsPlaying);
        Step(0.1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_voice_at_once_and_disabling_stops_it()
    {
        _source.Play();
        Step(0.1);

        _source.Volume = 0.25f;
        _source.Mute = true;
        Assert.Equal(0.25f, Voice.Volume);
        Assert.Equal(0f, Voice.AudibleVolume);
        _source.Volume = 7f;
        Assert.Equal(1f, Voice.Volume);

        _source.Enabled = false;
        Assert.False(Voice.IsPlaying);
        _source.Play();
        Step(0.1);
        Assert.False(Voice.IsPlaying);
    }
}
