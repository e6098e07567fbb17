/*
 * Walks shipped JSON files alongside the type information of the records they are read into, and
 * collects each member that has no counterpart. The table pairs a folder and file pattern with a
 * record name, RecordType resolves that name, and Check descends through objects and arrays.
 * CheckText parses JSON held inside a string and hands it back to Check, so the two call each
 * other. Problems gather in one list passed down the calls, so a single run reports many mistakes
 * together.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Rovelt.Engine.Serialization;

namespace Rovelt.Editor.Tests.Names;

/// <summary>
/// Every member written in a shipped content file lands in a member of its record. Reading
/// skips unknown members without a word, so a record member whose stored name changed would
/// quietly drop that part of every level; this finds it.
/// </summary>
public class ShippedMembersTests
{
    /// <summary>
    /// The content root is the folder above the builtin one, which is why the table's folders start
    /// with builtin, bucket or levels.
    /// </summary>
    private static string Content => Path.GetFullPath(Path.Combine(Shipped.Builtin, ".."));

    // which record each shipped file is read into, by where it lies
    private static readonly (string Folder, string Pattern, string Record)[] Files =
    [
        ("builtin/Levels", "*.json", "GameData"),
        ("levels/scenes", "*.json", "GameData"),
        ("bucket/levels", "*.json", "GameData"),
        ("builtin", "PreloadedData.json", "PreloadedGameData"),
        ("builtin", "StreamingData.json", "StreamingData"),
        ("bucket", "DownloadedData*.json", "DownloadData"),
        ("bucket/sublevels", "*.json", "DownloadData"),
        ("levels", "index.json", "SourceIndex"),
        ("builtin/Texts", "*.json", "LocalizationLevelInfo"),
        ("levels/texts", "*.json", "LocalizationLevelInfo"),
        ("bucket/texts", "*.json", "LocalizationLevelInfo"),
        ("builtin", "Localization_*.json", "LocalizationData"),
        ("builtin/Sounds", "AudioInfo.json", "AudioInfo"),
        ("builtin/UiData", "AchievementPopupData.json", "AchievementPopupData"),
        ("builtin/UiData", "AchievementUIData.json", "AchievementUIData"),
        ("builtin/UiData", "AchievementsInfo.json", "AchievementsInfo"),
        ("builtin/UiData", "DailyRewardModel.json", "DailyRewardModel"),
        ("builtin/UiData", "FontsData.json", "FontsData"),
        ("builtin/UiData", "LocalNotifications.json", "LocalNotificationsData"),
        ("builtin/UiData", "SettingsUiModel.json", "SettingsUiModel"),
        ("builtin/UiData", "SpecialLevelModel.json", "SpecialLevelModel"),
    ];

    public static TheoryData<string, string, string> Table()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (folder, pattern, record) in Files)
        {
            data.Add(folder, pattern, record);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_member_of_the_shipped_files_maps_to_a_member_of_its_record(string folder, string pattern, string record)
    {
        var files = Directory.GetFiles(Path.Combine(Content, folder), pattern).Order(StringComparer.Ordinal).ToList();
        // A folder or pattern that matches no file would otherwise pass without checking anything.
        // GetFiles looks at the folder itself and not at its subfolders.
        Assert.NotEmpty(files);
        var type = RecordType(record);
        var problems = new List<string>();
        foreach (var file in files)
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Check(document.RootElement, type, Path.GetRelativePath(Content, file) + ":", problems);
        }
        // The message is cut to 40 problems to stay readable, while the count still covers them
        // all.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void A_member_the_record_does_not_have_is_found_also_inside_a_component_text()
    {
        // Two misspellings are planted, fontSise in the component's value text and localisationId
        // in the UI data text. Both sit inside strings, so they are found only if those strings
        // are parsed too.
        var scene = """{"gameObjects":[{"name":"a","components":[{"id":"t","type":"Components.TextView","value":"{\"text\":\"k\",\"fontSise\":3}"}]}],"gameUiData":"{\"localisationId\":\"x\"}"}""";
        var problems = new List<string>();
        using var document = JsonDocument.Parse(scene);

        Check(document.RootElement, RecordType("GameData"), "scene:", problems);

        // The exact count also proves that the correctly spelled members around the two mistakes
        // are not reported.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.Contains("\"fontSise\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"localisationId\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Searches the tools assembly and the assemblies it references directly. Single throws when no
    /// type or more than one has the name, so a record name must be unique among the types that are
    /// not nested.
    /// </summary>
    private static Type RecordType(string name) =>
        typeof(Rovelt.Tools.Cli).Assembly.GetReferencedAssemblies().Select(System.Reflection.Assembly.Load).Append(typeof(Rovelt.Tools.Cli).Assembly)
            .SelectMany(a => a.GetTypes()).Single(t => t.Name == name && !t.IsNested);

    /// <summary>
    /// The where text grows with each level, so a mistake in the first component of the first
    /// object in the test scene is reported at scene:.gameObjects[0].components[0].value.
    /// </summary>
    private static void Check(JsonElement element, Type type, string where, List<string> problems)
    {
        var info = FieldJson.Options.GetTypeInfo(type);
        if (info.Kind == JsonTypeInfoKind.Enumerable && element.ValueKind == JsonValueKind.Array && info.ElementType is { } itemType)
        {
            var i = 0;
            foreach (var item in element.EnumerateArray())
            {
                Check(item, itemType, $"{where}[{i++}]", problems);
            }
            return;
        }
        // Plain values, nulls, dictionaries and values whose JSON kind does not fit the type end
        // the descent here without a problem, since this check is about member names alone.
        if (info.Kind != JsonTypeInfoKind.Object || element.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        foreach (var member in element.EnumerateObject())
        {
            // The comparison is exact, so a difference in letter case counts as an unknown member.
            var property = info.Properties.FirstOrDefault(p => p.Name == member.Name);
            if (property is null)
            {
                // An unknown member has no type to check against, so its contents are skipped and
                // one mistake gives one problem.
                problems.Add($"{where} {type.Name} has no member \"{member.Name}\"");
                continue;
            }
            Check(member.Value, property.PropertyType, where + "." + member.Name, problems);
        }
        // two records travel as JSON texts inside strings: a component's data and a level's UI data
        if (type.Name == "ComponentInfo"
            && element.TryGetProperty("type", out var typeName) && typeName.ValueKind == JsonValueKind.String
            && ComponentCatalogue.Find(typeName.GetString()!)?.RecordType is { } recordType)
        {
            // The record type comes from the sibling type member. When the catalogue has no record
            // for that name, the text is left unchecked.
            CheckText(element, "value", recordType, where, problems);
        }
        else if (type.Name == "GameData")
        {
            CheckText(element, "gameUiData", RecordType("GameUiData"), where, problems);
        }
    }

    private static void CheckText(JsonElement owner, string member, Type type, string where, List<string> problems)
    {
        // A missing member, a value that is not a string and an empty string all mean there is no
        // nested record to check.
        if (!owner.TryGetProperty(member, out var text) || text.ValueKind != JsonValueKind.String || text.GetString() is not { Length: > 0 } json)
        {
            return;
        }
        try
        {
            using var inner = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Check(inner.RootElement, type, $"{where}.{member}", problems);
        }
        catch (JsonException)
        {
            // not a record text at all: the content checks report such a level
        }
    }
}
