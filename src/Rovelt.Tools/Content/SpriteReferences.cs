using System.Text.Json;

namespace Rovelt.Tools.Content;

/// <summary>
/// The sprite ids a component record asks the content loader for: every text value of a member
/// named spriteId, at any depth, so a new component with a picture is covered without a list.
/// </summary>
public static class SpriteReferences
{
    public const string MemberName = "spriteId";

    /// <summary>The ids in a record's JSON text; none for a text that is not JSON.</summary>
    public static List<string> InRecord(string? value)
    {
        var ids = new List<string>();
        if (string.IsNullOrWhiteSpace(value))
        {
            return ids;
        }
        try
        {
            using var document = JsonDocument.Parse(value);
            Collect(document.RootElement, ids);
        }
        catch (JsonException)
        {
            // a record that is no JSON is reported as a record that does not read
        }
        return ids;
    }

    private static void Collect(JsonElement element, List<string> ids)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name == MemberName && member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { Length: > 0 } id)
                    {
                        ids.Add(id);
                    }
                    else
                    {
                        Collect(member.Value, ids);
                    }
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Collect(item, ids);
                }
                break;
        }
    }
}
