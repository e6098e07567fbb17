/*
 * Lists the sounds as specs that pair a name, target, kind, take and language with a delegate that
 * renders the audio. The list is built once, when the class is initialised, but nothing is
 * synthesised until a spec's delegate is called. Effects go through Effect, which adds mastering
 * to a mono render, while the music supplies its own finished stereo channels. Specs that share a
 * name are takes or language versions of one sound, and AudioInfoTable groups them by that name
 * into a single entry.
 */
using Rovelt.SoundGen.Synthesis;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// Every sound file the game ships, in the order of the game's sound types, then the custom ids.
/// Sounds heard again and again come in three takes so the game never repeats one twice in a row;
/// the victory sounds carry a cheer and so have one set per language.
/// </summary>
public static class SoundCatalog
{
    /// <summary>
    /// Raising this needs a further description in each Takes3 call and further rows in the tables
    /// FeedbackSounds.Right reads.
    /// </summary>
    public const int Takes = 3;

    public static readonly IReadOnlyList<string> Languages = [VictorySounds.English, VictorySounds.Russian];

    /// <summary>The language whose set plays when the player's language has none.</summary>
    public const string DefaultLanguage = VictorySounds.English;

    /// <summary>Custom ids (played by string id rather than by type).</summary>
    public const string PlaneWhooshId = "PlaneWhoosh";
    public const string PlaneCollectId = "PlaneCollect";

    /// <summary>
    /// Must stay below Languages: static initialisers run in textual order, and Build would
    /// otherwise loop over a null list.
    /// </summary>
    public static IReadOnlyList<SoundSpec> All { get; } = Build();

    /// <summary>
    /// Ignores case and returns null when no spec has that path.
    /// </summary>
    public static SoundSpec? Find(string relativePath) =>
        All.FirstOrDefault(s => string.Equals(s.RelativePath, relativePath, StringComparison.OrdinalIgnoreCase));

    private static List<SoundSpec> Build()
    {
        // The music is created directly rather than through Effect, since AmbientLoop.Render
        // already normalises its two channels to the music loudness.
        var all = new List<SoundSpec>
        {
            new("Ambient", AudioDefault.Ambient, SoundKind.Music, 0, null,
                $"{AmbientScore.Bars}-bar loop in F major at {AmbientScore.BeatsPerMinute} bpm: soft electric-piano tune with echoes, warm pad, round bass, music-box broken chords; stereo, loops seamlessly",
                AmbientLoop.Render),
        };
        all.AddRange(Takes3("ClickButton", AudioDefault.ClickButton, SoundKind.Click,
            ["soft wooden tock", "soft wooden tock, a little higher", "soft wooden tock, a little lower"], UiSounds.Click));
        all.Add(Effect("PopupOpen", AudioDefault.PopupOpen, SoundKind.Popup, "bubble rising into a chime a fifth above", UiSounds.PopupOpen));
        all.Add(Effect("PopupClose", AudioDefault.PopupClose, SoundKind.Popup, "the bubble falling back, with a soft thump", UiSounds.PopupClose));
        all.AddRange(Takes3("RightClick", AudioDefault.RightClick, SoundKind.Feedback,
            ["short rising chime, up a fourth", "short rising chime, up a fifth", "short rising chime, a quick major triad"], FeedbackSounds.Right));
        all.AddRange(Takes3("WrongClick", AudioDefault.WrongClick, SoundKind.Feedback,
            ["short low \"nope\": two soft square notes falling a minor third", "short low \"nope\": a hollow bonk that sags", "short low \"nope\": a hummed \"uh-oh\" sliding down"], FeedbackSounds.Wrong));
        foreach (var language in Languages)
        {
            for (var take = 1; take <= Takes; take++)
            {
                // The lambda runs long after the loop has ended, and a for loop shares one
                // variable between its passes. Without this copy each take would render with take
                // = 4. The foreach variable language is fresh on each pass and needs no copy.
                var t = take;
                all.Add(Effect("Victory", AudioDefault.Victory, SoundKind.Victory,
                    $"fanfare in C with a cheer ({CheerName(language)})", () => VictorySounds.Victory(t, language), take, language));
            }
        }
        all.Add(Effect("MoneyPlus", AudioDefault.MoneyPlus, SoundKind.Reward, "planes land on the counter: two bright bells and glitter", RewardSounds.MoneyPlus));
        // The name is written to the sound table as the Id, so changing its spelling changes the
        // id in the table.
        all.Add(Effect("MoneyMinis", AudioDefault.MoneyMinis, SoundKind.Reward, "planes spent: two soft plucks stepping down", RewardSounds.MoneyMinus));
        all.Add(Effect("Skip", AudioDefault.Skip, SoundKind.Reward, "air sweeping up, a tone sliding up an octave, a landing pluck", RewardSounds.Skip));
        all.Add(Effect("Start", AudioDefault.Start, SoundKind.Jingle, "welcome: F major arpeggio over a soft chord, in the key of the music", RewardSounds.Start));
        all.Add(Effect("HintUse", AudioDefault.HintUse, SoundKind.Reward, "an idea lights up: rising high bells with echoes", RewardSounds.HintUse));
        // One take per language, so the take number is 0, as for other sounds without variations.
        foreach (var language in Languages)
        {
            all.Add(Effect("FirstVictory", AudioDefault.FirstVictory, SoundKind.Victory,
                $"longer run up, glitter and a longer, higher cheer ({CheerName(language)})", () => VictorySounds.FirstVictory(language), 0, language));
        }
        // These two share the target Custom, so only their ids tell them apart.
        all.Add(Effect(PlaneWhooshId, AudioDefault.Custom, SoundKind.Reward, "a paper plane flying off: air through a band that opens and closes, easing out", RewardSounds.PlaneWhoosh));
        all.Add(Effect(PlaneCollectId, AudioDefault.Custom, SoundKind.Reward, "a collect button pressed: a soft pop and one bright bell", RewardSounds.PlaneCollect));
        return all;
    }

    /// <summary>
    /// Any language other than Russian is described with the English cheer.
    /// </summary>
    private static string CheerName(string language) => language == VictorySounds.Russian ? "\"ура!\"" : "\"yay!\"";

    /// <summary>
    /// Runs lazily, as AddRange enumerates it. Fewer descriptions than Takes would throw during
    /// Build and so make the whole class fail to initialise.
    /// </summary>
    private static IEnumerable<SoundSpec> Takes3(string name, AudioDefault target, SoundKind kind, string[] descriptions, Func<int, Signal> render)
    {
        for (var take = 1; take <= Takes; take++)
        {
            var t = take;
            yield return Effect(name, target, kind, descriptions[take - 1], () => render(t), take);
        }
    }

    /// <summary>
    /// Wraps the render so that synthesis and mastering both happen on demand, and returns a
    /// single-channel array. The kind decides the cut length passed to mastering, while the
    /// loudness target is the same for each effect.
    /// </summary>
    private static SoundSpec Effect(string name, AudioDefault target, SoundKind kind, string description, Func<Signal> render, int take = 0, string? language = null) =>
        new(name, target, kind, take, language, description,
            () => [Mastering.Effect(render(), SoundLimits.EffectLufs, SoundLimits.CutSeconds(kind))]);
}
