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

        Assert.True(levelSet is not null, error);
        Assert.InRange(levelSet.preloadedGames.Count, 2, 40);
        for (var i = 0; i < levelSet.preloadedGames.Count; i++)
        {
            var level = levelSet.preloadedGames[i];
            Assert.Equal((uint)i, level.levelId);
            Assert.False(string.IsNullOrEmpty(level.editorLevelId));
            Assert.True(level.version > 0);
            var scene = Assert.IsType<GameData>(level.gameData);
            var ui = FieldJson.FromJson<GameUiData>(scene.gameUiData);
            Assert.NotNull(ui);
            Assert.Equal(level.editorLevelId, ui.localizationId);
            Assert.NotEmpty(scene.gameObjects);
            Assert.All(scene.gameObjects, o => Assert.NotEmpty(o!.components));
        }
        Assert.Equal(levelSet.preloadedGames.Count, levelSet.preloadedGames.Select(l => l.editorLevelId).Distinct().Count());
    }

    [Fact]
    public void The_first_run_manifest_lists_the_shipped_text_files_of_those_levels()
    {
        var levelSet = FieldJson.FromJson<PreloadedGameData>(BuiltinFolder.Read("PreloadedData.json"))!;
        var manifest = FieldJson.FromJson<StreamingData>(BuiltinFolder.Read("StreamingData.json"), out var error);

        Assert.True(manifest is not null, error);
        Assert.NotEmpty(manifest.streamingObjects);
        Assert.Equal(manifest.streamingObjects.Count, manifest.streamingObjects.Select(o => o.id).Distinct(StringComparer.Ordinal).Count());
        foreach (var level in levelSet.preloadedGames)
        {
            var texts = Assert.Single(manifest.streamingObjects, o => o.id == level.editorLevelId);
            Assert.Equal(StreamingDataType.Localization, texts.dataType);
            Assert.Equal(StreamingSourceType.Resources, texts.sourceType);
            Assert.False(texts.path.EndsWith(".json", StringComparison.Ordinal));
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
        var english = MainTexts("ENG").items.Select(i => i!.key).ToList();
        var russian = MainTexts("RU").items.Select(i => i!.key).ToList();

        Assert.Equal(english.Count, english.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(russian.Count, russian.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(english.Order(StringComparer.Ordinal), russian.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("ENG")]
    [InlineData("RU")]
    public void Every_key_the_code_asks_for_by_name_has_a_text(string language)
    {
        var texts = MainTexts(language).items.ToDictionary(i => i!.key, i => i!.value, StringComparer.Ordinal);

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
        var english = MainTexts("ENG").items.ToDictionary(i => i!.key, i => i!.value, StringComparer.Ordinal);
        var russian = MainTexts("RU").items.Where(i => !i!.key.StartsWith("language_", StringComparison.Ordinal));

        Assert.All(russian, i =>
        {
            Assert.Contains(i!.value, c => c is >= 'А' and <= 'я' or 'ё' or 'Ё');
            Assert.NotEqual(english[i.key], i.value);
        });
    }

    [Theory]
    [InlineData("PreloadedData.json")]
    [InlineData("StreamingData.json")]
    [InlineData("Localization_ENG.json")]
    [InlineData("Localization_RU.json")]
    public void The_files_are_strict_json(string name)
    {
        using var document = JsonDocument.Parse(BuiltinFolder.Read(name));

        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
    }
}
