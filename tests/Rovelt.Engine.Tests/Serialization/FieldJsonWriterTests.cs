using System.Numerics;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

public class FieldJsonWriterTests
{
    public enum Mood
    {
        Calm = 0,
        Cheeky = 2,
    }

    public class Leaf
    {
        public string label = "leaf";
        public int[] numbers = [1];
    }

    public class Tree
    {
        public string? title = "t";
        public Leaf? leaf = new();
        public List<Leaf>? leaves = [];
        public int[]? counts = [];
        public Mood mood;
        public Vector3 position;
        public long stamp;

        [JsonInclude]
        private int secret = 7;

        public int Secret() => secret;
    }

    public class Base
    {
        public int a = 1;
    }

    public class Derived : Base
    {
        public int b = 2;
    }

    public class Node
    {
        public int value;
        public Node? next;
    }

    [Fact]
    public void Writes_every_field_in_declaration_order_compact_with_enumerations_as_integers()
    {
        var tree = new Tree { mood = Mood.Cheeky, position = new Vector3(1, 2.5f, 0), stamp = -8584919728554775808L };

        Assert.Equal(
            "{\"title\":\"t\",\"leaf\":{\"label\":\"leaf\",\"numbers\":[1]},\"leaves\":[],\"counts\":[],\"mood\":2,"
            + "\"position\":{\"x\":1,\"y\":2.5,\"z\":0},\"stamp\":-8584919728554775808,\"secret\":7}",
            FieldJsonWriter.ToJson(tree));
    }

    [Fact]
    public void Nothing_absent_is_written_as_null()
    {
        var tree = new Tree { title = null, leaf = null, leaves = null, counts = null };

        var json = FieldJsonWriter.ToJson(tree);

        Assert.DoesNotContain("null", json);
        Assert.StartsWith("{\"title\":\"\",\"leaf\":{\"label\":\"leaf\",\"numbers\":[1]},\"leaves\":[],\"counts\":[],", json);
        var back = FieldJson.FromJson<Tree>(json)!;
        Assert.Equal(string.Empty, back.title);
        Assert.NotNull(back.leaf);
        Assert.Empty(back.leaves!);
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
        Assert.Equal("{\"value\":1,\"next\":null}", FieldJsonWriter.ToJson(new Node { value = 1 }));
    }

    [Fact]
    public void A_stored_text_reads_back_and_writes_again_byte_for_byte()
    {
        const string stored = "{\"title\":\"Привет, \\\"мир\\\" <color=red>!</color>\\\\n\",\"leaf\":{\"label\":\"\",\"numbers\":[]},"
            + "\"leaves\":[{\"label\":\"a\",\"numbers\":[3,4]}],\"counts\":[-1,0,2147483647],\"mood\":0,"
            + "\"position\":{\"x\":-0.125,\"y\":1E-05,\"z\":3.4028235E+38},\"stamp\":-8584975396863541241,\"secret\":-3}";

        var tree = FieldJson.FromJson<Tree>(stored);

        Assert.NotNull(tree);
        Assert.Equal(-3, tree.Secret());
        Assert.Equal(stored, FieldJsonWriter.ToJson(tree));
    }
}
