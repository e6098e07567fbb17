/*
 * Pins the stored text of each profile record, so that data already on a player's device stays
 * readable and unchanged. Most tests plant a constant text, load it through ProfileStore, check
 * some values and save it again, expecting the same characters. Others work directly on the
 * serializers: FieldJson with FieldJsonWriter, GeneralJson, and SceneTexts, which keeps text it
 * has already produced and must still agree with FieldJsonWriter. Member order, number format and
 * escaping all count, so renaming or reordering a field in a record breaks these tests.
 */
using System.Globalization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Profile;

/// <summary>The exact texts the profile keeps in storage: read back and written again, byte for byte.</summary>
public class StoredFormTests
{
    // 2024-03-05T10:20:30Z and 2023-12-31T23:59:59.1234567Z packed: the same numbers in every time zone
    private const long Packed1 = -8584919728554775808L;
    /// <summary>
    /// DateTime.ToBinary stores a local time as its UTC ticks with the top bit set, which makes the
    /// number negative. Adding 2^63 here gives 638396639991234567, whose last seven digits are the
    /// fraction .1234567 of a second, so precision down to one tick is covered.
    /// </summary>
    private const long Packed2 = -8584975396863541241L;

    /// <summary>
    /// Covers the hard cases of the main record: a scene text that is itself JSON and so has
    /// escaped quotes, Cyrillic letters written as they are, an empty scene in its full form, and a
    /// level with sub-levels. Level 0 has version 2 where the built-in set has 1, so the stored
    /// level set must survive loading.
    /// </summary>
    private const string MainDataText =
        "{\"preloadedGameData\":{\"preloadedGames\":["
        + "{\"levelId\":0,\"editorLevelId\":\"level_001\",\"version\":2,\"gameData\":{\"gameUiData\":\"{\\\"localizationId\\\":\\\"level_001\\\"}\","
        + "\"gameObjects\":[{\"name\":\"question\",\"parentId\":\"\",\"transformData\":{\"position\":{\"x\":0.5,\"y\":0.8,\"z\":0},"
        + "\"eulerAngles\":{\"x\":0,\"y\":0,\"z\":90},\"scale\":{\"x\":1,\"y\":1,\"z\":1}},"
        + "\"components\":[{\"id\":\"questionText\",\"type\":\"Components.TextView\",\"value\":\"{\\\"text\\\":\\\"Где кот?\\\"}\"}]}]}},"
        + "{\"levelId\":1,\"editorLevelId\":\"special_001\",\"version\":0,\"gameData\":{\"gameUiData\":\"\",\"gameObjects\":[]}}],"
        + "\"preloadedSubGames\":[{\"levelId\":1,\"preloadedGames\":[{\"levelId\":0,\"editorLevelId\":\"special_001_a\",\"version\":1,"
        + "\"gameData\":{\"gameUiData\":\"\",\"gameObjects\":[]}}]}]},"
        + "\"levelStars\":[2,1],\"subLevelStars\":[{\"levelNumber\":1,\"subLevelStars\":[2,0]}],\"money\":7,"
        + "\"achievements\":[{\"name\":1,\"isComplete\":false,\"counter\":3,\"lastTime\":-8584919728554775808},"
        + "{\"name\":4,\"isComplete\":true,\"counter\":1,\"lastTime\":-8584975396863541241}],"
        + "\"isAdEnabled\":true,\"tutorialPassed\":true,\"numberOfFinishedLevels\":2,\"numberOfMainMenuEntering\":5,"
        + "\"firstEnterToAppDate\":-8584975396863541241,\"isPickTutorShown\":false,\"isPushNotificationShown\":true,\"isLevelOneTutorialPopupShown\":true}";

    /// <summary>
    /// Holds fractions such as 0.35 and 120.5, which must come back without extra digits. The
    /// members of a sub-level scroll entry start with capitals, unlike the rest of the record.
    /// </summary>
    private const string PlayerDataText =
        "{\"scrollValue\":0.35,\"subLevelScrollValue\":[{\"ScrollPosition\":120.5,\"LevelId\":1}],\"sound\":true,\"music\":false,"
        + "\"vibro\":true,\"localization\":\"ENG\",\"isPrivacyPolicyConfirm\":true,\"isFirstEnter\":true,\"toMiniGamesLevelPassedValue\":3,"
        + "\"isContinueButtonDelayed\":false,\"unlockedTipLevelIds\":[\"level_001\",\"level_002\"]}";

    /// <summary>
    /// Uses the source types 0, 1 and 2, stored as numbers; slashes in paths are not escaped.
    /// </summary>
    private const string StreamingDataText =
        "{\"streamingObjects\":[{\"id\":\"level_001\",\"version\":1,\"sourceType\":0,\"dataType\":1,\"path\":\"Texts/level_001\"},"
        + "{\"id\":\"bg_cat\",\"version\":4,\"sourceType\":2,\"dataType\":0,\"path\":\"/home/player/.local/share/Rovelt/bg_cat.png\"},"
        + "{\"id\":\"hint_dog\",\"version\":0,\"sourceType\":1,\"dataType\":0,\"path\":\"http://127.0.0.1:8080/hint_dog.png\"}]}";

    /// <summary>
    /// The dates are dictionary keys that carry the local offset. The offset is worked out for each
    /// day, as it depends on the machine's time zone and may differ between dates.
    /// </summary>
    private static string AdsStatisticText()
    {
        var day1 = new DateTime(2024, 3, 4, 0, 0, 0, DateTimeKind.Local);
        var day2 = new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local);
        return "{\"NumberOfIntersByDate\":{\"2024-03-04T00:00:00" + LocalOffset.Of(day1) + "\":3,\"2024-03-05T00:00:00" + LocalOffset.Of(day2) + "\":1},"
            + "\"IsBlocked\":false,\"NoInternetCountViaSession\":0}";
    }

    private static string RewardDataText(out DateTime date)
    {
        // A second has 10,000,000 ticks, so 2,500,000 ticks are a quarter of one. The text ends in
        // .25 because trailing zeros are dropped. The caller gets the date too, to compare it and
        // to set the clock.
        date = new DateTime(2024, 3, 5, 10, 20, 30, DateTimeKind.Local).AddTicks(2500000);
        return "{\"lastRewardIndex\":3,\"lastRewardDate\":\"2024-03-05T10:20:30.25" + LocalOffset.Of(date) + "\"}";
    }

    [Fact]
    public void Main_data_reads_back_with_its_values_and_is_written_again_byte_for_byte()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString("MainData", MainDataText);
        var profile = bed.Init();

        Assert.Equal(7, profile.Money);
        Assert.Equal(2, profile.GetLevelStars(0));
        Assert.Equal(2, profile.GetStarsOfSubLevel(1, 0));
        Assert.True(profile.TutorialPassed);
        Assert.Equal(5, profile.NumberOfMainMenuEntering);
        // Compared in UTC, because the packed value unpacks to a local time that differs from one
        // time zone to another.
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567), profile.FirstEnterToAppDate.ToUniversalTime());
        // Achievements are stored by number: Collect25Levels is the entry with name 1, and
        // CompleteSpecialLevel1 the one with name 4.
        Assert.Equal(Packed1, profile.GetAchievementLastDate(AchievementName.Collect25Levels));
        Assert.Equal(Packed2, profile.GetAchievementLastDate(AchievementName.CompleteSpecialLevel1));
        Assert.Equal("special_001_a", profile.GetSubLevelEditorId(1, 0));
        Assert.False(profile.FirstEnter);

        // The first argument asks for the main record and the second for the player record.
        profile.Save(true, false);

        Assert.Equal(MainDataText, bed.Stored("MainData"));
    }

    /// <summary>
    /// SceneTexts may reuse the text of a scene it has seen, so its result is compared with
    /// FieldJsonWriter, which builds the record without it.
    /// </summary>
    [Fact]
    public void Kept_scene_texts_write_the_same_record_and_a_replaced_or_missing_scene_writes_what_it_now_is()
    {
        var texts = new SceneTexts();
        var record = FieldJson.FromJson<MainData>(MainDataText)!;
        Assert.Equal(MainDataText, texts.ToJson(record));
        Assert.Equal(MainDataText, texts.ToJson(record)); // the second time from the kept texts

        var games = record.PreloadedGameData.PreloadedGames;
        // Puts a new scene object in place of one whose text is already kept; returning the old
        // text would fail the comparison below.
        games[0].GameData = FieldJson.FromJson<Rovelt.Level.Data.GameData>("{\"gameUiData\":\"\\\"новый\\\"\",\"gameObjects\":[{\"name\":\"a\"}]}");
        // A null scene must be written as an empty one, not as the text kept for this level
        // before.
        games[1].GameData = null;
        record.Money = 8;
        Assert.Equal(FieldJsonWriter.ToJson(record), texts.ToJson(record));
        // The planted scene gives just a name, and the comma after it shows that the remaining
        // members of the object are written as well.
        Assert.Contains("\"gameData\":{\"gameUiData\":\"\\\"новый\\\"\",\"gameObjects\":[{\"name\":\"a\",", texts.ToJson(record), StringComparison.Ordinal);
        Assert.Contains("\"money\":8,", texts.ToJson(record), StringComparison.Ordinal);
    }

    [Fact]
    public void The_record_in_parts_joins_to_the_plain_text_and_keeps_its_level_set_part_only_while_the_level_set_is_unchanged()
    {
        var texts = new SceneTexts();
        var record = FieldJson.FromJson<MainData>(MainDataText)!;
        // The first part holds the level set, the bulk of the record; joining the parts must give
        // the plain text.
        var first = texts.MainRecordParts(record);
        Assert.Equal(MainDataText, string.Concat(first));

        record.Money = 8;
        record.LevelStars.Add(2);
        var second = texts.MainRecordParts(record);
        // Compares references, not characters: money and stars lie outside the level set, so its
        // text must be the very same string and not an equal one built again.
        Assert.Same(first[0], second[0]);
        Assert.Equal(FieldJsonWriter.ToJson(record), string.Concat(second));

        // every change the content update makes in place brings a new level set part
        var games = record.PreloadedGameData.PreloadedGames;
        // The actions run in this order on one record and build on each other: RemoveAt(2) removes
        // the level added just before, and index 1 of the sub-games exists only after the entry
        // with LevelId 5 was added. Replacing the whole level set comes last, because games would
        // afterwards point to a list the record no longer uses.
        var changes = new Action[]
        {
            () => games[1].Version = 3,
            () => games[1].GameData = FieldJson.FromJson<Rovelt.Level.Data.GameData>("{\"gameUiData\":\"\",\"gameObjects\":[{\"name\":\"b\"}]}"),
            () => games[0].EditorLevelId = "level_001b",
            () => games.Add(new PreloadedGameInfo { LevelId = 2, EditorLevelId = "level_003" }),
            () => games.RemoveAt(2),
            () => record.PreloadedGameData.PreloadedSubGames[0].PreloadedGames.Add(new PreloadedGameInfo { LevelId = 1, EditorLevelId = "special_001_b" }),
            () => record.PreloadedGameData.PreloadedSubGames.Add(new PreloadedSubGamesInfo { LevelId = 5 }),
            () => record.PreloadedGameData.PreloadedSubGames[1].LevelId = 6,
            () => record.PreloadedGameData = FieldJson.FromJson<MainData>(MainDataText)!.PreloadedGameData,
        };
        var last = second;
        foreach (var change in changes)
        {
            change();
            var parts = texts.MainRecordParts(record);
            // Compared with the part from the previous step, so each change must be noticed by
            // itself.
            Assert.NotSame(last[0], parts[0]);
            // A new part is not enough; it must also hold the current content, or a save would
            // store an outdated level set.
            Assert.Equal(FieldJsonWriter.ToJson(record), string.Concat(parts));
            last = parts;
        }
    }

    /// <summary>
    /// Guards the reuse of the level set text. If one of these types gains a public field that
    /// SceneTexts does not compare, a change in it could be missed and old text saved. Names are
    /// sorted because reflection promises no order.
    /// </summary>
    [Fact]
    public void The_level_set_records_hold_only_the_members_a_save_compares()
    {
        // a member added here must also be compared before a kept level set text is reused
        static string[] Members(Type type) => type.GetFields().Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["PreloadedGames", "PreloadedSubGames"], Members(typeof(PreloadedGameData)));
        Assert.Equal(["LevelId", "PreloadedGames"], Members(typeof(PreloadedSubGamesInfo)));
        Assert.Equal(["EditorLevelId", "GameData", "LevelId", "Version"], Members(typeof(PreloadedGameInfo)));
    }

    [Fact]
    public void Player_data_reads_back_and_is_written_again_byte_for_byte()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString("PlayerData", PlayerDataText);
        var profile = bed.Init();

        // Exact equality is right here: the shortest text of a float reads back to the same float.
        Assert.Equal(0.35f, profile.ScrollMainMenuPosition);
        Assert.Equal(120.5f, profile.GetScrollSubLevelPosition(1));
        Assert.False(profile.Music);
        Assert.Equal("ENG", profile.Localization);
        Assert.True(profile.PrivacyPolicy);
        Assert.Equal(3, profile.LevelsPassFromMiniGames);
        Assert.True(profile.IsTipAlreadyReceived("level_002"));

        // Asks for the player record alone.
        profile.Save(false, true);

        Assert.Equal(PlayerDataText, bed.Stored("PlayerData"));
    }

    /// <summary>
    /// Loading must not drop the older day or change the counts, although the clock stands on 5
    /// March.
    /// </summary>
    [Fact]
    public void The_ads_statistic_reads_back_and_is_written_again_byte_for_byte()
    {
        var bed = new ProfileTestBed();
        var text = AdsStatisticText();
        bed.Storage.SetString("adsStatistic", text);
        var profile = bed.Init();

        profile.SaveAdsStatistic();

        Assert.Equal(text, bed.Stored("adsStatistic"));
    }

    [Fact]
    public void The_daily_reward_reads_back_and_is_written_again_byte_for_byte()
    {
        var text = RewardDataText(out var date);
        var bed = new ProfileTestBed();
        bed.Storage.SetString("rewardData", text);
        var profile = bed.Init();

        Assert.Equal(3, profile.LastRewardId);
        Assert.Equal(date, profile.LastRewardDate);
        // Checks the serializer without the store, so a failure here points to GeneralJson and not
        // to the way the profile saves.
        Assert.Equal(text, GeneralJson.ToJson(GeneralJson.FromJson<DailyRewardData>(text)));

        // The reward is stamped with the current time, so the clock must show the date in the
        // text, fraction included, before saving.
        bed.Now = date;
        profile.SaveRewardData(3);
        Assert.Equal(text, bed.Stored("rewardData"));
    }

    [Fact]
    public void The_content_manifest_reads_back_and_is_written_again_byte_for_byte()
    {
        var bed = new ProfileTestBed();
        bed.Storage.SetString("StreamingData", StreamingDataText);
        var profile = bed.Init();
        // hint_dog has source type 1, which ties that number to Downloaded.
        Assert.Equal(StreamingSourceType.Downloaded, profile.GetStreamingObject("hint_dog")!.SourceType);
        // Removes the planted text, so the final comparison can be met only by a manifest that was
        // written again from memory.
        bed.Storage.DeleteKey("StreamingData");

        profile.SaveStreamingData();

        Assert.Equal(StreamingDataText, bed.Stored("StreamingData"));
    }

    [Fact]
    public void A_first_run_stores_each_record_in_its_exact_form()
    {
        // The Russian system language makes the first-run localization RU in the player record
        // below.
        var bed = new ProfileTestBed("ru-RU");
        bed.Init();

        // The clock holds a local time, whose packed number depends on the machine's time zone, so
        // it is worked out here rather than written as a constant.
        var packedNow = bed.Now.ToBinary().ToString(CultureInfo.InvariantCulture);
        // The built-in special_001 has no scene, and it is stored with an empty one. Lists without
        // entries are written as [] and not left out.
        Assert.Equal(
            "{\"preloadedGameData\":{\"preloadedGames\":[{\"levelId\":0,\"editorLevelId\":\"level_001\",\"version\":1,\"gameData\":{\"gameUiData\":\"{}\",\"gameObjects\":[]}},"
            + "{\"levelId\":1,\"editorLevelId\":\"special_001\",\"version\":1,\"gameData\":{\"gameUiData\":\"\",\"gameObjects\":[]}}],"
            + "\"preloadedSubGames\":[{\"levelId\":1,\"preloadedGames\":["
            + "{\"levelId\":0,\"editorLevelId\":\"special_001_a\",\"version\":1,\"gameData\":{\"gameUiData\":\"a\",\"gameObjects\":[]}},"
            + "{\"levelId\":1,\"editorLevelId\":\"special_001_b\",\"version\":1,\"gameData\":{\"gameUiData\":\"b\",\"gameObjects\":[]}}]}]},"
            + "\"levelStars\":[],\"subLevelStars\":[],\"money\":4,\"achievements\":[],\"isAdEnabled\":true,\"tutorialPassed\":false,"
            + "\"numberOfFinishedLevels\":0,\"numberOfMainMenuEntering\":0,\"firstEnterToAppDate\":" + packedNow + ","
            + "\"isPickTutorShown\":false,\"isPushNotificationShown\":false,\"isLevelOneTutorialPopupShown\":false}",
            bed.Stored("MainData"));
        Assert.Equal(
            "{\"scrollValue\":0,\"subLevelScrollValue\":[],\"sound\":true,\"music\":true,\"vibro\":true,\"localization\":\"RU\","
            + "\"isPrivacyPolicyConfirm\":false,\"isFirstEnter\":true,\"toMiniGamesLevelPassedValue\":0,\"isContinueButtonDelayed\":false,"
            + "\"unlockedTipLevelIds\":[]}",
            bed.Stored("PlayerData"));
        Assert.Equal("{\"NumberOfIntersByDate\":{},\"IsBlocked\":false,\"NoInternetCountViaSession\":0}", bed.Stored("adsStatistic"));
        // The built-in manifest is already in stored form, so it must land in storage unchanged.
        Assert.Equal(ProfileTestBed.StreamingData, bed.Stored("StreamingData"));
        // No reward has been given yet, and the absence of the key is how that is kept.
        Assert.False(bed.Storage.HasKey("rewardData"));
    }

    /// <summary>
    /// A missing scene does not survive as null: it is written as an empty object and comes back as
    /// a scene without objects. Code that reads a stored level can therefore not tell the two
    /// apart.
    /// </summary>
    [Fact]
    public void An_absent_scene_is_stored_as_an_empty_scene_and_reads_back_as_one()
    {
        var info = new PreloadedGameInfo { LevelId = 3, EditorLevelId = "level_004" };

        var text = FieldJsonWriter.ToJson(info);

        Assert.Equal("{\"levelId\":3,\"editorLevelId\":\"level_004\",\"version\":0,\"gameData\":{\"gameUiData\":\"\",\"gameObjects\":[]}}", text);
        var back = FieldJson.FromJson<PreloadedGameInfo>(text)!;
        Assert.NotNull(back.GameData);
        Assert.Empty(back.GameData.GameObjects);
        // The second text equals the first, so the change from null to empty happens once and
        // later saves are stable.
        Assert.Equal(text, FieldJsonWriter.ToJson(back));
    }

    /// <summary>
    /// Lets a record with fewer or unknown members still load: a null list becomes an empty one, an
    /// absent member keeps its initial value, such as true for IsAdEnabled, and the unknown member
    /// is ignored.
    /// </summary>
    [Fact]
    public void A_record_missing_members_reads_with_its_initial_values_and_writes_every_field()
    {
        var main = FieldJson.FromJson<MainData>("{\"money\":3,\"levelStars\":null,\"unknown\":{\"a\":1}}")!;

        Assert.Equal(3, main.Money);
        Assert.Empty(main.LevelStars);
        Assert.True(main.IsAdEnabled);
        Assert.Empty(main.PreloadedGameData.PreloadedGames);
        Assert.StartsWith("{\"preloadedGameData\":{\"preloadedGames\":[],\"preloadedSubGames\":[]},\"levelStars\":[],\"subLevelStars\":[],\"money\":3,", FieldJsonWriter.ToJson(main));
    }
}
