/*
 * Drives a SoundManager over a silent backend and checks which clips start, stop, fade or are
 * muted on its two channels, music and effects. The constructor fills the sound table, and a test
 * may still add to it or change the profile before CreateManager registers the table and builds
 * the manager, which starts the looping music by itself. Plays take effect as frames run, so the
 * tests call the manager, step the world and then read the voices or the play history. Mutes show
 * on the voices at once.
 */
using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundTestBed _bed = new();

    public SoundManagerTests()
    {
        _bed.Sound(AudioDefault.Ambient, "Ambient", 0.6f, ("ENG", true, ["music.wav"]));
        // Must follow the Sound call, which writes the clip at 0.2 s: this overwrites it with 40
        // s, longer than any test here runs.
        _bed.WriteClip("music.wav", 40);
        _bed.Sound(AudioDefault.RightClick, "right.wav");
        _bed.Sound(AudioDefault.WrongClick, "wrong.wav");
        _bed.Sound(AudioDefault.Victory, "Victory", 0.9f, ("ENG", true, ["yay.wav"]), ("RU", false, ["ura.wav"]));
        _bed.Sound(AudioDefault.Custom, "PlaneWhoosh", 0.5f, ("ENG", true, ["whoosh.wav"]));
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Its_players_live_under_one_object_that_survives_scene_loads()
    {
        _bed.CreateManager();
        _bed.World.Scenes.Register("Other", w => w.CreateObject("Thing"));

        _bed.World.Scenes.LoadScene("Other");

        var root = _bed.World.Find(SoundManager.ObjectName);
        Assert.NotNull(root);
        Assert.NotNull(root.GetComponent<SoundEvents>());
        Assert.Equal([SoundManager.AmbientObjectName, SoundManager.EffectsObjectName], root.Transform.Children.Select(c => c.Object.Name));
        _bed.Step();
        Assert.True(_bed.Ambient.IsPlaying);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_music_fades_in_over_three_seconds_at_any_frame_rate(int framesPerSecond)
    {
        var manager = _bed.CreateManager();
        var frame = 1f / framesPerSecond;
        var volumes = new List<(double Time, float Volume)>();
        while (_bed.World.Clock.Time < 3.5)
        {
            // Steps the world directly because the bed's own Step is fixed at 1/60 s.
            _bed.World.Step(frame);
            volumes.Add((_bed.World.Clock.Time, manager.AmbientSource.Volume));
        }

        Assert.True(_bed.Ambient.IsPlaying);
        Assert.True(_bed.Ambient.Loop);
        Assert.Equal("music.wav", _bed.Ambient.Clip?.Name);
        // Frames in the last 21 ms before 3 s are not checked. At 30 frames a second the frame at
        // 2.967 s still is; at 60 the one at 2.983 s is not. The 1e-4 below absorbs rounding in
        // the summed clock.
        Assert.All(volumes.Where(v => v.Time < 3 - 0.021), v => Assert.True(v.Volume < 0.6f, $"{v.Volume} at {v.Time}"));
        Assert.All(volumes.Where(v => v.Time >= 3 - 1e-4), v => Assert.Equal(0.6f, v.Volume));
        // Halfway through the fade the volume is half of 0.6. One frame at 30 a second adds only
        // 0.6 / 90, about 0.007, so a margin of 0.01 holds at each rate.
        var middle = volumes.First(v => v.Time >= 1.5 - 1e-4).Volume;
        Assert.InRange(middle, 0.29f, 0.31f);
        Assert.Equal(0.6f, _bed.Ambient.Volume);
    }

    [Fact]
    public void Of_two_effects_in_one_frame_only_the_second_is_heard()
    {
        _bed.CreateManager().PlayEffect(AudioDefault.RightClick);
        // CreateManager put the same manager into CurrentGame, so both requests meet in one frame
        // and the later replaces the earlier.
        CurrentGame.SoundManager!.PlayEffect(AudioDefault.WrongClick);

        _bed.Step();

        Assert.Equal(["wrong.wav"], _bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
        Assert.True(_bed.Effects.IsPlaying);
    }

    [Fact]
    public void A_new_effect_cuts_off_the_one_playing()
    {
        var manager = _bed.CreateManager();
        manager.PlayEffect(AudioDefault.RightClick);
        _bed.Step();
        // Only one frame into a 0.2 s clip, so right.wav is still playing and has to be stopped
        // first. The string overload finds the custom entry by its Id.
        manager.PlayEffect("PlaneWhoosh");
        _bed.Step();

        var effects = _bed.Backend.History.Where(r => r.Voice == SoundManager.EffectsObjectName).Select(r => (r.Action, r.Clip, r.Volume)).ToList();
        Assert.Equal([(AudioAction.Play, "right.wav", 1f), (AudioAction.Stop, "right.wav", 1f), (AudioAction.Play, "whoosh.wav", 0.5f)], effects);
    }

    [Fact]
    public void Delayed_effects_wait_on_their_own_and_each_plays_when_due()
    {
        var manager = _bed.CreateManager();
        manager.PlayEffect(AudioDefault.RightClick, 0.5);
        manager.PlayEffect(AudioDefault.WrongClick, 1.0);

        // The checks fall after 27, 33 and 63 frames, around the due times at 30 and 60. Unlike
        // two immediate requests, the second does not replace the first.
        _bed.StepSeconds(0.45);
        Assert.Empty(_bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
        _bed.StepSeconds(0.1);
        Assert.Equal(["right.wav"], _bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
        _bed.StepSeconds(0.5);
        Assert.Equal(["right.wav", "wrong.wav"], _bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
    }

    [Fact]
    public void The_language_chooses_the_clip_set_at_each_play()
    {
        var manager = _bed.CreateManager();
        manager.PlayEffect(AudioDefault.Victory);
        _bed.Step();
        // The manager is not rebuilt, so the second play has to read the language anew; ENG is the
        // default set and would be heard again otherwise.
        _bed.Profiles.Profile.SaveLocalization("RU");
        manager.PlayEffect(AudioDefault.Victory);
        _bed.Step();

        Assert.Equal(["yay.wav", "ura.wav"], _bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_advertisement_mutes_both_channels_and_gives_back_only_what_the_player_has_on(bool sound, bool music)
    {
        var manager = _bed.CreateManager();
        _bed.Profiles.Profile.Sound = sound;
        _bed.Profiles.Profile.Music = music;

        // No frame runs in this test, so the mutes must reach the voices within the call itself.
        manager.TemporallyMute("ShowRewardedVideo");
        Assert.True(_bed.Ambient.Muted);
        Assert.True(_bed.Effects.Muted);

        manager.ResumeSound("RewardedVideoAdClosedEvent");
        Assert.Equal(!music, _bed.Ambient.Muted);
        Assert.Equal(!sound, _bed.Effects.Muted);
        Assert.Equal(music, manager.AmbientEnabled);
        Assert.Equal(sound, manager.EffectsEnabled);
        Assert.Contains("Sound were temp muted from ShowRewardedVideo", _bed.Texts);
        Assert.Contains("Sound were unmuted from RewardedVideoAdClosedEvent", _bed.Texts);
    }

    [Fact]
    public void With_music_off_the_end_of_every_advertisement_leaves_the_music_muted()
    {
        var manager = _bed.CreateManager();
        _bed.Profiles.Profile.Music = false;
        manager.TemporallyMute("ShowInterstitial");
        // a rewarded video ends with several resumes: closed, ended, rewarded
        manager.ResumeSound("RewardedVideoAdClosedEvent");
        manager.ResumeSound("RewardedVideoAdEndedEvent");
        manager.ResumeSound("RewardedVideoAdRewardedEvent");
        // Four seconds outlast the three-second fade-in, so the volume is up and only the mute
        // keeps the music at zero.
        _bed.StepSeconds(4);

        Assert.True(_bed.Ambient.Muted);
        Assert.True(_bed.Ambient.IsPlaying);
        Assert.Equal(0f, _bed.Ambient.AudibleVolume);
        Assert.False(_bed.Effects.Muted);
    }

    [Fact]
    public void A_timed_mute_ends_by_itself()
    {
        var manager = _bed.CreateManager();
        manager.TemporallyMute(2f, "Test");

        // 114 frames fall short of the two seconds; 12 more reach 2.1 s.
        _bed.StepSeconds(1.9);
        Assert.True(_bed.Ambient.Muted);
        _bed.StepSeconds(0.2);

        Assert.False(_bed.Ambient.Muted);
        Assert.False(_bed.Effects.Muted);
        Assert.Contains("Sound were unmuted after delay", _bed.Texts);
    }

    [Fact]
    public void The_switches_mute_their_channel_and_the_music_keeps_running()
    {
        var manager = _bed.CreateManager();
        _bed.StepSeconds(1);

        _bed.Profiles.Profile.Music = false;
        Assert.True(_bed.Ambient.Muted);
        Assert.False(_bed.Effects.Muted);
        _bed.Profiles.Profile.Sound = false;
        Assert.True(_bed.Effects.Muted);
        _bed.Profiles.Profile.Music = true;
        Assert.False(_bed.Ambient.Muted);

        Assert.True(_bed.Ambient.IsPlaying);
        // A single play shows that unmuting did not restart the music.
        Assert.Single(_bed.Backend.PlayedOn(SoundManager.AmbientObjectName));
        Assert.False(manager.EffectsEnabled);
    }

    [Fact]
    public void Switches_already_off_at_start_up_mute_from_the_first_frame()
    {
        // Set before the manager exists, so it sees no switch change and must read the current
        // values when it starts.
        _bed.Profiles.Profile.Music = false;
        _bed.Profiles.Profile.Sound = false;

        _bed.CreateManager();
        _bed.Step();

        Assert.True(_bed.Ambient.Muted);
        Assert.True(_bed.Effects.Muted);
    }

    [Fact]
    public void Stopping_the_music_with_a_fade_takes_it_to_silence_and_stops_it()
    {
        var manager = _bed.CreateManager();
        // Lets the fade-in finish, so the fade-out starts at 0.6: 30 frames of its one second
        // bring 0.3, 30 more bring 0, and the voice stops.
        _bed.StepSeconds(3);

        manager.StopAmbient(withFade: true, durationForFade: 1f);
        _bed.StepSeconds(0.5);
        Assert.InRange(manager.AmbientSource.Volume, 0.29f, 0.31f);
        Assert.True(_bed.Ambient.IsPlaying);
        _bed.StepSeconds(0.5);

        Assert.Equal(0f, manager.AmbientSource.Volume);
        Assert.False(_bed.Ambient.IsPlaying);
    }

    [Fact]
    public void Music_started_again_while_it_fades_out_keeps_playing()
    {
        var manager = _bed.CreateManager();
        _bed.StepSeconds(3);
        manager.StopAmbient(withFade: true, durationForFade: 2f);
        _bed.StepSeconds(1);

        // Called halfway through the fade-out, near 0.3. A fade left running would reach zero a
        // second later and stop the music, so this call has to end it; the two seconds that follow
        // go past that point.
        manager.PlayAmbient(AudioDefault.Ambient, loop: true, delayBeforeStart: 0, fromFade: false, durationForFade: 0);
        _bed.StepSeconds(2);

        Assert.True(_bed.Ambient.IsPlaying);
        Assert.Equal(0.6f, manager.AmbientSource.Volume);
    }

    [Fact]
    public void Music_can_start_after_a_delay()
    {
        var manager = _bed.CreateManager();
        // Called before the first frame, so it replaces the looping start the manager made itself.
        // The music begins at 1 s and its fade is over by the last check at 2.1 s.
        manager.PlayAmbient(AudioDefault.Ambient, loop: false, delayBeforeStart: 1f, fromFade: true, durationForFade: 1f);

        _bed.StepSeconds(0.9);
        Assert.False(_bed.Ambient.IsPlaying);
        _bed.StepSeconds(0.2);
        Assert.True(_bed.Ambient.IsPlaying);
        Assert.False(_bed.Ambient.Loop);
        _bed.StepSeconds(1);
        Assert.Equal(0.6f, manager.AmbientSource.Volume);
    }

    [Fact]
    public void A_sound_missing_from_the_table_cuts_off_the_effect_and_plays_nothing()
    {
        var manager = _bed.CreateManager();
        manager.PlayEffect(AudioDefault.RightClick);
        _bed.Step();

        // The clip lasts 0.2 s and only two frames run, so the silence at the end comes from the
        // cut-off, not from the clip running out.
        manager.PlayEffect(AudioDefault.HintUse);
        manager.PlayEffect("NoSuchSound");
        _bed.Step();

        Assert.Equal(["right.wav"], _bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
        Assert.False(_bed.Effects.IsPlaying);
        Assert.DoesNotContain(_bed.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void Without_a_sound_table_the_game_runs_on_silently_with_one_error()
    {
        // Built without CreateManager, which would register the table, so the lookup finds
        // nothing. Music and effect both stay unplayed, yet only one error is logged.
        var manager = new SoundManager(_bed.World, new Random(1));

        manager.PlayEffect(AudioDefault.RightClick);
        _bed.StepSeconds(1);

        Assert.Empty(_bed.Backend.History);
        Assert.Equal(["The sound table 'Sounds/AudioInfo.json' is missing; no sounds will play"], _bed.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text));
    }

    [Fact]
    public void A_clip_file_that_is_missing_or_broken_is_reported_once()
    {
        // Sound writes the clip file itself, so deleting or overwriting it has to come afterwards.
        _bed.Sound(AudioDefault.HintUse, "gone.wav");
        File.Delete(Path.Combine(_bed.World.Resources.BuiltinRoot!, "gone.wav"));
        _bed.Sound(AudioDefault.Skip, "broken.wav");
        File.WriteAllText(Path.Combine(_bed.World.Resources.BuiltinRoot!, "broken.wav"), "not a sound");
        var manager = _bed.CreateManager();

        // Six requests give two errors: a failed clip is reported at its first try and not again.
        for (var i = 0; i < 3; i++)
        {
            manager.PlayEffect(AudioDefault.HintUse);
            manager.PlayEffect(AudioDefault.Skip);
            _bed.Step();
        }

        var errors = _bed.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text).ToList();
        Assert.Equal(["Sound clip 'gone.wav' is missing", "Sound clip 'broken.wav' could not be read: not a WAV file (no RIFF/WAVE header)"], errors);
        Assert.Empty(_bed.Backend.PlayedOn(SoundManager.EffectsObjectName));
    }
}
