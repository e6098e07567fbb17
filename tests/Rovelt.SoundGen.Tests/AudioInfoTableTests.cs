/*
 * Checks the audio table that a generator run writes as JSON next to its WAV files. Each test
 * parses that file afresh from the shared run's folder and walks the objects in its "data" array,
 * so nothing passes from one test to another. The expected values come from the sound catalogue
 * and the AudioDefault enum, which means that a new sound type or catalogue entry is covered
 * without editing the loops. Property names and their order are spelled out here as literals, so
 * renaming a field of the table fails these tests.
 */
using System.Text.Json;
using Rovelt.SoundGen.Sounds;

namespace Rovelt.SoundGen.Tests;

[Collection(GeneratedSoundsCollection.Name)]
public sealed class AudioInfoTableTests(GeneratedSounds sounds)
{
    private JsonElement Table()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(sounds.Folder, AudioInfoTable.FileName)));
        // The clone outlives the document, which is disposed on return; elements of the document
        // itself would throw when read later.
        return document.RootElement.Clone();
    }

    private static IEnumerable<JsonElement> Entries(JsonElement table) => table.GetProperty("data").EnumerateArray();

    [Fact]
    public void EveryDefaultType_HasExactlyOneEntry_AndCustomIdsTheirOwn()
    {
        var entries = Entries(Table()).ToList();
        foreach (var type in Enum.GetValues<AudioDefault>().Where(t => t != AudioDefault.Custom))
        {
            Assert.Single(entries, e => e.GetProperty("AudioTarget").GetInt32() == (int)type);
        }
        // Custom sounds all share target 0, so only their Id tells them apart; sorting makes the
        // comparison independent of table order.
        var custom = entries.Where(e => e.GetProperty("AudioTarget").GetInt32() == 0).Select(e => e.GetProperty("Id").GetString()).Order();
        Assert.Equal([SoundCatalog.PlaneCollectId, SoundCatalog.PlaneWhooshId], custom);
    }

    [Fact]
    public void Entries_WriteTheRecordsFieldsInOrder()
    {
        foreach (var entry in Entries(Table()))
        {
            // EnumerateObject yields properties in file order, so this fails on a missing, extra
            // or moved field alike.
            Assert.Equal(["Id", "AudioTarget", "Volume", "ClipsInfo"], entry.EnumerateObject().Select(p => p.Name));
            Assert.InRange(entry.GetProperty("Volume").GetDouble(), 0, 1);
            foreach (var set in entry.GetProperty("ClipsInfo").EnumerateArray())
            {
                Assert.Equal(["LocalizationCode", "LocalizationClip", "isDefaultSet"], set.EnumerateObject().Select(p => p.Name));
            }
        }
    }

    [Fact]
    public void EveryClip_IsAWrittenFile_AndEverySoundHasOneDefaultSet()
    {
        var listed = new List<string>();
        foreach (var entry in Entries(Table()))
        {
            var sets = entry.GetProperty("ClipsInfo").EnumerateArray().ToList();
            Assert.Single(sets, s => s.GetProperty("isDefaultSet").GetBoolean());
            foreach (var set in sets)
            {
                var clips = set.GetProperty("LocalizationClip").EnumerateArray().Select(c => c.GetString()!).ToList();
                Assert.NotEmpty(clips);
                listed.AddRange(clips);
            }
        }
        // Clip paths are relative to the folder that holds "Sounds" (content/builtin in the game).
        Assert.All(listed, clip => Assert.True(File.Exists(Path.Combine([sounds.Root, .. clip.Split('/')])), clip));
        // With every listed path known to exist, equal counts mean that no catalogue sound was
        // left out; Distinct keeps a clip listed twice from hiding a missing one.
        Assert.Equal(SoundCatalog.All.Count, listed.Distinct().Count());
    }

    [Fact]
    public void Victory_HasThreeTakesPerLanguage_EnglishTheDefault()
    {
        var victory = Entries(Table()).Single(e => e.GetProperty("AudioTarget").GetInt32() == (int)AudioDefault.Victory);
        var sets = victory.GetProperty("ClipsInfo").EnumerateArray().ToDictionary(s => s.GetProperty("LocalizationCode").GetString()!);
        Assert.Equal(["ENG", "RU"], sets.Keys.Order());
        Assert.True(sets["ENG"].GetProperty("isDefaultSet").GetBoolean());
        Assert.False(sets["RU"].GetProperty("isDefaultSet").GetBoolean());
        // The takes are compared unsorted, so their order in the table matters too.
        Assert.Equal(["Sounds/RU/Victory_1.wav", "Sounds/RU/Victory_2.wav", "Sounds/RU/Victory_3.wav"],
            sets["RU"].GetProperty("LocalizationClip").EnumerateArray().Select(c => c.GetString()));
    }
}
