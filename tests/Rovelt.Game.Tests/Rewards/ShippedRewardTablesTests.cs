/*
 * Checks the files the game ships against each other, so that editing the level index, the popup
 * table or the texts alone makes a test fail. SpecialSlots works out the special levels' positions
 * from the index, and the first test pairs them in order with Specials. The second looks up the
 * mini-game texts in both languages.
 */
using System.Text.Json;
using Rovelt.Engine.Serialization;
using Rovelt.Game.Tests.Content;
using Rovelt.Localization;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

/// <summary>The shipped tables against the shipped level catalogue and texts.</summary>
public sealed class ShippedRewardTablesTests
{
    /// <summary>
    /// The order matters: entry k belongs to the k-th special level in the catalogue.
    /// </summary>
    private static readonly AchievementName[] Specials =
    [
        AchievementName.CompleteSpecialLevel1, AchievementName.CompleteSpecialLevel2, AchievementName.CompleteSpecialLevel3,
        AchievementName.CompleteSpecialLevel4, AchievementName.CompleteSpecialLevel5,
    ];

    /// <summary>Positions of the catalogue's special levels (those with sub-levels), in order.</summary>
    private static List<int> SpecialSlots()
    {
        var index = Path.Combine(BuiltinFolder.Root, "..", "levels", "index.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(index));
        // Positions count from 0 over the whole sequence. An entry with an empty subLevels array
        // is an ordinary level.
        return doc.RootElement.GetProperty("sequence").EnumerateArray()
            .Select((e, i) => (e, i))
            .Where(p => p.e.TryGetProperty("subLevels", out var subs) && subs.GetArrayLength() > 0)
            .Select(p => p.i)
            .ToList();
    }

    [Fact]
    public void TheNextLevelChoiceFindsEachSpecialLevelsPictureOnTheLevelBeforeIt()
    {
        // the choice opens while the level before a special slot is the current one, and picks
        // the first popup entry whose levelNumber is that level
        var data = FieldJson.FromJson<AchievementPopupData>(BuiltinFolder.Read(AchievementPopupData.AssetName + ".json"))!;
        var slots = SpecialSlots();
        Assert.NotEmpty(slots);

        for (var k = 0; k < slots.Count && k < Specials.Length; k++)
        {
            // A special level at position 12 needs its picture on the entry with level number 11.
            // Taking the first match means that an earlier entry with the same number would win
            // and fail the check.
            var found = data.AllAchievements.FirstOrDefault(a => a is not null && a.LevelNumber == (uint)(slots[k] - 1));
            Assert.True(found?.AName == Specials[k], $"special level {k + 1} at {slots[k]} shows {found?.AName.ToString() ?? "the default"}");
        }
    }

    [Theory]
    [InlineData("miniGame_title")]
    [InlineData("miniGame_play")]
    [InlineData("miniGame_later")]
    public void TheMiniGameInvitationTextsAreInBothMainFiles(string key)
    {
        foreach (var code in new[] { "ENG", "RU" })
        {
            var items = FieldJson.FromJson<LocalizationData>(BuiltinFolder.Read("Localization_" + code + ".json"))!.Items;
            var item = items.FirstOrDefault(i => i?.Key == key);
            // A missing entry, a null value and a blank text all fail alike.
            Assert.False(string.IsNullOrWhiteSpace(item?.Value), key + " has no " + code + " text");
        }
    }
}
