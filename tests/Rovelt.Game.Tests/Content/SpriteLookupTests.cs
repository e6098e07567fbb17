/*
 * Checks how DataLoader turns a manifest entry into a sprite or level texts according to its
 * source type, and what happens when that fails. A test puts files in a temporary built-in folder
 * or in the bed's data folder, adds entries with With, calls Start to install the profile and then
 * looks ids up. A failed lookup returns null and logs an error. Where an entry of the right type
 * yields nothing, its version is also set to 0, so it no longer counts as held.
 */
using System.Text;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Game.Tests.Content;

/// <summary>Manifest entries turned into sprites and level texts.</summary>
public class SpriteLookupTests : IDisposable
{
    /// <summary>
    /// A real folder, because the game takes its built-in content root as a path. xUnit makes a new
    /// instance for each test, so tests do not see each other's files.
    /// </summary>
    private readonly string _builtin = Directory.CreateTempSubdirectory("rovelt-builtin-").FullName;
    private LoaderBed? _bed;

    public void Dispose()
    {
        _bed?.Dispose();
        Directory.Delete(_builtin, recursive: true);
    }

    /// <summary>
    /// The bed is made on the first call and kept, so a language passed by a later call in the same
    /// test has no effect.
    /// </summary>
    private LoaderBed Bed(string language = "en-US") => _bed ??= new LoaderBed(_builtin, language);

    private void Builtin(string relative, byte[] bytes)
    {
        var path = Path.Combine(_builtin, relative);
        // The relative name carries a folder, as in "Sprites/cat.png", and WriteAllBytes does not
        // create folders.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Holds one language with one item, so a test reaches the value through index 0 at each level.
    /// </summary>
    private static string TextsJson(string value) => FieldJsonWriter.ToJson(new LocalizationLevelInfo
    {
        Data = [new LocalizationLevelData { LocalizationId = "ENG", Data = new LocalizationData { Items = [new LocalizationItem { Key = "k", Value = value }] } }],
    });

    [Fact]
    public void An_id_the_manifest_does_not_know_is_no_sprite()
    {
        var bed = Bed();
        // The fallback is on unless switched off, as the next test relies on; left on, the unknown
        // id could be looked for among the shipped pictures.
        bed.Loader.BuiltinFallback = false;
        bed.Start();

        Assert.Null(DataLoader.GetSprite("ghost"));
        Assert.Contains("Sprite ghost is not exist in database", bed.Errors);
    }

    [Fact]
    public void Without_an_entry_a_shipped_picture_of_that_id_serves_while_the_fallback_is_on()
    {
        Builtin("Sprites/cat.png", [9]);
        var bed = Bed();
        bed.Start();

        Assert.Equal(9, DataLoader.GetSprite("cat")!.Width);
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void An_entry_of_the_other_type_is_no_sprite_and_no_text()
    {
        // Each id is asked for as the other type. No file is placed for either, yet the error must
        // name the type, so the type is judged before any missing file is reported.
        var bed = Bed().With("level_001", StreamingSourceType.Resources, StreamingDataType.Localization, "Texts/level_001")
            .With("cat", StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/cat");
        bed.Start();

        Assert.Null(DataLoader.GetSprite("level_001"));
        Assert.Null(DataLoader.GetLevelLocalization("cat"));
        Assert.Contains("Sprite id level_001 exist in database as Localization", bed.Errors);
        Assert.Contains("Localization id cat exist in database as Sprite", bed.Errors);
    }

    [Fact]
    public void A_remote_only_entry_is_not_downloaded_yet_and_its_version_is_cleared_for_good()
    {
        // Downloaded marks an entry known only by its remote address. A file already in the data
        // folder has the source type StreamingAssets, as in the tests further down.
        var bed = Bed().With("cat", StreamingSourceType.Downloaded, StreamingDataType.Sprite, "sprites/cat.png", version: 4);
        var profile = bed.Start();

        Assert.Null(DataLoader.GetSprite("cat"));

        Assert.Contains("Sprite cat is not downloaded", bed.Errors);
        Assert.Equal(0u, profile.GetStreamingObject("cat")!.Version);
        // The second Start seeds version 4 again, so the 0 shows that the cleared version was
        // stored and not only changed in memory.
        Assert.Equal(0u, bed.Start().GetStreamingObject("cat")!.Version);
    }

    /// <summary>
    /// The width tells which file was served: 2 is signENG.png and 1 is sign.png. Only these two
    /// exist, so ru-RU ends at the plain one.
    /// </summary>
    [Theory]
    [InlineData("en-US", 2)]
    [InlineData("ru-RU", 1)]
    public void A_shipped_picture_in_the_players_language_comes_before_the_plain_one(string systemLanguage, int width)
    {
        Builtin("Sprites/sign.png", [1]);
        Builtin("Sprites/signENG.png", [2]);
        var bed = Bed(systemLanguage).With("sign", StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/sign");
        bed.Start();

        Assert.Equal(width, DataLoader.GetSprite("sign")!.Width);
    }

    [Fact]
    public void A_shipped_picture_that_is_missing_clears_its_version()
    {
        var bed = Bed().With("sign", StreamingSourceType.Resources, StreamingDataType.Sprite, "Sprites/sign", version: 3);
        var profile = bed.Start();

        Assert.Null(DataLoader.GetSprite("sign"));

        Assert.Contains("Sprite sign is not exist in resources", bed.Errors);
        Assert.Equal(0u, profile.GetStreamingObject("sign")!.Version);
    }

    [Fact]
    public void A_downloaded_picture_is_the_whole_image_at_100_pixels_a_unit_decoded_once()
    {
        var bed = Bed().With("cat", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/cat.png");
        bed.Files.Files["/data/cat.png"] = [50];
        bed.Start();

        var sprite = DataLoader.GetSprite("cat")!;

        // The bed's Decode gives width 50 from the byte in the file and a fixed height of 2. At
        // 100 pixels a unit, 50 pixels make the 0.5 units checked below.
        Assert.Equal((0, 0, 50, 2), (sprite.X, sprite.Y, sprite.Width, sprite.Height));
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(0.5f, sprite.BoundsSize.X);
        // Asks for the same object, not an equal one, so the second lookup must reuse what the
        // first one made.
        Assert.Same(sprite, DataLoader.GetSprite("cat"));
    }

    [Fact]
    public void A_downloaded_picture_that_is_gone_clears_its_version()
    {
        var bed = Bed().With("cat", StreamingSourceType.StreamingAssets, StreamingDataType.Sprite, "/data/cat.png", version: 2);
        var profile = bed.Start();

        Assert.Null(DataLoader.GetSprite("cat"));

        Assert.Contains("Sprite cat is not exist in Downloaded Assets", bed.Errors);
        Assert.Contains("File is not exist by path /data/cat.png", bed.Texts);
        Assert.Equal(0u, profile.GetStreamingObject("cat")!.Version);
    }

    [Fact]
    public void Level_texts_come_from_a_downloaded_file_a_shipped_resource_or_texts_added_in_code()
    {
        Builtin("Texts/shipped.json", Encoding.UTF8.GetBytes(TextsJson("from the app")));
        var bed = Bed().With("shipped", StreamingSourceType.Resources, StreamingDataType.Localization, "Texts/shipped")
            .With("fetched", StreamingSourceType.StreamingAssets, StreamingDataType.Localization, "/data/fetched.json");
        // The three leading bytes are a UTF-8 byte order mark, which has to be skipped or the JSON
        // would not parse.
        bed.Files.Files["/data/fetched.json"] = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(TextsJson("from the bucket"))];
        bed.Start();

        Assert.Equal("from the app", DataLoader.GetLevelLocalization("shipped")!.Data[0]!.Data!.Items[0]!.Value);
        Assert.Equal("from the bucket", DataLoader.GetLevelLocalization("fetched")!.Data[0]!.Data!.Items[0]!.Value);
        // The id has already been looked up once, so texts added in code must win over the shipped
        // file and over anything kept from that lookup.
        bed.Game.Content.AddLevelLocalization("shipped", new LocalizationLevelInfo());
        Assert.Empty(DataLoader.GetLevelLocalization("shipped")!.Data);
    }

    [Theory]
    [InlineData(StreamingSourceType.StreamingAssets, "Localization texts is not exist in Downloaded Assets")]
    [InlineData(StreamingSourceType.Resources, "Localization texts is not exist in resources")]
    [InlineData(StreamingSourceType.Downloaded, "Localization texts is not downloaded")]
    public void Level_texts_that_do_not_come_out_clear_their_version(StreamingSourceType source, string error)
    {
        var bed = Bed().With("texts", source, StreamingDataType.Localization, "/data/texts.json", version: 5);
        // The JSON breaks off inside its list. In the StreamingAssets row the file is therefore
        // present but unreadable, and it must be reported with the same line as a missing one.
        bed.Files.Files["/data/texts.json"] = Encoding.UTF8.GetBytes("{\"data\":[");
        var profile = bed.Start();

        Assert.Null(DataLoader.GetLevelLocalization("texts"));

        Assert.Contains(error, bed.Errors);
        Assert.Equal(0u, profile.GetStreamingObject("texts")!.Version);
    }

    [Fact]
    public void A_source_type_outside_the_enumeration_gives_no_sprite_with_a_line_and_is_fetched_again()
    {
        // C# lets an enum hold a number it does not name. The 9 goes through the manifest's JSON
        // before the lookup, and the version starts at With's default of 1, so the 0 below is a
        // real change.
        var bed = Bed().With("cat", (StreamingSourceType)9, StreamingDataType.Sprite, "x");
        var profile = bed.Start();

        Assert.Null(DataLoader.GetSprite("cat"));
        Assert.Contains("Sprite cat has an unknown source type 9", bed.Errors);
        Assert.Equal(0u, profile.GetStreamingObject("cat")!.Version);
    }
}
