using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Profile;

// A stored record whose text is a JSON object but does not read whole (one member of the wrong
// type, a number too large for its field) is read member by member instead: every member that
// reads keeps its value, a bad one takes its first-run value with a line naming it. Members
// that read but hold a value the game cannot use (a negative plane count, an unknown language)
// get the same treatment. Only text that is not a record at all is moved to the backup key.
public sealed partial class ProfileStore
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// <paramref name="firstRun"/> with every member of <paramref name="text"/> that reads set on
    /// it; null when the text is not a JSON object (then nothing of it can be kept).
    /// </summary>
    private T? ReadByMember<T>(string key, string text, JsonSerializerOptions options, T firstRun) where T : class
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException)
        {
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var field = StoredFields<T>.ByName.GetValueOrDefault(member.Name);
                if (field is null || field.IsInitOnly)
                {
                    continue; // members that match no field are ignored, as a whole read does
                }
                try
                {
                    var value = member.Value.Deserialize(field.FieldType, options);
                    // a null where a list, a nested record or a text stands counts as missing
                    if (value is not null || field.FieldType.IsValueType)
                    {
                        field.SetValue(firstRun, value);
                    }
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    BadMember(key, member.Name);
                }
            }
        }
        return firstRun;
    }

    // the stored names, not the C# ones, are what the text holds
    private static class StoredFields<T>
    {
        public static readonly FrozenDictionary<string, FieldInfo> ByName = typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .ToFrozenDictionary(FieldJson.StoredName, StringComparer.Ordinal);
    }

    private void BadMember(string key, string member) =>
        _log.Error($"Stored {key} has an unusable {member}; it takes its first-run value and the rest of {key} is kept");

    /// <summary>Members that read but hold what the game cannot use take their first-run values; true when one did.</summary>
    private bool CheckMembers(string key, MainData data)
    {
        var bad = 0;
        if (data.Money is < 0 or > MaxPlanes)
        {
            bad++;
            BadMember(key, "money");
            data.Money = StartingPlanes();
        }
        if (data.NumberOfFinishedLevels is < 0 or > MaxCounter)
        {
            bad++;
            BadMember(key, "numberOfFinishedLevels");
            data.NumberOfFinishedLevels = 0;
        }
        if (data.NumberOfMainMenuEntering is < 0 or > MaxCounter)
        {
            bad++;
            BadMember(key, "numberOfMainMenuEntering");
            data.NumberOfMainMenuEntering = 0;
        }
        foreach (var achievement in data.Achievements)
        {
            if (achievement.Counter is < 0 or > MaxCounter)
            {
                bad++;
            BadMember(key, "achievements[" + ((int)achievement.Name).ToString(CultureInfo.InvariantCulture) + "].counter");
                achievement.Counter = 0;
            }
        }
        return bad > 0;
    }

    private bool CheckMembers(string key, PlayerData data)
    {
        var bad = 0;
        if (Array.IndexOf(MainLocalizationInfo.GetAllLocalizationKeys(), data.Localization) < 0)
        {
            bad++;
            BadMember(key, "localization");
            data.Localization = FirstRunLanguage();
        }
        if (!float.IsFinite(data.ScrollValue))
        {
            bad++;
            BadMember(key, "scrollValue");
            data.ScrollValue = 0;
        }
        if (data.ToMiniGamesLevelPassedValue is < 0 or > MaxCounter)
        {
            bad++;
            BadMember(key, "toMiniGamesLevelPassedValue");
            data.ToMiniGamesLevelPassedValue = 0;
        }
        return bad > 0;
    }

    private bool CheckMembers(string key, DailyRewardData data)
    {
        var bad = 0;
        if (data.LastRewardIndex < -1)
        {
            bad++;
            BadMember(key, "lastRewardIndex");
            data.LastRewardIndex = -1;
        }
        return bad > 0;
    }
}
