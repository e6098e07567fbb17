/*
 * Checks that an animation curve survives the trip to JSON and back, and that malformed curve data
 * is refused. One shared literal with three keys feeds several tests: some read it straight
 * through JsonSerializer, one embeds it in a small record that FieldJson reads by its fields. The
 * comparison helper walks two JSON trees in step, so a difference in member order or value is
 * reported with its path. The remaining tests cover missing, null, unknown and invalid members.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Rovelt.Engine.Animation;
using Rovelt.Engine.Serialization;

namespace Rovelt.Engine.Tests.Animation;

public class AnimationCurveJsonTests
{
    /// <summary>
    /// The three keys differ so that swapped or dropped members show up: the middle one has its own
    /// weights and modes, and an out slope of infinity. JSON has no number for infinity, so that
    /// slope is the string "Infinity". The long weight 0.3333333432674408 is the float nearest to
    /// one third, written with a double's digits.
    /// </summary>
    private const string Literal =
        "{\"serializedVersion\":\"2\",\"m_Curve\":[" +
        "{\"serializedVersion\":\"3\",\"time\":0.0,\"value\":0.0,\"inSlope\":0.0,\"outSlope\":2.5,\"tangentMode\":0,\"weightedMode\":0,\"inWeight\":0.0,\"outWeight\":0.3333333432674408}," +
        "{\"serializedVersion\":\"3\",\"time\":0.6,\"value\":1.2,\"inSlope\":0.4,\"outSlope\":\"Infinity\",\"tangentMode\":1,\"weightedMode\":2,\"inWeight\":0.25,\"outWeight\":0.5}," +
        "{\"serializedVersion\":\"3\",\"time\":1.0,\"value\":1.0,\"inSlope\":-0.5,\"outSlope\":0.0,\"tangentMode\":0,\"weightedMode\":0,\"inWeight\":0.3333333432674408,\"outWeight\":0.0}]," +
        "\"m_PreInfinity\":2,\"m_PostInfinity\":1,\"m_RotationOrder\":4}";

    /// <summary>
    /// The values are public fields, which JsonSerializer skips under its default options, so the
    /// tests read and write this record through FieldJson.
    /// </summary>
    public class AnimatorRecord
    {
        [JsonPropertyName("time")]
        public float Time = 1;
        /// <summary>
        /// The initial empty curve is what a record keeps when its JSON has no curve member.
        /// </summary>
        [JsonPropertyName("curve")]
        public AnimationCurve Curve = new();
        [JsonPropertyName("sendMessageOnFinish")]
        public bool SendMessageOnFinish;
    }

    /// <summary>
    /// Passes no options, so the curve's JSON form has to come from the type itself and not from a
    /// converter the caller lists.
    /// </summary>
    private static AnimationCurve Read(string json) => JsonSerializer.Deserialize<AnimationCurve>(json)!;

    private static string Write(AnimationCurve curve) => JsonSerializer.Serialize(curve);

    /// <summary>Same members in the same order with the same values, numbers compared as the floats they stand for.</summary>
    private static void AssertSameForm(JsonNode? expected, JsonNode? actual, string path = "$")
    {
        switch (expected)
        {
            case JsonObject eo:
                var ao = Assert.IsType<JsonObject>(actual);
                // Compares the keys as sequences, so the same members in another order fail. This
                // also guarantees that the lookup by key below finds a member.
                Assert.Equal(eo.Select(p => p.Key), ao.Select(p => p.Key));
                foreach (var (key, value) in eo)
                {
                    AssertSameForm(value, ao[key], $"{path}.{key}");
                }
                break;
            case JsonArray ea:
                var aa = Assert.IsType<JsonArray>(actual);
                Assert.Equal(ea.Count, aa.Count);
                for (var i = 0; i < ea.Count; i++)
                {
                    AssertSameForm(ea[i], aa[i], $"{path}[{i}]");
                }
                break;
            // Numbers are compared as floats because their text may differ for one value: 0.0 and
            // 0, or 0.3333333432674408 and 0.33333334, are the same float.
            case JsonValue ev when ev.GetValueKind() == JsonValueKind.Number:
                Assert.True(actual is JsonValue av && av.GetValueKind() == JsonValueKind.Number, path);
                Assert.Equal(ev.GetValue<float>(), actual!.GetValue<float>());
                break;
            // Takes strings, booleans and null, which must match exactly. The infinite slope lands
            // here, so it has to be written as a string again.
            default:
                Assert.True(JsonNode.DeepEquals(expected, actual), $"{path}: {expected?.ToJsonString()} vs {actual?.ToJsonString()}");
                break;
        }
    }

    [Fact]
    public void ACurveReadFromTheSerialisedFormIsWrittenBackTheSame()
    {
        var curve = Read(Literal);
        Assert.Equal(3, curve.Length);
        // The stored numbers map to modes: 2 before the first key reads as Clamp and 1 after the
        // last key reads as Loop.
        Assert.Equal(CurveWrapMode.Clamp, curve.PreWrapMode);
        Assert.Equal(CurveWrapMode.Loop, curve.PostWrapMode);
        var middle = curve.Keys[1];
        Assert.Equal(new Keyframe(0.6f, 1.2f, 0.4f, float.PositiveInfinity) { TangentMode = 1, WeightedMode = 2, InWeight = 0.25f, OutWeight = 0.5f }, middle);

        var written = Write(curve);
        AssertSameForm(JsonNode.Parse(Literal), JsonNode.Parse(written));
        // Compares text, not trees: once the writer has chosen its number format, a further read
        // and write must not change a character.
        Assert.Equal(written, Write(Read(written)));
    }

    [Fact]
    public void MembersInAnyOrderAndUnknownMembersAreAccepted()
    {
        // Besides the shuffled order, this holds an unknown nested object to be skipped whole, an
        // unknown member inside a key, a null key, a version given as a number, and no
        // m_PreInfinity.
        const string json = "{\"m_RotationOrder\":3,\"extra\":{\"deep\":[1,{}]},\"m_Curve\":[{\"value\":2,\"time\":1,\"note\":\"x\"},null],\"m_PostInfinity\":0,\"serializedVersion\":2}";
        var curve = Read(json);
        // The null entry is dropped without an error, so one key remains of the two entries.
        var key = Assert.Single(curve.Keys);
        Assert.Equal(1f, key.Time);
        Assert.Equal(2f, key.Value);
        // A weight left out takes the default weight, not zero.
        Assert.Equal(Keyframe.DefaultWeight, key.InWeight);
        Assert.Equal(CurveWrapMode.PingPong, curve.PostWrapMode);
        // A missing mode falls back to Clamp, while the stored 0 above is PingPong, so absent and
        // zero must be kept apart.
        Assert.Equal(CurveWrapMode.Clamp, curve.PreWrapMode);
        Assert.Equal(3, curve.RotationOrder);
        Assert.Equal("2", curve.SerializedVersion);
    }

    [Fact]
    public void AFieldStyleRecordReadsItsCurve()
    {
        var json = "{\"time\":2.5,\"curve\":" + Literal + ",\"sendMessageOnFinish\":true}";
        var record = FieldJson.FromJson<AnimatorRecord>(json)!;
        Assert.Equal(3, record.Curve.Length);
        Assert.Equal(1.2f, record.Curve.Evaluate(0.6f), 5);
        Assert.Equal(1.2f, record.Curve.Evaluate(0.8f)); // the step after the middle key

        // Compares keys after a second trip through FieldJson, which covers the infinite slope
        // inside a record too.
        var back = FieldJson.FromJson<AnimatorRecord>(FieldJson.ToJson(record))!;
        Assert.Equal(record.Curve.Keys, back.Curve.Keys);
    }

    [Theory]
    [InlineData("{\"time\":1}")]
    [InlineData("{\"time\":1,\"curve\":null}")]
    public void ARecordWithoutACurveKeepsAnEmptyOne(string json)
    {
        var record = FieldJson.FromJson<AnimatorRecord>(json)!;
        // An explicit null must not replace the field's curve with null, so callers can evaluate
        // it without a check.
        Assert.NotNull(record.Curve);
        Assert.Equal(0f, record.Curve.Evaluate(0.5f));
    }

    /// <summary>
    /// The cases go from wrong shapes (an array for the curve, an object for the key list, a number
    /// for a key) to wrong values. Infinity is allowed as a slope but not as a time, NaN is refused
    /// even as a slope, and a wrap mode must be a whole number.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"m_Curve\":{}}")]
    [InlineData("{\"m_Curve\":[1]}")]
    [InlineData("{\"m_Curve\":[{\"time\":\"soon\"}]}")]
    [InlineData("{\"m_Curve\":[{\"time\":\"Infinity\"}]}")]
    [InlineData("{\"m_Curve\":[{\"time\":0,\"inSlope\":\"NaN\"}]}")]
    [InlineData("{\"m_PreInfinity\":1.5}")]
    public void BadCurveDataMakesTheRecordUnreadable(string curve)
    {
        // One bad curve makes the whole record come back as null with an error text, instead of
        // throwing or giving a half-read record.
        Assert.Null(FieldJson.FromJson<AnimatorRecord>("{\"curve\":" + curve + "}", out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TheConverterCanBeListedInOptionsToo()
    {
        var options = new JsonSerializerOptions();
        options.Converters.Add(new AnimationCurveJsonConverter());
        var curve = JsonSerializer.Deserialize<AnimationCurve>(Literal, options)!;
        Assert.Equal(Write(curve), JsonSerializer.Serialize(curve, options));
    }
}
