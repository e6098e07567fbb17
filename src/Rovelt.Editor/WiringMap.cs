/*
 * Finds which component sends messages to which, by reading the JSON of each component's record.
 * Build first indexes the components by id, then walks every record with Targets, which yields a
 * path, a target id and a message text for each field that names a receiver. MessageFor picks the
 * text from the fields beside the target, going by their names alone. The record classes are not
 * used, so the naming rules here are all that links a field to its meaning. The result is a
 * snapshot and has to be built again after an edit.
 */
using System.Text.Json;

namespace Rovelt.Editor;

/// <summary>One message a component sends: from which record field, to which id, with which text, and who has that id.</summary>
public sealed record Wire(string FromObject, int FromIndex, string FromId, string Field, string TargetId, string Message, IReadOnlyList<(string Object, int Index)> Receivers)
{
    /// <summary>"GameUi" is the in-level UI, which every level has.</summary>
    public bool IsToGameUi => TargetId == WiringMap.GameUiId;

    /// <summary>
    /// False for a wire whose target id no component has; Build keeps such wires with an empty
    /// receiver list.
    /// </summary>
    public bool IsKnown => IsToGameUi || Receivers.Count > 0;
}

/// <summary>
/// The level's wiring read from its records: every field that names a receiver (targetId,
/// target, and the "...TargetId" and "...Target" fields) with the message beside it (the
/// field of the same stem: startTargetId goes with startMessage), and the objects of a fork.
/// </summary>
public static class WiringMap
{
    public const string GameUiId = "GameUi";

    /// <summary>
    /// The suffix tests are case-sensitive, so the plain names need their own test. RecordForm uses
    /// this rule for its target hint.
    /// </summary>
    public static bool IsTargetField(string name) =>
        name is "targetId" or "target" || name.EndsWith("TargetId", StringComparison.Ordinal) || name.EndsWith("Target", StringComparison.Ordinal);

    public static IReadOnlyList<Wire> Build(LevelState state)
    {
        // Filled completely before any wire is made, because a target may come later in the build
        // order than its sender. Components sharing an id are all listed as receivers.
        var ids = new Dictionary<string, List<(string, int)>>(StringComparer.Ordinal);
        foreach (var o in state.Objects)
        {
            for (var i = 0; i < o.Components.Count; i++)
            {
                var id = o.Components[i].Id;
                if (!ids.TryGetValue(id, out var list))
                {
                    ids[id] = list = [];
                }
                list.Add((o.Name, i));
            }
        }
        var wires = new List<Wire>();
        foreach (var o in state.Objects)
        {
            for (var i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                JsonElement root;
                try
                {
                    using var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(c.Value) ? "{}" : c.Value);
                    // The clone outlives the document, which is disposed at the end of this block.
                    root = doc.RootElement.Clone();
                }
                catch (JsonException)
                {
                    // A record that does not parse sends no wires, but its component was indexed
                    // above and can still receive.
                    continue;
                }
                foreach (var (field, target, message) in Targets(root, string.Empty, c.Type))
                {
                    // An empty target field is one not set, so it makes no wire.
                    if (target.Length == 0)
                    {
                        continue;
                    }
                    var receivers = ids.TryGetValue(target, out var r) ? (IReadOnlyList<(string, int)>)r : [];
                    wires.Add(new Wire(o.Name, i, c.Id, field, target, message, receivers));
                }
            }
        }
        return wires;
    }

    /// <summary>
    /// Walks to any depth and builds paths in the form RecordForm uses, such as
    /// "steps[0].targetId".
    /// </summary>
    private static IEnumerable<(string Field, string Target, string Message)> Targets(JsonElement e, string prefix, string type)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                foreach (var t in Targets(item, $"{prefix}[{i}]", type))
                {
                    yield return t;
                }
                i++;
            }
            yield break;
        }
        if (e.ValueKind != JsonValueKind.Object)
        {
            yield break;
        }
        // Kept as a list because MessageFor needs all the neighbouring fields, including those
        // after the target.
        var props = e.EnumerateObject().ToList();
        foreach (var p in props)
        {
            var path = prefix.Length == 0 ? p.Name : $"{prefix}.{p.Name}";
            if (p.Value.ValueKind == JsonValueKind.String && IsTargetField(p.Name))
            {
                yield return (path, p.Value.GetString() ?? string.Empty, MessageFor(p.Name, props));
            }
            else if (p.Name == "objects" && type == "Components.MessageFork" && p.Value.ValueKind == JsonValueKind.Array)
            {
                // A fork's entries are receiver ids themselves with no message field beside them,
                // so a fixed text fills the message.
                var i = 0;
                foreach (var id in p.Value.EnumerateArray())
                {
                    if (id.ValueKind == JsonValueKind.String)
                    {
                        yield return ($"{path}[{i}]", id.GetString() ?? string.Empty, "(passed on)");
                    }
                    // Counts entries that are not strings too, so the index in the path stays the
                    // position in the array.
                    i++;
                }
            }
            else if (p.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
            {
                foreach (var t in Targets(p.Value, path, type))
                {
                    yield return t;
                }
            }
        }
    }

    /// <summary>The texts sent with a target: the message fields of its stem ("" for targetId: message, positiveMessage, negativeMessage).</summary>
    private static string MessageFor(string targetField, List<JsonProperty> props)
    {
        // "startTargetId" gives "start"; "targetId" and "target" give an empty stem.
        var stem = targetField.EndsWith("TargetId", StringComparison.Ordinal) ? targetField[..^"TargetId".Length]
            : targetField.EndsWith("Target", StringComparison.Ordinal) ? targetField[..^"Target".Length]
            : string.Empty;
        // Stems of the other targets, needed when this one's stem is empty. Beside startTargetId,
        // a plain targetId takes "message" but leaves "startMessage" to the other.
        var stems = props.Where(p => IsTargetField(p.Name) && p.Name != targetField).Select(p => StemOf(p.Name)).Where(s => s.Length > 0).ToList();
        // "essage" matches both "message" and "startMessage" without ignoring case.
        var texts = props
            .Where(p => p.Value.ValueKind == JsonValueKind.String && p.Name.Contains("essage", StringComparison.Ordinal) && !IsTargetField(p.Name))
            .Where(p => stem.Length > 0
                ? p.Name.StartsWith(stem, StringComparison.Ordinal)
                : !stems.Any(s => p.Name.StartsWith(s, StringComparison.Ordinal)))
            .Select(p => p.Value.GetString())
            .Where(v => !string.IsNullOrEmpty(v));
        // Several texts are joined, as in "open / close"; with none the result is empty and the
        // wire is still made.
        return string.Join(" / ", texts);
    }

    private static string StemOf(string name) =>
        name.EndsWith("TargetId", StringComparison.Ordinal) ? name[..^"TargetId".Length]
        : name.EndsWith("Target", StringComparison.Ordinal) ? name[..^"Target".Length]
        : string.Empty;
}
