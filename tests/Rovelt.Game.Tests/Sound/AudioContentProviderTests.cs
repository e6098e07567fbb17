/*
 * Checks how AudioContentProvider chooses a clip. It finds the entry by type or custom id, takes
 * the set for the current language or else the default set, and picks a variation other than the
 * last one. The tables are built in memory by Entry and Set, and Provider joins them to a seeded
 * random source and a loader that names each clip after its path, so a clip's Name shows what was
 * chosen. Errors logged on the way are gathered in _errors.
 */
using Rovelt.Core;
using Rovelt.Engine.Audio;
using Rovelt.Engine.Logging;
using Rovelt.Sound;

namespace Rovelt.Game.Tests.Sound;

public sealed class AudioContentProviderTests
{
    private readonly List<string> _errors = new();
    private readonly Logger _log = new();
    private string _language = "ENG";

    public AudioContentProviderTests()
    {
        _log.MessageLogged += e =>
        {
            if (e.Type == LogType.Error)
            {
                _errors.Add(e.Text);
            }
        };
    }

    /// <summary>
    /// The language is read through a lambda, so a test can change _language while the provider is
    /// in use. The fixed seed makes the picks repeatable.
    /// </summary>
    private AudioContentProvider Provider(AudioInfo table, int seed = 7) =>
        new(table, () => _language, path => new AudioClip(path, 0.1), new Random(seed), _log);

    private static ClipData Entry(AudioDefault target, float volume, params ClipInfo[] sets) =>
        new() { Id = target.ToString(), AudioTarget = target, Volume = volume, ClipsInfo = [.. sets] };

    /// <summary>
    /// A null clip list is kept apart from an empty one, because the provider treats them
    /// differently. Leaving the clips out gives an empty list; passing null gives null.
    /// </summary>
    private static ClipInfo Set(string language, bool isDefault, params string[]? clips) =>
        new() { LocalizationCode = language, IsDefaultSet = isDefault, LocalizationClip = clips is null ? null : [.. clips] };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(42)]
    public void Three_variations_never_play_the_same_one_twice_in_a_row(int seed)
    {
        var provider = Provider(new AudioInfo { Data = [Entry(AudioDefault.RightClick, 1f, Set("ENG", true, "a", "b", "c"))] }, seed);

        // A run of 300 picks makes a repeat very likely to show if one were possible. The last
        // check makes sure that all three variations are still reached.
        var picks = Enumerable.Range(0, 300).Select(_ => provider.GetClip(AudioDefault.RightClick).Clip!.Name).ToList();

        for (var i = 1; i < picks.Count; i++)
        {
            Assert.NotEqual(picks[i - 1], picks[i]);
        }
        Assert.Equal(["a", "b", "c"], picks.Distinct().Order());
    }

    [Fact]
    public void Custom_ids_remember_their_own_variation()
    {
        var table = new AudioInfo
        {
            Data =
            [
                new ClipData { Id = "Whoosh", AudioTarget = AudioDefault.Custom, Volume = 0.4f, ClipsInfo = [Set("ENG", true, "w1", "w2")] },
            ],
        };
        var provider = Provider(table);

        // The remembered index starts at 0, so the first pick is w2 whatever the seed.
        var picks = Enumerable.Range(0, 6).Select(_ => provider.GetClip("Whoosh")).ToList();

        Assert.All(picks, p => Assert.Equal(0.4f, p.Volume));
        // two variations and never the same twice: they alternate
        Assert.Equal(["w2", "w1", "w2", "w1", "w2", "w1"], picks.Select(p => p.Clip!.Name));
    }

    [Fact]
    public void Switching_the_language_starts_the_variation_memory_again()
    {
        var provider = Provider(new AudioInfo { Data = [Entry(AudioDefault.Victory, 1f, Set("ENG", true, "e0", "e1"), Set("RU", false, "r0", "r1"))] });

        // With two variations and a memory that starts at 0, the first pick has to be index 1.
        Assert.Equal("e1", provider.GetClip(AudioDefault.Victory).Clip!.Name);
        // Nothing tells the provider about the change; it has to notice the new language at its
        // next GetClip.
        _language = "RU";

        // the memory would say "1 was last" and pick 0; reset to 0, it picks 1
        Assert.Equal("r1", provider.GetClip(AudioDefault.Victory).Clip!.Name);
        Assert.Equal("RU", provider.CurrentLanguage);
        Assert.Equal(1, provider.TrackIndexByAudioType[AudioDefault.Victory]);
    }

    /// <summary>
    /// Each row holds the language, the sets and the expected clip. A missing RU set or one with a
    /// null list falls back to the default, but an empty RU list counts as found and plays nothing.
    /// A set for the language beats the default, and the first of two ENG sets wins. The default is
    /// known by its flag, so even an XX set can serve RU.
    /// </summary>
    public static TheoryData<string, ClipInfo[], string?> LanguageSets => new()
    {
        { "RU", [Set("ENG", true, "eng"), Set("RU", false, "ru")], "ru" },
        { "RU", [Set("ENG", true, "eng")], "eng" },
        { "RU", [Set("RU", false, null), Set("ENG", true, "eng")], "eng" },
        { "RU", [Set("RU", false), Set("ENG", true, "eng")], null },
        { "ENG", [Set("RU", false, "ru"), Set("ENG", false, "eng"), Set("ENG", true, "second")], "eng" },
        { "RU", [Set("ENG", false, "eng"), Set("XX", true, "fallback")], "fallback" },
    };

    [Theory]
    [MemberData(nameof(LanguageSets))]
    public void The_language_set_is_used_else_the_default_set(string language, ClipInfo[] sets, string? expected)
    {
        _language = language;
        var provider = Provider(new AudioInfo { Data = [Entry(AudioDefault.PopupOpen, 0.7f, sets)] });

        var (volume, clip) = provider.GetClip(AudioDefault.PopupOpen);

        Assert.Equal(0.7f, volume);
        Assert.Equal(expected, clip?.Name);
        // Silence from an empty list is a valid choice in the table, so it logs no error, unlike a
        // sound with no usable set.
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_sound_without_its_language_or_a_default_set_plays_nothing_and_says_so_once()
    {
        _language = "RU";
        // The only set is for ENG and is not marked as default, so RU has nothing to use. The
        // second request gives null again but must not log a second line.
        var provider = Provider(new AudioInfo { Data = [Entry(AudioDefault.Skip, 1f, Set("ENG", false, "eng"))] });

        Assert.Null(provider.GetClip(AudioDefault.Skip).Clip);
        Assert.Null(provider.GetClip(AudioDefault.Skip).Clip);

        Assert.Equal(["Sound 'Skip' has no clips for 'RU' and no default set; it plays nothing"], _errors);
    }

    [Fact]
    public void Sounds_missing_from_the_table_play_nothing_at_volume_zero()
    {
        var table = new AudioInfo { Data = [new ClipData { Id = string.Empty, AudioTarget = AudioDefault.Custom, ClipsInfo = [Set("ENG", true, "x")] }] };
        var provider = Provider(table);

        // A failed lookup by type or by id gives volume 0 and no clip instead of throwing, so
        // callers have to accept a null clip.
        Assert.Equal((0f, null), provider.GetClip(AudioDefault.HintUse));
        Assert.Equal((0f, null), provider.GetClip("NoSuchSound"));
        // an entry without an id is no custom sound of the empty id
        Assert.Equal((0f, null), provider.GetClip(string.Empty));
    }
}
