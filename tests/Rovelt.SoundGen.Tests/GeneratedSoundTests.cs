/*
 * Inspects the files of one complete generator run: header bytes, length, peaks, silent edges,
 * loudness, the music's loop seam, and the set of files on disk. The fixture runs the generator
 * once and keeps both raw bytes and decoded audio keyed by relative path, and the tests only read
 * from it. If that run fails, the dictionaries stay empty and many tests fail on a missing key, so
 * look first at Run_Succeeds, which shows the generator's error text. One test runs the generator
 * again, into a sibling folder, to prove that the output is repeatable.
 */
using System.Buffers.Binary;
using System.Text;
using Rovelt.SoundGen.Sounds;
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Tests;

[Collection(GeneratedSoundsCollection.Name)]
public sealed class GeneratedSoundTests(GeneratedSounds sounds)
{
    /// <summary>
    /// Static because xUnit reads member data without an instance; using paths rather than specs
    /// gives each file its own readable test case.
    /// </summary>
    public static TheoryData<string> AllFiles => [.. SoundCatalog.All.Select(s => s.RelativePath)];

    public static TheoryData<string> EffectFiles => [.. SoundCatalog.All.Where(s => !s.IsMusic).Select(s => s.RelativePath)];

    /// <summary>
    /// The null-forgiving mark holds because the paths passed in come from the catalogue itself.
    /// </summary>
    private static SoundSpec Spec(string path) => SoundCatalog.Find(path)!;

    [Fact]
    public void Run_Succeeds_AndReportsAStrayWavWithoutDeletingIt()
    {
        Assert.True(sounds.ExitCode == 0, sounds.Error);
        Assert.Contains($"Wrote {SoundCatalog.All.Count} sounds", sounds.Output);
        // The stray file is a warning on the error stream, not a failure: the exit code above is
        // still 0.
        Assert.Contains(GeneratedSounds.StrayFile, sounds.Error);
        Assert.True(File.Exists(Path.Combine(sounds.Folder, GeneratedSounds.StrayFile)));
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Header_IsPlain16BitPcmAt44100(string path)
    {
        var bytes = sounds.Bytes[path];
        var channels = Spec(path).IsMusic ? 2 : 1;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        // Format code 1 is uncompressed PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 88200 for mono effects, 176400 for the stereo music.
        Assert.Equal(44100 * 2 * channels, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2 * channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The header takes 44 bytes and the samples run to the end of the file, so any extra chunk
        // would fail here.
        Assert.Equal(bytes.Length - 44, data);
        // Only whole frames: 2 bytes per frame in mono, 4 in stereo.
        Assert.Equal(0, data % (2 * channels));
        Assert.True(data > 0);
    }

    [Theory]
    [InlineData(SoundKind.Click, 0.080)]
    [InlineData(SoundKind.Popup, 0.200)]
    [InlineData(SoundKind.Victory, 1.500)]
    [InlineData(SoundKind.Feedback, 0.700)]
    [InlineData(SoundKind.Reward, 1.200)]
    [InlineData(SoundKind.Jingle, 2.000)]
    public void Effects_StayUnderTheirKindsLimit(SoundKind kind, double limitSeconds)
    {
        var ofKind = sounds.Effects.Where(e => e.Spec.Kind == kind).ToList();
        Assert.NotEmpty(ofKind);
        Assert.All(ofKind, e => Assert.True(e.Audio.Duration < limitSeconds, $"{e.Spec.RelativePath} lasts {e.Audio.Duration:0.000} s"));
        // Too short would mean the sound was cut or rendered nearly empty.
        Assert.All(ofKind, e => Assert.True(e.Audio.Duration > 0.02, $"{e.Spec.RelativePath} lasts {e.Audio.Duration:0.000} s"));
    }

    [Fact]
    public void Music_IsAStereoLoopOf30To60Seconds()
    {
        Assert.Equal(2, sounds.Music.ChannelCount);
        Assert.InRange(sounds.Music.Duration, 30, 60);
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void NoSampleClips(string path)
    {
        var audio = sounds.Audio[path];
        foreach (var channel in audio.Channels)
        {
            // The allowance covers rounding to 16 bits, where one step is about 0.00003.
            Assert.True(Measure.Peak(channel) <= SoftLimiter.Standard.Ceiling + 1e-4, $"{path} peaks at {Measure.Peak(channel):0.0000}");
        }
    }

    [Theory]
    [MemberData(nameof(EffectFiles))]
    public void Effect_StartsAndEndsInSilence(string path)
    {
        var s = sounds.Audio[path].Channels[0];
        var step = 1.0 / 32767;
        // Up to two 16-bit steps either side of zero pass as silence.
        Assert.True(Math.Abs(s[0]) <= 2 * step, $"first sample {s[0] * 32767:0}");
        Assert.True(Math.Abs(s[^1]) <= 2 * step, $"last sample {s[^1] * 32767:0}");
        // The fade-in ramps up rather than stepping: the first quarter millisecond stays far under the peak.
        var quarter = Signal.ToSamples(0.00025);
        Assert.True(Measure.Peak(s[..quarter]) < 0.1 * Measure.Peak(s), "the start jumps straight to full level");
        // The tail has died away rather than been chopped off.
        var end = Signal.ToSamples(0.002);
        Assert.True(Measure.RmsDb(s, s.Length - end, end) < -45, $"the last 2 ms are at {Measure.RmsDb(s, s.Length - end, end):0.0} dBFS");
    }

    [Fact]
    public void Music_EndRunsIntoItsStartWithoutAJump()
    {
        foreach (var s in sounds.Music.Channels)
        {
            var n = s.Length;
            // How far a sample leaves the straight line through the two before it. Music this
            // smooth is nearly linear from sample to sample, so a seam (a tail that stops dead, or
            // a start that lacks the last bar's echoes) stands out even when it is quiet.
            double Bend(int i) => Math.Abs(s[(i + n) % n] - 2 * s[(i - 1 + n) % n] + s[(i - 2 + n) % n]);
            // Starts at 2 because Bend(0) and Bend(1) reach back past the start into the end of
            // the loop; those two are the seam under test.
            var bends = Enumerable.Range(2, n - 2).Select(Bend).Order().ToList();
            // The 99th percentile rather than the maximum, so a few sharp note onsets cannot
            // excuse a bad seam.
            var usual = bends[(int)(bends.Count * 0.99)];
            Assert.True(Bend(0) <= usual && Bend(1) <= usual, $"the join bends by {Bend(0):0.000000} and {Bend(1):0.000000}; 99 % of the loop bends by under {usual:0.000000}");
            // No fade or gap at either end: the level changes across the join as it does across
            // any other bar line of the loop (each downbeat brings new notes, so some rise is music).
            var window = Signal.ToSamples(0.05);
            double Rise(int at) => Measure.RmsDb(s, at, window) - Measure.RmsDb(s, at - window, window);
            var bar = AmbientLoop.LoopSamples / AmbientScore.Bars;
            // Only the inner bar lines are taken; the one at sample 0 is the join, which is
            // compared against them.
            var barLines = Enumerable.Range(1, AmbientScore.Bars - 1).Select(b => Rise(b * bar)).ToList();
            var before = Measure.RmsDb(s, n - window, window);
            var after = Measure.RmsDb(s, 0, window);
            Assert.True(before > -50, $"the loop fades out to {before:0.0} dBFS");
            Assert.True(after > -50, $"the loop fades in from {after:0.0} dBFS");
            // The join may differ from the extremes of the inner bar lines by up to 1.5 dB.
            Assert.InRange(after - before, barLines.Min() - 1.5, barLines.Max() + 1.5);
        }
    }

    [Fact]
    public void Effects_ShareOneLoudness_AndTheMusicSits8dBUnder()
    {
        var loudness = sounds.Effects.Select(e => (e.Spec.RelativePath, Lufs: Measure.Loudness(e.Audio))).ToList();
        // Comparing the loudest effect with the quietest bounds every pair at once.
        var spread = loudness.Max(l => l.Lufs) - loudness.Min(l => l.Lufs);
        Assert.True(spread <= 1, "loudness spread " + string.Join(", ", loudness.Select(l => $"{l.RelativePath} {l.Lufs:0.00}")));
        var music = Measure.Loudness(sounds.Music);
        Assert.InRange(loudness.Average(l => l.Lufs) - music, 7.5, 8.5);
    }

    [Fact]
    public void EveryDefaultSoundType_HasItsFiles_AndTheTakesAreNumbered()
    {
        // Custom sounds have no type of their own to look up, so the two plane files are checked
        // by name at the end.
        foreach (var type in Enum.GetValues<AudioDefault>().Where(t => t != AudioDefault.Custom))
        {
            var files = SoundCatalog.All.Where(s => s.Target == type).ToList();
            Assert.NotEmpty(files);
            Assert.All(files, f => Assert.True(File.Exists(sounds.PathOf(f)), f.RelativePath));
            // Sounds without a language form one group under a null key, which GroupBy allows.
            foreach (var set in files.GroupBy(f => f.Language))
            {
                var takes = set.Select(f => f.Variation).Order().ToList();
                // A sound with a single take uses number 0; otherwise there are exactly three
                // takes, numbered from 1.
                Assert.True(takes.SequenceEqual([0]) || takes.SequenceEqual([1, 2, 3]), $"{type}: takes {string.Join(",", takes)}");
            }
        }
        foreach (var name in new[] { "ClickButton", "RightClick", "WrongClick" })
        {
            Assert.All(Enumerable.Range(1, 3), take => Assert.True(File.Exists(Path.Combine(sounds.Folder, $"{name}_{take}.wav"))));
        }
        Assert.True(File.Exists(Path.Combine(sounds.Folder, "PlaneWhoosh.wav")));
        Assert.True(File.Exists(Path.Combine(sounds.Folder, "PlaneCollect.wav")));
    }

    [Fact]
    public void LanguageBoundSounds_HaveTheSameFilesInEveryLanguage()
    {
        var bound = SoundCatalog.All.Where(s => s.Language is not null).ToList();
        Assert.Equal(["FirstVictory", "Victory"], bound.Select(s => s.Name).Distinct().Order());
        // Grouped by file name without the language folder, so the two lists can be compared
        // directly.
        var sets = bound.GroupBy(s => s.Language!).ToDictionary(g => g.Key, g => g.Select(s => s.FileName).Order().ToList());
        Assert.Equal(["ENG", "RU"], sets.Keys.Order());
        Assert.Equal(sets["ENG"], sets["RU"]);
        // The cheers differ, so the files must too.
        foreach (var file in sets["ENG"])
        {
            Assert.NotEqual(sounds.Bytes["ENG/" + file], sounds.Bytes["RU/" + file]);
        }
    }

    [Fact]
    public void TakesOfOneSound_AreDifferentSounds()
    {
        // Language is part of the key, so takes are compared within one language; takes numbered 0
        // have no siblings and are left out.
        foreach (var group in SoundCatalog.All.Where(s => s.Variation > 0).GroupBy(s => (s.Name, s.Language)))
        {
            var bytes = group.Select(s => sounds.Bytes[s.RelativePath]).ToList();
            // Three takes must leave three distinct arrays. Without the comparer, Distinct would
            // compare references and could never find a duplicate.
            Assert.Equal(bytes.Count, bytes.Distinct(new BytesComparer()).Count());
        }
    }

    [Fact]
    public void ASecondRun_WritesTheSameBytes()
    {
        // Lies under the fixture's root, so its Dispose removes this folder too, yet outside the
        // folder that other tests read.
        var again = Path.Combine(sounds.Root, "again");
        Assert.Equal(0, Cli.SoundGenCommand.Run([again], new StringWriter(), new StringWriter()));
        foreach (var spec in SoundCatalog.All)
        {
            // Any unseeded randomness or clock value that reached the samples would show up here.
            Assert.True(sounds.Bytes[spec.RelativePath].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine([again, .. spec.RelativePath.Split('/')]))), spec.RelativePath);
        }
        foreach (var name in new[] { AudioInfoTable.FileName, "README.md" })
        {
            Assert.Equal(File.ReadAllText(Path.Combine(sounds.Folder, name)), File.ReadAllText(Path.Combine(again, name)));
        }
    }

    [Fact]
    public void Readme_ListsEveryFileWithItsLength()
    {
        var readme = File.ReadAllLines(Path.Combine(sounds.Folder, "README.md"));
        foreach (var spec in SoundCatalog.All)
        {
            // The closing backtick and space stop a path from matching a longer one that begins
            // the same way.
            Assert.Single(readme, line => line.StartsWith($"- `{spec.RelativePath}` ", StringComparison.Ordinal));
        }
        // Also shows that Cyrillic text survives being written and read back.
        Assert.Contains(readme, line => line.Contains("ура", StringComparison.Ordinal));
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, as a hash code requires; takes of the same length
        /// collide and are then settled by Equals.
        /// </summary>
        public int GetHashCode(byte[] obj) => obj.Length;
    }
}
