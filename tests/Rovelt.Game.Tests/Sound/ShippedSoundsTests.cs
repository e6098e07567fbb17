/*
 * Loads the shipped sound table from the builtin folder and checks its entries, clip files and
 * languages through the game's own loading code. The constructor listens to the world's log and
 * sets the resource root before a test loads anything, so a warning or error logged while loading
 * lands in _errors and fails the tests that check that list.
 */
using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Content;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

/// <summary>The sound table and the sound files that ship with the game.</summary>
public sealed class ShippedSoundsTests
{
    private readonly World _world = new();
    private readonly List<string> _errors = new();

    public ShippedSoundsTests()
    {
        _world.Log.MessageLogged += e =>
        {
            if (e.Type != LogType.Info)
            {
                _errors.Add(e.Text);
            }
        };
        _world.Resources.BuiltinRoot = BuiltinFolder.Root;
    }

    [Fact]
    public void Every_default_sound_type_has_an_entry_with_a_default_set()
    {
        var table = AudioInfo.Load(_world);

        // Custom is left out because such entries are found by Id, so several may share that
        // target.
        foreach (var type in Enum.GetValues<AudioDefault>().Where(t => t != AudioDefault.Custom))
        {
            var entry = Assert.Single(table.Data, e => e.AudioTarget == type);
            Assert.Contains(entry.ClipsInfo, c => c.IsDefaultSet && c.LocalizationClip is { Count: > 0 });
        }
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("RU")]
    public void Every_sound_has_clips_that_load_in_both_languages(string language)
    {
        var table = AudioInfo.Load(_world);
        var audio = AudioSystem.For(_world);
        var provider = new AudioContentProvider(table, () => language, audio.LoadBuiltinClip, new Random(3), _world.Log);

        foreach (var entry in table.Data)
        {
            // Four draws sample each entry's clips, and the fixed seed keeps the choice the same
            // in each run.
            for (var i = 0; i < 4; i++)
            {
                var (volume, clip) = entry.AudioTarget == AudioDefault.Custom ? provider.GetClip(entry.Id) : provider.GetClip(entry.AudioTarget);
                Assert.NotNull(clip);
                Assert.True(clip.Length > 0, clip.Name);
                // The lower bound catches an entry with volume zero, which would load but not be
                // heard.
                Assert.InRange(volume, 0.01f, 1f);
            }
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_cheering_sounds_have_a_set_of_their_own_for_each_language()
    {
        var table = AudioInfo.Load(_world);

        foreach (var type in new[] { AudioDefault.Victory, AudioDefault.FirstVictory })
        {
            var entry = table.Data.Single(e => e.AudioTarget == type);
            var english = entry.ClipsInfo.Single(c => c.LocalizationCode == "ENG").LocalizationClip!;
            var russian = entry.ClipsInfo.Single(c => c.LocalizationCode == "RU").LocalizationClip!;
            // One shared clip is enough to fail; Single above also throws if a language has no set
            // or two.
            Assert.Empty(english.Intersect(russian));
        }
    }
}
