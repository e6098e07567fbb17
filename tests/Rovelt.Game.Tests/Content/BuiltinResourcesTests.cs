/*
 * Checks the content files that ship with the game by reading them from the repository through
 * BuiltinFolder. The level set and the manifest are parsed with FieldJson and compared with each
 * other: a level's EditorLevelId is the key that leads to its text file. MainTexts loads the main
 * texts of one language for the tests that compare keys and wording. A last test parses the raw
 * files with a strict JSON reader.
 */
using System.Text.Json;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Localization;

namespace Rovelt.Game.Tests.Content;

public class BuiltinResourcesTests
{
    [Fact]
    public void The_first_run_level_set_holds_small_levels_each_with_its_text_file_and_an_object()
    {
        var levelSet = FieldJson.FromJson<PreloadedGameData>(BuiltinFolder.Read("PreloadedData.json"), out var error);

        // The parser's error serves as the failure message, so a broken file tells what is wrong
        // with it.
        Assert.True(levelSet is not null, error);
        Assert.InRange(levelSet.PreloadedGames.Count, 2, 40);
        for (var i = 0; i < levelSet.PreloadedGames.Count; i++)
        {
            var level = levelSet.PreloadedGames[i];
            // Level ids must follow the list order from 0, so inserting or moving a level means
            // renumbering those after it.
            Assert.Equal((uint)i, level.LevelId);
            Assert.False(string.IsNullOrEmpty(level.EditorLevelId));
            Assert.True(level.Version > 0);
            var scene = Assert.IsType<GameData>(level.GameData);
            var ui = FieldJson.FromJson<GameUiData>(scene.GameUiData);
            Assert.NotNull(ui);
            Assert.Equal(level.EditorLevelId, ui.LocalizationId);
            Assert.NotEmpty(scene.GameObjects);
            Assert.All(scene.GameObjects, o => Assert.NotEmpty(o!.Components));
        }
        // The ids must differ because each one picks a level's text file; two levels with the same
        // id would share their texts.
        Assert.Equal(levelSet.PreloadedGames.Count, levelSet.PreloadedGames.Select(l => l.EditorLevelId).Distinct().Count());
    }

    [Fact]
    public void The_first_run_manifest_lists_the_shipped_text_files_of_those_levels()
    {
        var levelSet = FieldJson.FromJson<PreloadedGameData>(BuiltinFolder.Read("PreloadedData.json"))!;
        var manifest = FieldJson.FromJson<StreamingData>(BuiltinFolder.Read("StreamingData.json"), out var error);

        Assert.True(manifest is not null, error);
        Assert.NotEmpty(manifest.StreamingObjects);
        Assert.Equal(manifest.StreamingObjects.Count, manifest.StreamingObjects.Select(o => o.Id).Distinct(StringComparer.Ordinal).Count());
        foreach (var level in levelSet.PreloadedGames)
        {
            // Exactly one entry must match: none would leave the level without texts, and two
            // would make the choice unclear.
            var texts = Assert.Single(manifest.StreamingObjects, o => o.Id == level.EditorLevelId);
            Assert.Equal(StreamingDataType.Localization, texts.DataType);
            Assert.Equal(StreamingSourceType.Resources, texts.SourceType);
            Assert.False(texts.Path.EndsWith(".json", StringComparison.Ordinal));
        }
    }

    private static LocalizationData MainTexts(string language)
    {
        var text = BuiltinFolder.Read("Localization_" + language + ".json");
        var data = FieldJson.FromJson<LocalizationData>(text, out var error);
        Assert.True(data is not null, error);
        return data;
    }

    [Fact]
    public void Both_main_text_files_carry_the_same_keys_once_each()
    {
        // Kept as a list, not a set, so that a key written twice still shows in the count below.
        var english = MainTexts("ENG").Items.Select(i => i!.Key).ToList();
        var russian = MainTexts("RU").Items.Select(i => i!.Key).ToList();

        Assert.Equal(english.Count, english.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(russian.Count, russian.Distinct(StringComparer.Ordinal).Count());
        // Sorting makes the order of the keys in the files irrelevant; only a missing or extra key
        // fails.
        Assert.Equal(english.Order(StringComparer.Ordinal), russian.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("RU")]
    public void Every_key_the_code_asks_for_by_name_has_a_text(string language)
    {
        // ToDictionary throws on a repeated key, so a duplicate fails this test too.
        var texts = MainTexts(language).Items.ToDictionary(i => i!.Key, i => i!.Value, StringComparer.Ordinal);

        // The list is kept by hand: a key newly asked for by name is covered only once it is added
        // here.
        foreach (var key in new[] { "noAdsAvailable", "OutOfGames", "loadingLevelPopup", "loadLevelNoInternet", "score", "devLetterSubject" })
        {
            Assert.True(texts.TryGetValue(key, out var value), key);
            Assert.False(string.IsNullOrWhiteSpace(value), key);
        }
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }

    [Fact]
    public void The_russian_texts_are_written_in_cyrillic()
    {
        var english = MainTexts("ENG").Items.ToDictionary(i => i!.Key, i => i!.Value, StringComparer.Ordinal);
        // Entries starting with "language_" are left out, so they may read the same in both files
        // or hold no Cyrillic.
        var russian = MainTexts("RU").Items.Where(i => !i!.Key.StartsWith("language_", StringComparison.Ordinal));

        Assert.All(russian, i =>
        {
            // ё and Ё lie outside the range from А to я in Unicode and are named separately. One
            // Cyrillic letter is enough, so a text may also contain Latin names or placeholders.
            Assert.Contains(i!.Value, c => c is >= 'А' and <= 'я' or 'ё' or 'Ё');
            Assert.NotEqual(english[i.Key], i.Value);
        });
    }

    [Theory]
    [InlineData("PreloadedData.json")]
    [InlineData("StreamingData.json")]
    [InlineData("Localization_ENG.json")]
    [InlineData("Localization_RU.json")]
    public void The_files_are_strict_json(string name)
    {
        // JsonDocument's default options reject comments and trailing commas, so either one in a
        // file throws here.
        using var document = JsonDocument.Parse(BuiltinFolder.Read(name));

        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
    }
}
