/*
 * Adds level-specific damage to the general JSON damage of the base class, which calls
 * StructuralChange once it has parsed a text and chosen a node. Half the calls go to the base
 * version; the others look up the level's objects and components afresh and break one relation or
 * record in place. Returning the root means the damage is done, while null makes the base class
 * replace the chosen node instead.
 */
using System.Text.Json.Nodes;

namespace Rovelt.Reliability.Tests.Mutation;

/// <summary>Damage that knows what a level file means: component types and records, names, ids and parents.</summary>
public sealed class LevelMutator(Random random) : JsonMutator(random)
{
    private static readonly string[] BadTypes =
    [
        "Components.Nope", "components.TextView", "Components.TextView ", "System.IO.File", "Rovelt.LevelPlay.GameController",
        "Rovelt.Utilities.SiblingShuffle", "Components.GameUi", "../../etc/passwd", "Components.", "\u0000",
    ];

    /// <summary>
    /// Empty and cut-off texts sit beside valid JSON of the wrong kind, so both parsing a record
    /// and using what was parsed are tried.
    /// </summary>
    private static readonly string[] BadRecords = ["", "{", "{bad", "[]", "null", "42", "\"text\"", "{\"x\":", "{}", "[{}]"];

    protected override JsonNode? StructuralChange(JsonNode root, JsonNode target, List<string> applied)
    {
        if (Random.Next(2) == 0)
        {
            return base.StructuralChange(root, target, applied);
        }
        // The root need not be a level: an earlier round may have replaced parts, and a JSON text
        // inside a string is damaged through this method too. Both lists are then empty, the
        // guards below fail and null is returned.
        var objects = (root as JsonObject)?["gameObjects"] as JsonArray;
        var infos = objects?.OfType<JsonObject>().ToList() ?? [];
        var components = infos.SelectMany(o => (o["components"] as JsonArray)?.OfType<JsonObject>() ?? []).ToList();
        switch (Random.Next(6))
        {
            case 0 when components.Count > 0:
                applied.Add("component type");
                components[Random.Next(components.Count)]["type"] = BadTypes[Random.Next(BadTypes.Length)];
                return root;
            case 1 when components.Count > 0:
                var record = BadRecords[Random.Next(BadRecords.Length)];
                applied.Add("component record '" + record + "'");
                components[Random.Next(components.Count)]["value"] = record;
                return root;
            case 2 when infos.Count > 0:
                applied.Add("duplicate object");
                // A JsonNode can have only one parent, so a node already in the tree must be
                // cloned before it is inserted again.
                objects!.Insert(Random.Next(objects.Count + 1), infos[Random.Next(infos.Count)].DeepClone());
                return root;
            case 3 when components.Count > 1:
                applied.Add("duplicate id");
                components[Random.Next(components.Count)]["id"] = components[Random.Next(components.Count)]["id"]?.DeepClone();
                return root;
            case 4 when infos.Count > 0:
                // a ring of two or three objects, or one that is its own parent
                var ring = Enumerable.Range(0, 1 + Random.Next(3)).Select(_ => infos[Random.Next(infos.Count)]).ToList();
                applied.Add("parent cycle of " + ring.Count);
                for (var i = 0; i < ring.Count; i++)
                {
                    // parentId takes the next object's name, and the last points back to the
                    // first: three give 0 to 1, 1 to 2, 2 to 0. A ring of one names itself.
                    ring[i]["parentId"] = ring[(i + 1) % ring.Count]["name"]?.DeepClone();
                }
                return root;
            case 5 when infos.Count > 0:
                applied.Add("same name");
                infos[Random.Next(infos.Count)]["name"] = infos[Random.Next(infos.Count)]["name"]?.DeepClone();
                return root;
            default:
                return null;
        }
    }
}
