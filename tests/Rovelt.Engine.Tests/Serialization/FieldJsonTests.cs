/*
 * Checks how FieldJson turns JSON text into an object with public fields, and back. Record and
 * Inner carry initial values that differ from the type's zero, such as 3, 7 and "default", so a
 * test can tell a field that was left alone from one that was reset. Bad input is expected to give
 * null for the whole record, not an exception.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Serialization;

public class FieldJsonTests
{
    public enum Kind
    {
        A = 0,
        B = 1,
    }

    public class Inner
    {
        [JsonPropertyName("n")]
        public int N = 7;
    }

    public class Record
    {
        [JsonPropertyName("name")]
        public string Name = "default";
        [JsonPropertyName("count")]
        public int Count = 3;
        [JsonPropertyName("kind")]
        public Kind Kind;
        [JsonPropertyName("position")]
        public Vector3 Position;
        [JsonPropertyName("scale")]
        public Vector3 Scale = Vector3.One;
        [JsonPropertyName("color")]
        public ColorRgba Color = ColorRgba.White;
        [JsonPropertyName("inner")]
        public Inner Inner = new();
        /// <summary>
        /// The array itself has a default, but its elements may be null; the two cases are read
        /// differently below.
        /// </summary>
        [JsonPropertyName("items")]
        public Inner?[] Items = [];
    }

    [Fact]
    public void MissingMembersKeepTheRecordsDefaults()
    {
        // The unknown member holds nested values to show that it is skipped whole and that reading
        // continues after it.
        var r = FieldJson.FromJson<Record>("{\"count\":5,\"unknown\":{\"deep\":[1,2]}}")!;
        Assert.Equal("default", r.Name);
        Assert.Equal(5, r.Count);
        Assert.Equal(Vector3.One, r.Scale);
        Assert.Equal(7, r.Inner.N);
        Assert.Empty(r.Items);
    }

    /// <summary>
    /// An explicit null would otherwise overwrite the initial objects and leave callers with a null
    /// field.
    /// </summary>
    [Fact]
    public void NullForANestedRecordOrArrayCountsAsMissing()
    {
        var r = FieldJson.FromJson<Record>("{\"inner\":null,\"items\":null}")!;
        Assert.NotNull(r.Inner);
        Assert.NotNull(r.Items);
    }

    /// <summary>
    /// Unlike a null field, a null element is kept, since dropping or filling it would change what
    /// the array says.
    /// </summary>
    [Fact]
    public void NullElementsOfAnArrayStayNull()
    {
        var r = FieldJson.FromJson<Record>("{\"items\":[null,{\"n\":1}]}")!;
        Assert.Null(r.Items[0]);
        Assert.Equal(1, r.Items[1]!.N);
    }

    [Fact]
    public void VectorsColoursAndEnumerationsUseTheirFieldForms()
    {
        // The position has no z, which reads as 0; the enumeration is given by its number.
        var r = FieldJson.FromJson<Record>("{\"kind\":1,\"position\":{\"x\":0.5,\"y\":2},\"color\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":0.25}}")!;
        Assert.Equal(Kind.B, r.Kind);
        Assert.Equal(new Vector3(0.5f, 2, 0), r.Position);
        Assert.Equal(new ColorRgba(1, 0.5f, 0, 0.25f), r.Color);
    }

    [Theory]
    [InlineData("{\"position\":{\"\\u0078\":4,\"y\":5}}", 4f, 5f, 0f)]      // an escaped name is the name
    [InlineData("{\"position\":{\"X\":4,\"y\":5,\"w\":9}}", 0f, 5f, 0f)]     // case counts; w is no part of a Vector3
    [InlineData("{\"position\":{\"x\":1,\"x\":2,\"extra\":{\"z\":7}}}", 2f, 0f, 0f)] // the last wins; a nested object is skipped whole
    public void VectorMembersAreMatchedByTheirExactNames(string json, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), FieldJson.FromJson<Record>(json)!.Position);
    }

    /// <summary>
    /// A string, a boolean or an array where a number or object belongs spoils the whole record,
    /// and so does 1e39, which is beyond the largest float, about 3.4e38. The overload with an out
    /// parameter returns the same null and adds a reason.
    /// </summary>
    [Theory]
    [InlineData("{\"position\":{\"x\":\"1\"}}")]
    [InlineData("{\"position\":{\"y\":1e39}}")]
    [InlineData("{\"color\":{\"r\":true}}")]
    [InlineData("{\"position\":[1,2,3]}")]
    public void AVectorThatIsNoVectorGivesNoRecord(string json)
    {
        Assert.Null(FieldJson.FromJson<Record>(json));
        Assert.Null(FieldJson.FromJson<Record>(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// "Count" does not match "count", so it is passed over as unknown and the default 3 remains.
    /// </summary>
    [Fact]
    public void MemberNamesAreCaseSensitive()
    {
        var r = FieldJson.FromJson<Record>("{\"Count\":9}")!;
        Assert.Equal(3, r.Count);
    }

    /// <summary>
    /// Covers absent and blank text, broken JSON, a member of the wrong type, and valid JSON that
    /// is no object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("{\"count\":\"three\"}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void TextThatIsNoRecordGivesNoRecord(string? text)
    {
        Assert.Null(FieldJson.FromJson<Record>(text));
    }

    [Fact]
    public void WritingGivesEveryFieldInDeclarationOrder()
    {
        var json = FieldJson.ToJson(new Record());
        // Only the first four fields are compared literally; the others are covered by reading the
        // text back and writing it again.
        Assert.StartsWith("{\"name\":\"default\",\"count\":3,\"kind\":0,\"position\":{\"x\":0,\"y\":0,\"z\":0}", json);
        var back = FieldJson.FromJson<Record>(json)!;
        Assert.Equal(FieldJson.ToJson(back), json);
    }
}
