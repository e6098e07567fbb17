/*
 * Loads a ProfileStore on a real SQLite file, with resources taken from content/builtin, and
 * checks which records a first run stores and what a second run finds. Load builds and initialises
 * the profile, and BuiltinResource answers its requests for resources by name.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Platform.Storage;
using Rovelt.Profile;

namespace Rovelt.Platform.Tests.Storage;

public sealed class ProfileOnSqliteTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Climbs from the test's output folder towards the root and returns the first
    /// content/builtin/NAME.json it meets, or null when no level has one.
    /// </summary>
    private static string? BuiltinResource(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "builtin", name + ".json");
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }
        return null;
    }

    private ProfileStore Load(SqliteKeyValueStore store)
    {
        var profile = new ProfileStore(store, new Logger(), () => DateTime.Now, "ru-RU", BuiltinResource, new RemoteConfigValues(null, new Logger()));
        profile.Init();
        return profile;
    }

    [Fact]
    public void A_first_run_with_the_shipped_resources_leaves_the_four_records_in_the_file()
    {
        using (var store = new SqliteKeyValueStore(_folder.Path))
        {
            var profile = Load(store);
            Assert.True(profile.GetLevelsCount() > 0);
            Assert.Equal(["MainData", "PlayerData", "StreamingData", "adsStatistic"], store.GetKeys());
        }

        // The first store is closed by now, so this one has to get its data from the file.
        using var again = new SqliteKeyValueStore(_folder.Path);
        var next = Load(again);
        Assert.False(next.FirstEnter);
        // The culture "ru-RU" given in Load shows up as "RU".
        Assert.Equal("RU", next.Localization);
        next.SaveRewardData(0);
        // This record is not among the four of a first run; it appears once reward data is saved.
        Assert.Contains("rewardData", again.GetKeys());
    }
}
