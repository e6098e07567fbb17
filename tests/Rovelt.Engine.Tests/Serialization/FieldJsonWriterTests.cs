/*
 * Checks the exact text FieldJsonWriter produces, since stored data must come out unchanged after
 * a read and a write. Tree gathers the kinds of field involved: text, nested object, list, array,
 * enumeration, vector, long and an included private field. Null fields are filled on writing,
 * except where a type contains itself. FieldJson reads the text back in the round-trip tests.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

public class FieldJsonWriterTests
{
    public enum Mood
    {
        Calm = 0,
        /// <summary>
        /// The gap before 2 shows that the enumeration's value is written, not its position in the
        /// list.
        /// </summary>
        Cheeky = 2,
    }

    public class Leaf
    {
        [JsonPropertyName("label")]
        public string Label = "leaf";
        [JsonPropertyName("numbers")]
        public int[] Numbers = [1];
    }

    public class Tree
    {
        [JsonPropertyName("title")]
        public string? Title = "t";
        [JsonPropertyName("leaf")]
        public Leaf? Leaf = new();
        [JsonPropertyName("leaves")]
        public List<Leaf>? Leaves = [];
        [JsonPropertyName("counts")]
        public int[]? Counts = [];
        [JsonPropertyName("mood")]
        public Mood Mood;
        [JsonPropertyName("position")]
        public Vector3 Position;
        [JsonPropertyName("stamp")]
        public long Stamp;

        /// <summary>
        /// JsonInclude brings this private field into the text; Secret lets a test see that reading
        /// sets it as well.
        /// </summary>
        [JsonPropertyName("secret")]
        [JsonInclude]
        private int _secret = 7;

        public int Secret() => _secret;
    }

    public class Base
    {
        [JsonPropertyName("a")]
        public int A = 1;
    }

    public class Derived : Base
    {
        [JsonPropertyName("b")]
        public int B = 2;
    }

    /// <summary>
    /// Filling a null Next with a new Node would need another Node inside it, and so on without
    /// end.
    /// </summary>
    public class Node
    {
        [JsonPropertyName("value")]
        public int Value;
        [JsonPropertyName("next")]
        public Node? Next;
    }

    [Fact]
    public void Writes_every_field_in_declaration_order_compact_with_enumerations_as_integers()
    {
        var tree = new Tree { Mood = Mood.Cheeky, Position = new Vector3(1, 2.5f, 0), Stamp = -8584919728554775808L };

        Assert.Equal(
            "{\"title\":\"t\",\"leaf\":{\"label\":\"leaf\",\"numbers\":[1]},\"leaves\":[],\"counts\":[],\"mood\":2,"
            + "\"position\":{\"x\":1,\"y\":2.5,\"z\":0},\"stamp\":-8584919728554775808,\"secret\":7}",
            FieldJsonWriter.ToJson(tree));
    }

    [Fact]
    public void Nothing_absent_is_written_as_null()
    {
        // Null text becomes "" and not the initial "t", null collections become [], and a null
        // Leaf becomes a new one with its own defaults.
        var tree = new Tree { Title = null, Leaf = null, Leaves = null, Counts = null };

        var json = FieldJsonWriter.ToJson(tree);

        Assert.DoesNotContain("null", json);
        Assert.StartsWith("{\"title\":\"\",\"leaf\":{\"label\":\"leaf\",\"numbers\":[1]},\"leaves\":[],\"counts\":[],", json);
        var back = FieldJson.FromJson<Tree>(json)!;
        Assert.Equal(string.Empty, back.Title);
        Assert.NotNull(back.Leaf);
        Assert.Empty(back.Leaves!);
        // Filling happens once: after reading, the values are really there, so a second write
        // gives the same text.
        Assert.Equal(json, FieldJsonWriter.ToJson(back));
    }

    [Fact]
    public void Base_fields_come_first()
    {
        Assert.Equal("{\"a\":1,\"b\":2}", FieldJsonWriter.ToJson(new Derived()));
    }

    [Fact]
    public void A_record_that_holds_its_own_type_does_not_fill_forever()
    {
        // For a field of its own type the writer puts null instead of a filled object.
        Assert.Equal("{\"value\":1,\"next\":null}", FieldJsonWriter.ToJson(new Node { Value = 1 }));
    }

    [Fact]
    public void A_stored_text_reads_back_and_writes_again_byte_for_byte()
    {
        // The values are picked to catch small changes: Cyrillic letters and angle brackets stay
        // unescaped, floats keep the forms 1E-05 and 3.4028235E+38, the stamp has more digits than
        // a double can hold, and the empty label and numbers must not fall back to Leaf's
        // defaults.
        const string stored = "{\"title\":\"Привет, \\\"мир\\\" <color=red>!</color>\\\\n\",\"leaf\":{\"label\":\"\",\"numbers\":[]},"
            + "\"leaves\":[{\"label\":\"a\",\"numbers\":[3,4]}],\"counts\":[-1,0,2147483647],\"mood\":0,"
            + "\"position\":{\"x\":-0.125,\"y\":1E-05,\"z\":3.4028235E+38},\"stamp\":-8584975396863541241,\"secret\":-3}";

        var tree = FieldJson.FromJson<Tree>(stored);

        Assert.NotNull(tree);
        Assert.Equal(-3, tree.Secret());
        Assert.Equal(stored, FieldJsonWriter.ToJson(tree));
    }
}
