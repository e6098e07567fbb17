/*
 * Runs the game's sound through a GuardedAudioBackend whose device is missing, breaks midway or is
 * handed unreadable bytes. The guard takes a factory for the device, so a test picks the device by
 * what that factory throws or returns. Where a manager is used, the guard is installed as the
 * world's backend before CreateManager, so that the manager plays through it. The tests then read
 * IsSilent, the logged warnings and what the guard's Silent backend recorded.
 */
using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

/// <summary>A run on a machine without a sound card, or whose device fails on the way.</summary>
public sealed class NoSoundDeviceTests : IDisposable
{
    private readonly SoundTestBed _bed = new();

    public NoSoundDeviceTests()
    {
        _bed.Sound(AudioDefault.Ambient, "music.wav");
        _bed.Sound(AudioDefault.RightClick, "r1.wav", "r2.wav", "r3.wav");
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Holds whatever is not Info, so the assertions on it rule out errors as well.
    /// </summary>
    private List<string> Warnings => _bed.Lines.Where(l => l.Type != LogType.Info).Select(l => l.Text).ToList();

    [Fact]
    public void Without_a_sound_card_the_game_plays_silently_and_says_so_in_one_line()
    {
        var guarded = new GuardedAudioBackend(() => throw new NoCardException(), _bed.Log, () => _bed.World.Clock.UnscaledTime);
        Rovelt.Engine.Audio.AudioSystem.For(_bed.World).Backend = guarded;
        var manager = _bed.CreateManager();

        for (var i = 0; i < 5; i++)
        {
            manager.PlayEffect(AudioDefault.RightClick);
            _bed.StepSeconds(0.5);
        }

        Assert.True(guarded.IsSilent);
        Assert.Equal(["No sound device, the game plays silently (NoCardException: OpenAL device could not be initialized)"], Warnings);
        // the sources go on as if heard: the same choices, the same cut-offs
        Assert.Equal(5, guarded.Silent.PlayedOn(SoundManager.EffectsObjectName).Count);
        // The clip is 0.2 s long and 2.5 s have passed, so only looping music still plays.
        Assert.True(guarded.Silent.Voice(SoundManager.AmbientObjectName)!.IsPlaying);
    }

    [Fact]
    public void A_device_that_fails_on_the_way_hands_over_to_silence_once()
    {
        var device = new FlakyDevice();
        var guarded = new GuardedAudioBackend(() => device, _bed.Log, () => _bed.World.Clock.UnscaledTime);
        Rovelt.Engine.Audio.AudioSystem.For(_bed.World).Backend = guarded;
        var manager = _bed.CreateManager();
        _bed.Step();
        Assert.Equal(["music.wav"], device.Played);

        device.Broken = true;
        manager.PlayEffect(AudioDefault.RightClick);
        _bed.Step();
        manager.PlayEffect(AudioDefault.RightClick);
        _bed.Step();

        Assert.True(guarded.IsSilent);
        Assert.Single(Warnings);
        // Both requests came after the break and both are recorded here: the one that met the
        // failure is not lost.
        Assert.Equal(2, guarded.Silent.PlayedOn(SoundManager.EffectsObjectName).Count);
        // A voice of the device answers false or throws, so this true cannot come from it.
        Assert.True(manager.EffectsSource.IsPlaying);
        Assert.True(device.Disposed > 0);
    }

    [Fact]
    public void A_clip_the_device_cannot_read_is_no_device_failure()
    {
        var guarded = new GuardedAudioBackend(() => new FlakyDevice(), _bed.Log);

        // Three bytes are no WAV, so WavInfo.Read throws; the guard passes that exception to the
        // caller and keeps the device.
        Assert.Throws<InvalidDataException>(() => guarded.LoadClip("bad", [1, 2, 3]));

        Assert.False(guarded.IsSilent);
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// The expected warning quotes this type's name and message, so a change to either must be made
    /// there too.
    /// </summary>
    private sealed class NoCardException() : Exception("OpenAL device could not be initialized");

    /// <summary>A device that works until told to break, and then throws at every call.</summary>
    private sealed class FlakyDevice : IAudioBackend
    {
        public bool Broken { get; set; }

        public List<string> Played { get; } = new();

        public int Disposed { get; set; }

        public AudioClip LoadClip(string name, byte[] bytes)
        {
            // Runs before the bytes are parsed, so a broken device throws
            // InvalidOperationException even for a bad file.
            Check();
            return new AudioClip(name, WavInfo.Read(bytes).Length, native: "device buffer");
        }

        /// <summary>
        /// Does not call Check, so a voice can still be created after the break and fails at its
        /// first use.
        /// </summary>
        public IAudioVoice CreateVoice(string name) => new Voice(this);

        private void Check()
        {
            if (Broken)
            {
                throw new InvalidOperationException("the device is gone");
            }
        }

        private sealed class Voice(FlakyDevice device) : IAudioVoice
        {
            public bool IsPlaying
            {
                get
                {
                    device.Check();
                    return false;
                }
            }

            public void Play(AudioClip clip, float volume, bool loop)
            {
                device.Check();
                device.Played.Add(clip.Name);
            }

            public void Stop() => device.Check();

            public void Pause() => device.Check();

            public void Resume() => device.Check();

            public void SetVolume(float volume) => device.Check();

            public void SetMuted(bool muted) => device.Check();

            public void SetLoop(bool loop) => device.Check();

            /// <summary>
            /// Counts released voices and does not throw, so voices of a broken device can still be
            /// disposed.
            /// </summary>
            public void Dispose() => device.Disposed++;
        }
    }
}
