/*
 * Turns an AnimationCurve into JSON and back with a forward-only reader and writer, keeping no
 * state between calls. Read walks the curve object and hands the key array to ReadKeys, which
 * calls ReadKey for each entry. Both object loops rely on PropertyName to step from a member's
 * name to its value, and on the value readers to finish on that value's last token, so that the
 * next Read lands on a name or the closing brace. Write runs straight through the curve, with
 * WriteFloat covering the infinite numbers that JSON cannot hold.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rovelt.Engine.Animation;

/// <summary>
/// Reads and writes an <see cref="AnimationCurve"/> in the serialised form level files carry:
/// <code>
/// {"serializedVersion":"2","m_Curve":[{"serializedVersion":"3","time":0,"value":0,"inSlope":0,
///  "outSlope":0,"tangentMode":0,"weightedMode":0,"inWeight":0.33333334,"outWeight":0.33333334}],
///  "m_PreInfinity":2,"m_PostInfinity":2,"m_RotationOrder":4}
/// </code>
/// Reading takes the members in any order, ignores unknown ones, leaves missing ones at their
/// defaults (weights 1/3, wrap modes clamped), accepts version numbers written as text or as
/// numbers, and slopes written as the texts "Infinity" / "-Infinity" (JSON has no infinite
/// numbers). A time or value that is not a finite number is an error, as is a curve that is not an
/// object. Writing gives every member, in the order above, versions as text.
/// <para>The curve type carries this converter in an attribute, so any serializer options read it;
/// it is public so that options can also list it explicitly.</para>
/// </summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    private const string KeyframeVersion = "3";

    /// <summary>
    /// Starts on the object's opening brace and returns on its closing one, as the serializer
    /// demands of a converter. A JSON null normally never arrives here: for a reference type the
    /// serializer turns it into a null curve itself.
    /// </summary>
    public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("An animation curve must be a JSON object.");
        }
        var curve = new AnimationCurve();
        List<Keyframe>? keys = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = PropertyName(ref reader);
            switch (name)
            {
                case "m_Curve":
                    // Only collected here and handed over after the loop. If the member occurs
                    // twice, the later array replaces the earlier one.
                    keys = ReadKeys(ref reader);
                    break;
                case "m_PreInfinity":
                    // The cast lets through whole numbers that have no enum name. A 7, for
                    // example, evaluates as clamped, because the curve's wrapping falls to its
                    // default case, and is written back as 7.
                    curve.PreWrapMode = (CurveWrapMode)ReadInt(ref reader, name);
                    break;
                case "m_PostInfinity":
                    curve.PostWrapMode = (CurveWrapMode)ReadInt(ref reader, name);
                    break;
                case "m_RotationOrder":
                    curve.RotationOrder = ReadInt(ref reader, name);
                    break;
                case "serializedVersion":
                    // A null version keeps the default "2" that the new curve already has.
                    curve.SerializedVersion = ReadVersion(ref reader) ?? curve.SerializedVersion;
                    break;
                default:
                    // Steps over a whole nested object or array; on a plain value the reader stays
                    // put, since that value is already its last token.
                    reader.Skip();
                    break;
            }
        }
        if (keys is not null)
        {
            // One call checks and sorts all keys together, where adding them singly would sort
            // again for each. Without m_Curve the curve simply stays empty.
            curve.SetKeys(keys);
        }
        return curve;
    }

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("serializedVersion", value.SerializedVersion);
        writer.WriteStartArray("m_Curve");
        // Goes by the given order, not time order, so of two keys at time 1 the same one still
        // wins after reading back.
        foreach (var k in value.Keys)
        {
            writer.WriteStartObject();
            writer.WriteString("serializedVersion", KeyframeVersion);
            WriteFloat(writer, "time", k.Time);
            WriteFloat(writer, "value", k.Value);
            WriteFloat(writer, "inSlope", k.InSlope);
            WriteFloat(writer, "outSlope", k.OutSlope);
            writer.WriteNumber("tangentMode", k.TangentMode);
            writer.WriteNumber("weightedMode", k.WeightedMode);
            WriteFloat(writer, "inWeight", k.InWeight);
            WriteFloat(writer, "outWeight", k.OutWeight);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("m_PreInfinity", (int)value.PreWrapMode);
        writer.WriteNumber("m_PostInfinity", (int)value.PostWrapMode);
        writer.WriteNumber("m_RotationOrder", value.RotationOrder);
        writer.WriteEndObject();
    }

    private static List<Keyframe> ReadKeys(ref Utf8JsonReader reader)
    {
        var keys = new List<Keyframe>();
        if (reader.TokenType == JsonTokenType.Null)
        {
            // A null m_Curve counts as an empty array.
            return keys;
        }
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("m_Curve must be an array of keyframes.");
        }
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                // Null entries are dropped and not counted, so for [null, 5] the error names
                // keyframe 0.
                continue;
            }
            keys.Add(ReadKey(ref reader, keys.Count));
        }
        return keys;
    }

    private static Keyframe ReadKey(ref Utf8JsonReader reader, int index)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"Keyframe {index} must be a JSON object.");
        }
        float time = 0, value = 0, inSlope = 0, outSlope = 0;
        // Weights start at 1/3 and everything else at 0, so a key written as {} is a flat key of
        // value 0 at time 0.
        float inWeight = Keyframe.DefaultWeight, outWeight = Keyframe.DefaultWeight;
        int tangentMode = 0, weightedMode = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = PropertyName(ref reader);
            switch (name)
            {
                case "time":
                    time = ReadFloat(ref reader, name, allowInfinity: false);
                    break;
                case "value":
                    value = ReadFloat(ref reader, name, allowInfinity: false);
                    break;
                case "inSlope":
                    inSlope = ReadFloat(ref reader, name, allowInfinity: true);
                    break;
                case "outSlope":
                    outSlope = ReadFloat(ref reader, name, allowInfinity: true);
                    break;
                case "tangentMode":
                    tangentMode = ReadInt(ref reader, name);
                    break;
                case "weightedMode":
                    weightedMode = ReadInt(ref reader, name);
                    break;
                case "inWeight":
                    inWeight = ReadFloat(ref reader, name, allowInfinity: false);
                    break;
                case "outWeight":
                    outWeight = ReadFloat(ref reader, name, allowInfinity: false);
                    break;
                default:
                    reader.Skip(); // serializedVersion of a key included: keys are always written as version 3
                    break;
            }
        }
        return new Keyframe(time, value, inSlope, outSlope)
        {
            TangentMode = tangentMode,
            WeightedMode = weightedMode,
            InWeight = inWeight,
            OutWeight = outWeight,
        };
    }

    /// <summary>
    /// Returns the member's name and leaves the reader on its value. Call it only when the reader
    /// stands on a name, and read the value afterwards without advancing first.
    /// </summary>
    private static string PropertyName(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.PropertyName)
        {
            throw new JsonException("Expected a member name.");
        }
        var name = reader.GetString() ?? string.Empty;
        if (!reader.Read())
        {
            throw new JsonException($"Member '{name}' has no value.");
        }
        return name;
    }

    private static float ReadFloat(ref Utf8JsonReader reader, string name, bool allowInfinity)
    {
        float v;
        if (reader.TokenType == JsonTokenType.Number)
        {
            v = reader.GetSingle();
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            // Numbers in quotes are accepted too, with a point as decimal mark whatever the
            // machine's culture: "0.5" gives 0.5. Text that doesn't parse, such as "1,5", becomes
            // NaN so that the check below refuses it.
            v = reader.GetString() switch
            {
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                var s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p : float.NaN,
            };
        }
        else
        {
            throw new JsonException($"Keyframe member '{name}' must be a number.");
        }
        // NaN is refused even where infinity is allowed, because only an infinite slope has a
        // meaning: it makes the segment a step.
        if (float.IsNaN(v) || (!allowInfinity && float.IsInfinity(v)))
        {
            throw new JsonException($"Keyframe member '{name}' must be a finite number.");
        }
        return v;
    }

    private static int ReadInt(ref Utf8JsonReader reader, string name)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out var i))
            {
                return i;
            }
            // TryGetInt32 fails on whole numbers written with a fraction or exponent, so those go
            // through double: 2.0 gives 2, while 2.5 and 3000000000 fall through to the exception.
            var d = reader.GetDouble();
            if (d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            {
                return (int)d;
            }
        }
        throw new JsonException($"Member '{name}' must be a whole number.");
    }

    /// <summary>
    /// Brings versions to text: 2 and "2" both give "2", and 2.5 gives "2.5" by way of double. Null
    /// tells the caller to keep its default.
    /// </summary>
    private static string? ReadVersion(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number => reader.TryGetInt64(out var n) ? n.ToString(CultureInfo.InvariantCulture) : reader.GetDouble().ToString(CultureInfo.InvariantCulture),
        JsonTokenType.Null => null,
        _ => throw new JsonException("serializedVersion must be a text or a number."),
    };

    /// <summary>
    /// Infinities go out as the texts ReadFloat recognises, because WriteNumber throws on them. NaN
    /// needs no case, as AnimationCurve refuses it when keys are set or added.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, string name, float v)
    {
        if (float.IsPositiveInfinity(v))
        {
            writer.WriteString(name, "Infinity");
        }
        else if (float.IsNegativeInfinity(v))
        {
            writer.WriteString(name, "-Infinity");
        }
        else
        {
            writer.WriteNumber(name, v);
        }
    }
}
