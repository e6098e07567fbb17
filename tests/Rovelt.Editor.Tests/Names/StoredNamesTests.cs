using System.Reflection;
using System.Text.Json.Serialization.Metadata;
using Rovelt.Engine.Serialization;
using Rovelt.Level;

namespace Rovelt.Editor.Tests.Names;

/// <summary>
/// The member names every stored or shipped record is read and written with. The C# members are
/// free to change their names; the JSON ones are not, so a rename that forgets its
/// [JsonPropertyName] shows here as a changed line instead of silently lost level data.
/// </summary>
public class StoredNamesTests
{
    // the records read from content files, written to the profile, the bucket and the reminder
    // store; the records they hold and every component record are found from these
    private static readonly string[] Roots =
    [
        "GameData", "GameUiData", "GameFieldData", "PreloadedGameData", "StreamingData", "DownloadData",
        "LocalizationData", "LocalizationLevelInfo", "AudioInfo", "FontsData", "SettingsUiModel", "SpecialLevelModel",
        "AchievementsInfo", "AchievementUIData", "AchievementPopupData", "DailyRewardModel", "LocalNotificationsData",
        "MainData", "PlayerData", "DailyRewardData", "UserAdsStatistic", "StoredReminderList", "SourceIndex",
    ];

    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Names", "StoredNames.txt");

    [Fact]
    public void Every_record_keeps_the_member_names_of_its_stored_form()
    {
        var actual = Describe();
        Assert.True(File.Exists(FixturePath), "no fixture; this run's names:\n" + string.Join("\n", actual));
        var expected = File.ReadAllLines(FixturePath).Where(l => l.Length > 0).ToList();
        Assert.Equal(expected, actual);
    }

    /// <summary>"Type: member member ..." for each record, members in the order they are written.</summary>
    internal static List<string> Describe()
    {
        var assemblies = new[] { typeof(FieldJson).Assembly, typeof(LevelComponentData).Assembly, Assembly.Load("Rovelt.Platform"), typeof(Rovelt.Tools.Cli).Assembly };
        var types = assemblies.SelectMany(a => a.GetTypes()).ToList();
        var queue = new Queue<Type>();
        foreach (var root in Roots)
        {
            var found = types.Where(t => t.Name == root).ToList();
            Assert.True(found.Count == 1, $"record type {root}: {found.Count} found");
            queue.Enqueue(found[0]);
        }
        foreach (var t in types.Where(t => t.IsAssignableTo(typeof(LevelComponentData))))
        {
            queue.Enqueue(t);
        }
        var lines = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<Type>();
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            if (!seen.Add(type) || type.IsGenericTypeDefinition)
            {
                continue;
            }
            var info = FieldJsonWriter.Options.GetTypeInfo(type);
            if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } element)
            {
                queue.Enqueue(element);
            }
            else if (info.Kind == JsonTypeInfoKind.Dictionary)
            {
                queue.Enqueue(info.ElementType!);
            }
            if (info.Kind != JsonTypeInfoKind.Object || type.Assembly.GetName().Name?.StartsWith("Rovelt", StringComparison.Ordinal) != true)
            {
                continue;
            }
            lines.Add(type.Name + ":" + string.Concat(info.Properties.Select(p => " " + p.Name)));
            foreach (var p in info.Properties)
            {
                queue.Enqueue(p.PropertyType);
            }
        }
        return [.. lines];
    }
}
