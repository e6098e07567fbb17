/*
 * Pins the JSON form of the content catalogue and of the stored level set by passing text through
 * FieldJson and FieldJsonWriter. One test demands an exact round trip, one feeds an entry with
 * members missing and unknown ones added, and one writes null lists and expects empty ones back.
 * The tests share only the constant text and need no loader or profile.
 */
using Rovelt.Content;
using Rovelt.Engine.Serialization;

namespace Rovelt.Game.Tests.Content;

public class CatalogueFormatTests
{
    /// <summary>
    /// Serves both as input and as expected output, so the members must stand in the order the
    /// writer emits them and without whitespace. A member that is moved, renamed or dropped on
    /// either side breaks the round trip.
    /// </summary>
    private const string Catalogue =
        "{\"levels\":[{\"nameId\":\"Cat\",\"editorLevelId\":\"level_001\",\"levelId\":0,\"version\":3,\"preload\":true,"
        + "\"gameDataUrl\":\"http://127.0.0.1:8080/levels/level_001.json\",\"assetsData\":[{\"id\":\"cat\",\"version\":2,\"dataType\":0,"
        + "\"downloadUrl\":\"http://127.0.0.1:8080/sprites/cat.png\"},{\"id\":\"level_001\",\"version\":1,\"dataType\":1,"
        + "\"downloadUrl\":\"http://127.0.0.1:8080/texts/level_001.json\"}],\"subLevelsUrl\":\"\"},"
        + "{\"nameId\":\"\",\"editorLevelId\":\"special_001\",\"levelId\":1,\"version\":1,\"preload\":false,\"gameDataUrl\":\"\",\"assetsData\":[],"
        + "\"subLevelsUrl\":\"http://127.0.0.1:8080/special_001.json\"}]}";

    [Fact]
    public void A_catalogue_reads_in_its_field_order_and_writes_again_byte_for_byte()
    {
        var catalogue = FieldJson.FromJson<DownloadData>(Catalogue);

        Assert.NotNull(catalogue);
        Assert.Equal(2, catalogue.Levels.Count);
        // The second asset carries dataType 1, which ties Localization to that number in the file.
        Assert.Equal(StreamingDataType.Localization, catalogue.Levels[0].AssetsData[1].DataType);
        Assert.Equal(string.Empty, catalogue.Levels[0].SubLevelsUrl);
        Assert.NotEqual(string.Empty, catalogue.Levels[1].SubLevelsUrl);
        Assert.Equal(Catalogue, FieldJsonWriter.ToJson(catalogue));
    }

    [Fact]
    public void A_catalogue_entry_missing_members_keeps_its_defaults_and_ignores_unknown_ones()
    {
        // Unknown members are tried at both depths: color inside a level and extra beside the
        // list.
        var catalogue = FieldJson.FromJson<DownloadData>("{\"levels\":[{\"levelId\":4,\"color\":\"red\"}],\"extra\":1}")!;

        var level = Assert.Single(catalogue.Levels);
        Assert.Equal(4u, level.LevelId);
        Assert.Equal(string.Empty, level.SubLevelsUrl);
        Assert.Empty(level.AssetsData);
        Assert.Equal(0u, level.Version);
    }

    [Fact]
    public void A_level_set_read_back_never_has_an_absent_list()
    {
        // Both lists are set to null on purpose: whatever the writer emits for them, the reader
        // must hand back lists that can be enumerated.
        var levelSet = FieldJson.FromJson<PreloadedGameData>(FieldJsonWriter.ToJson(new PreloadedGameData { PreloadedGames = null!, PreloadedSubGames = null! }))!;

        Assert.Empty(levelSet.PreloadedGames);
        Assert.Empty(levelSet.PreloadedSubGames);
    }
}
