/*
 * Damages records in an in-memory key-value store and opens the profile again on the same store,
 * as a restart of the game would. FirstRun writes known values first; each test then edits the
 * stored text of one or more records, calls Open a second time and compares the new profile with
 * those values. A record that cannot be read as a whole is moved to a backup key and starts
 * afresh, while a single bad member or a null list entry costs only itself. The bed's error and
 * exception lists show whether the damage was reported without an exception being logged.
 */
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Profile;
using Rovelt.Reliability.Tests.Mutation;

namespace Rovelt.Reliability.Tests.Profile;

/// <summary>
/// A stored record that is garbage, cut short or written by a newer game: the game starts, and
/// every other record (the planes, the settings, the stars) is still there.
/// </summary>
public sealed class StoredRecordTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each case, so every case has its own folder. It is
    /// deleted after the test method has returned and its bed is disposed.
    /// </summary>
    private readonly TempFolder _temp = new("rovelt-records-");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The three values differ from what a fresh profile gives (4 planes, sound on, -1 stars), so a
    /// kept record can be told from a reset one. Money and stars sit in the main record, sound in
    /// the player record. The setters reach Storage without a Save call, and the tests edit the
    /// text found there. The caller disposes the bed.
    /// </summary>
    private UpdateBed FirstRun()
    {
        var bed = new UpdateBed(_temp.Combine("data"));
        var profile = bed.Open();
        profile.Money = 23;
        profile.Sound = false;
        profile.SetLevelStars(0, 2);
        return bed;
    }

    /// <summary>
    /// Each row replaces a whole record. Some texts are broken or cut JSON; others, such as [1,2,3]
    /// or a bare string, are valid JSON of the wrong shape and must be treated the same way.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { ProfileStore.MainDataKey, "garbage \u0000 {" },
        { ProfileStore.MainDataKey, "{\"preloadedGameData\":{\"preloadedGames\":[" },
        { ProfileStore.PlayerDataKey, "[1,2,3]" },
        { ProfileStore.PlayerDataKey, "{\"scrollValue\":0,\"sound\":tr" },
        { ProfileStore.StreamingDataKey, "{\"streamingObjects\":[{\"id\":\"level_001\",\"vers" },
        { ProfileStore.AdsStatisticKey, "[{\"NumberOfIntersByDate\":{}}]" },
        { ProfileStore.RewardDataKey, "\"lastRewardIndex\"" },
    };

    /// <summary>One member of the real stored record replaced: its old text, and what goes in its place.</summary>
    public static TheoryData<string, string, string, string> BadMembers() => new()
    {
        { ProfileStore.MainDataKey, "\"money\":23", "\"money\":3000000000", "money" },
        { ProfileStore.MainDataKey, "\"money\":23", "\"money\":-50", "money" },
        { ProfileStore.MainDataKey, "\"money\":23", "\"money\":\"23\"", "money" },
        { ProfileStore.MainDataKey, "\"tutorialPassed\":false", "\"tutorialPassed\":7", "tutorialPassed" },
        { ProfileStore.MainDataKey, "\"numberOfFinishedLevels\":0", "\"numberOfFinishedLevels\":1e40", "numberOfFinishedLevels" },
        { ProfileStore.PlayerDataKey, "\"sound\":false", "\"sound\":\"off\"", "sound" },
        { ProfileStore.PlayerDataKey, "\"scrollValue\":0", "\"scrollValue\":\"NaN\"", "scrollValue" },
        { ProfileStore.PlayerDataKey, "\"localization\":\"ENG\"", "\"localization\":\"../../x\"", "localization" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_bad_member_costs_that_member_and_the_record_keeps_the_rest(string key, string good, string bad, string member)
    {
        using var bed = FirstRun();
        var text = bed.Storage.GetString(key)!;
        // Without this check a changed record format would make the Replace below do nothing, and
        // the test would run on an undamaged record.
        Assert.Contains(good, text, StringComparison.Ordinal);
        bed.Storage.SetString(key, text.Replace(good, bad, StringComparison.Ordinal));

        var next = bed.Open();

        Assert.DoesNotContain(bed.Storage.GetKeys(), k => k.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.Contains(bed.Errors, e => e.Contains($"Stored {key} has an unusable {member}", StringComparison.Ordinal));
        // Only the bad money member falls back to 4, and that includes the quoted "23", which is
        // not converted. With a bad tutorialPassed in the same record, money stays 23.
        Assert.Equal(member == "money" ? 4 : 23, next.Money);
        // True is expected only in the row that spoils sound itself, where the default returns. A
        // bad scrollValue or localization in the same record leaves the stored false in place.
        Assert.Equal(key == ProfileStore.PlayerDataKey && member == "sound", next.Sound);
        Assert.Equal(2, next.GetLevelStars(0));
        Assert.Empty(bed.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_record_starts_afresh_under_a_backup_and_the_others_are_kept(string key, string text)
    {
        using var bed = FirstRun();
        bed.Storage.SetString(key, text);

        var next = bed.Open();

        Assert.Contains(bed.Storage.GetKeys(), k => k.StartsWith(ProfileStore.BackupKeyPrefix(key), StringComparison.Ordinal));
        // The backup must hold the damaged text unchanged, so nothing the player had stored is
        // lost by starting afresh.
        Assert.Equal(text, bed.Storage.GetString(bed.Storage.GetKeys().First(k => k.StartsWith(ProfileStore.BackupKeyPrefix(key), StringComparison.Ordinal))));
        // Each value follows its own record: damage to the main one gives 4 planes and -1 stars
        // but keeps sound off, damage to the player one turns sound on and keeps 23 and 2, and the
        // other keys change none of them.
        Assert.Equal(key == ProfileStore.MainDataKey ? 4 : 23, next.Money);
        Assert.Equal(key == ProfileStore.PlayerDataKey, next.Sound);
        Assert.Equal(key == ProfileStore.MainDataKey ? -1 : 2, next.GetLevelStars(0));
        Assert.Empty(bed.Exceptions);
    }

    [Fact]
    public void A_record_from_a_newer_game_keeps_what_this_game_knows()
    {
        using var bed = FirstRun();
        var main = bed.Storage.GetString(ProfileStore.MainDataKey)!;
        // Position 1 is just after the opening brace, and the trailing comma joins the unknown
        // members to the existing ones, so the record stays valid JSON.
        bed.Storage.SetString(ProfileStore.MainDataKey, main.Insert(1, "\"cloudSync\":{\"token\":\"t\"},\"seasons\":[1,2],"));
        var player = bed.Storage.GetString(ProfileStore.PlayerDataKey)!;
        bed.Storage.SetString(ProfileStore.PlayerDataKey, player.Insert(1, "\"haptics\":3,"));

        var next = bed.Open();

        Assert.Equal(23, next.Money);
        Assert.False(next.Sound);
        Assert.Equal(2, next.GetLevelStars(0));
        Assert.DoesNotContain(bed.Storage.GetKeys(), k => k.Contains(".corrupt-", StringComparison.Ordinal));
    }

    // seed 20240633 of the catalogue and manifest run: a null inside the stored manifest's list
    // made every later look-up of a file throw
    [Fact]
    public void Empty_entries_in_stored_lists_are_left_out_and_the_rest_reads()
    {
        using var bed = FirstRun();
        var manifest = bed.Storage.GetString(ProfileStore.StreamingDataKey)!;
        bed.Storage.SetString(ProfileStore.StreamingDataKey, manifest.Replace("\"streamingObjects\":[", "\"streamingObjects\":[null,", StringComparison.Ordinal));
        var main = bed.Storage.GetString(ProfileStore.MainDataKey)!;
        bed.Storage.SetString(ProfileStore.MainDataKey, main.Replace("\"achievements\":[]", "\"achievements\":[null]", StringComparison.Ordinal).Replace("\"preloadedGames\":[", "\"preloadedGames\":[null,", StringComparison.Ordinal));

        var next = bed.Open();

        Assert.NotNull(next.GetStreamingObject("level_001"));
        Assert.Equal(23, next.Money);
        Assert.True(next.GetLevelsCount() > 0);
        // The null was put in front of the real games, so index 0 finds a level only if the empty
        // entry is removed and not merely skipped when read.
        Assert.NotNull(next.GetLevelEditorId(0));
        Assert.False(next.UpdateAchievement(AchievementName.Collect25Levels, 1, 25));
        Assert.Contains(bed.Errors, e => e.StartsWith("Stored StreamingData held 1 empty entries", StringComparison.Ordinal));
        Assert.Empty(bed.Exceptions);
    }

    // seed 20241035: a source type this game does not know (a newer game's, or damage) threw out
    // of the loader and stopped the level that asked
    [Theory]
    [InlineData("level_001", -2)]
    [InlineData("level_001", 3)]
    public void A_manifest_entry_of_an_unknown_source_type_gives_nothing_and_is_fetched_again(string id, int sourceType)
    {
        using var bed = FirstRun();
        var manifest = bed.Storage.GetString(ProfileStore.StreamingDataKey)!;
        // Replaces the source type of every entry that has 0, not only the one asked for; the
        // lookups below then use just this id.
        bed.Storage.SetString(ProfileStore.StreamingDataKey, manifest.Replace("\"sourceType\":0", "\"sourceType\":" + sourceType, StringComparison.Ordinal));
        var next = bed.Open();

        Assert.Null(bed.Game.Loader.GetLevelLocalization(id));
        Assert.Null(bed.Game.Loader.GetSprite(id));

        Assert.Contains($"Localization {id} has an unknown source type {sourceType}", bed.Errors);
        // Checked after the lookups, on the profile that Open installed for the game: version 0 is
        // the sign that the entry no longer counts as present and will be fetched again.
        Assert.Equal(0u, next.GetStreamingObject(id)!.Version);
        Assert.Empty(bed.Exceptions);
    }
}
