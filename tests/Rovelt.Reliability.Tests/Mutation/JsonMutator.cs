using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>
/// Seeded damage to a JSON document, the way bad files arrive: cut short, bytes changed, a value
/// of the wrong type, numbers far out of range, nesting far too deep, members nobody knows.
/// Strings that hold JSON themselves (component records, the UI record) are damaged inside too.
/// Every choice comes from the one <see cref="Random"/>, so a seed repeats its case exactly.
/// </summary>
public class JsonMutator(Random random)
{
    private static readonly string[] HugeNumbers =
    [
        "1e39", "-1e39", "1e308", "-1e308", "3.4028235e38", "2147483648", "-2147483649", "4294967296",
        "9223372036854775808", "18446744073709551616", "0.0000000000000000000000000000000000000000001",
        "123456789012345678901234567890", "-0", "1e-400",
    ];

    /// <summary>Deep enough for the nesting this mutator makes, so the damage is the file's, not the parser's.</summary>
    public static readonly JsonDocumentOptions Deep = new() { MaxDepth = 10_000 };

    private static readonly JsonSerializerOptions DeepWrite = new() { MaxDepth = 10_000 };

    protected Random Random { get; } = random;

    public static JsonNode? Parse(string text) => JsonNode.Parse(text, null, Deep);

    public static string Write(JsonNode? node) => node?.ToJsonString(DeepWrite) ?? "null";

    /// <summary>One to three damages of the text; the description names them for a failure message.</summary>
    public string Mutate(string text, List<string> applied)
    {
        var rounds = 1 + Random.Next(3);
        for (var i = 0; i < rounds; i++)
        {
            text = MutateOnce(text, applied);
        }
        return text;
    }

    protected virtual string MutateOnce(string text, List<string> applied)
    {
        var choice = Random.Next(10);
        if (choice == 0)
        {
            applied.Add("truncate");
            return text[..Random.Next(text.Length + 1)];
        }
        if (choice == 1)
        {
            applied.Add("bytes");
            return DamageCharacters(text);
        }
        JsonNode? root;
        try
        {
            root = Parse(text);
        }
        catch (JsonException)
        {
            applied.Add("bytes");
            return DamageCharacters(text);
        }
        if (root is null)
        {
            return text;
        }
        root = MutateTree(root, applied);
        return Write(root);
    }

    /// <summary>Damages one node of the tree (perhaps inside a JSON text held in a string); answers the new root.</summary>
    public JsonNode? MutateTree(JsonNode root, List<string> applied)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[Random.Next(nodes.Count)];
        if (target is JsonValue value && value.TryGetValue<string>(out var inner) && LooksLikeJson(inner) && Random.Next(3) > 0)
        {
            // a record written as text inside a string: damage the inner document and write it back
            applied.Add("inner:");
            var damaged = MutateOnce(inner, applied);
            return Replace(root, target, JsonValue.Create(damaged));
        }
        if (StructuralChange(root, target, applied) is { } changed)
        {
            return changed;
        }
        var replacement = Replacement(applied);
        return Replace(root, target, replacement);
    }

    /// <summary>A change that knows what the document means (overridden per kind of file); null when none applies.</summary>
    protected virtual JsonNode? StructuralChange(JsonNode root, JsonNode target, List<string> applied)
    {
        if (target is JsonObject obj && Random.Next(4) == 0)
        {
            applied.Add("unknown member");
            obj["zz" + Random.Next(1000).ToString(CultureInfo.InvariantCulture)] = Replacement([]);
            return root;
        }
        if (target is JsonArray array && array.Count > 0 && Random.Next(3) == 0)
        {
            applied.Add("duplicate element");
            var copy = array[Random.Next(array.Count)]?.DeepClone();
            array.Insert(Random.Next(array.Count + 1), copy);
            return root;
        }
        return null;
    }

    protected JsonNode? Replacement(List<string> applied)
    {
        switch (Random.Next(9))
        {
            case 0:
                applied.Add("null");
                return null;
            case 1:
                applied.Add("string");
                return JsonValue.Create(Random.Next(2) == 0 ? string.Empty : "x\u0000\ud800" + new string('ж', Random.Next(3)));
            case 2:
                applied.Add("bool");
                return JsonValue.Create(Random.Next(2) == 0);
            case 3:
            case 4:
                var huge = HugeNumbers[Random.Next(HugeNumbers.Length)];
                applied.Add("number " + huge);
                return JsonNode.Parse(huge);
            case 5:
                applied.Add("small number");
                return JsonValue.Create(Random.Next(-3, 4));
            case 6:
                applied.Add("empty object");
                return new JsonObject();
            case 7:
                applied.Add("empty array");
                return new JsonArray();
            default:
                var depth = Random.Next(2) == 0 ? Random.Next(60, 70) : Random.Next(500, 3000);
                applied.Add("nesting " + depth.ToString(CultureInfo.InvariantCulture));
                return Parse(new string('[', depth) + new string(']', depth));
        }
    }

    protected string DamageCharacters(string text)
    {
        if (text.Length == 0)
        {
            return "{";
        }
        var chars = new StringBuilder(text);
        var count = 1 + Random.Next(4);
        const string noise = "{}[]\",:\\0-eE.9 \u0000\u00ff";
        for (var i = 0; i < count && chars.Length > 0; i++)
        {
            var at = Random.Next(chars.Length);
            switch (Random.Next(3))
            {
                case 0:
                    chars[at] = noise[Random.Next(noise.Length)];
                    break;
                case 1:
                    chars.Remove(at, 1);
                    break;
                default:
                    chars.Insert(at, noise[Random.Next(noise.Length)]);
                    break;
            }
        }
        return chars.ToString();
    }

    protected static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    if (child is not null)
                    {
                        Collect(child, nodes);
                    }
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                {
                    if (child is not null)
                    {
                        Collect(child, nodes);
                    }
                }
                break;
        }
    }

    protected static IEnumerable<JsonObject> Objects(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        return nodes.OfType<JsonObject>();
    }

    private static bool LooksLikeJson(string text) => text.Length > 1 && text.TrimStart() is ['{', ..] or ['[', ..];

    private static JsonNode? Replace(JsonNode root, JsonNode target, JsonNode? replacement)
    {
        if (target == root)
        {
            return replacement;
        }
        var parent = target.Parent!;
        if (parent is JsonObject obj)
        {
            obj[target.GetPropertyName()] = replacement;
        }
        else if (parent is JsonArray array)
        {
            array[target.GetElementIndex()] = replacement;
        }
        return root;
    }
}
