using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Rovelt.Engine.Rendering;

namespace Rovelt.Engine.Serialization;

/// <summary>
/// The field style of JSON used by level files and the records stored beside them: member names
/// are the field names (exact case), every field is written in declaration order, enumerations
/// are integers, vectors are {"x","y","z"} and colours {"r","g","b","a"}. Reading ignores unknown
/// members and leaves missing ones at the record's defaults; a null where a nested record or an
/// array stands counts as missing too, so records never end up with null parts the file did not
/// mean. Null elements inside arrays stay null (the level builder reports them).
/// </summary>
public static class FieldJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>Reads a record; null for an empty text, a JSON null, or text that is not valid for T.</summary>
    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(json, TypeInfo<T>.Info);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Reads a record and says why it could not, for tools that report to designers.</summary>
    public static T? FromJson<T>(string? json, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(json, TypeInfo<T>.Info);
            if (value is null)
            {
                error = "null document";
            }
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = e.Message;
            return null;
        }
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The name a record member is stored under: its [JsonPropertyName] when it has one, else its own.</summary>
    public static string StoredName(MemberInfo member) =>
        member.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? member.Name;

    // the serializer looks its metadata up in a shared cache on every call; a level reads a few
    // hundred small records in a row, so each record type keeps its own at hand
    private static class TypeInfo<T>
    {
        public static readonly JsonTypeInfo<T> Info = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(IgnoreNullForReferenceMembers);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
            WriteIndented = false,
        };
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new Vector4Converter());
        options.Converters.Add(new ColorConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void IgnoreNullForReferenceMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        foreach (var prop in info.Properties)
        {
            var type = prop.PropertyType;
            if (type.IsValueType || type == typeof(string) || prop.Set is null)
            {
                continue;
            }
            var set = prop.Set;
            prop.Set = (target, value) =>
            {
                if (value is not null)
                {
                    set(target, value);
                }
            };
        }
    }

    /// <summary>Reads a {"x","y","z"} vector the way the records' own vector members are read, for readers written by hand.</summary>
    public static Vector3 ReadVector3(ref Utf8JsonReader reader)
    {
        Span<float> v = stackalloc float[3];
        ReadVector(ref reader, v, 3, colour: false);
        return new Vector3(v[0], v[1], v[2]);
    }

    private static void ReadVector(ref Utf8JsonReader reader, scoped Span<float> values, int count, bool colour)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A vector must be a JSON object.");
        }
        var keys = colour ? RgbaUtf8 : XyzwUtf8;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("Bad vector.");
            }
            // compared as UTF-8 in place: a level has thousands of these names, none worth a string
            var index = -1;
            for (var i = 0; i < count; i++)
            {
                if (reader.ValueTextEquals(keys[i]))
                {
                    index = i;
                    break;
                }
            }
            reader.Read();
            if (index < 0)
            {
                reader.Skip();
                continue;
            }
            var name = colour ? Rgba[index] : Xyzw[index];
            values[index] = reader.TokenType == JsonTokenType.Number ? ReadFloat(ref reader) : throw new JsonException($"Vector component '{name}' must be a number.");
            // 1e39 reads as infinity, which no writer can put back: such a record could never be saved again
            if (!float.IsFinite(values[index]))
            {
                throw new JsonException($"Vector component '{name}' is out of range.");
            }
        }
    }

    // a level holds tens of thousands of vector parts, nearly all short decimals ("0.25", "-15"):
    // those are read here, the rest by the reader's general parser
    private static float ReadFloat(ref Utf8JsonReader reader) =>
        !reader.HasValueSequence && TryShortDecimal(reader.ValueSpan, out var value) ? value : reader.GetSingle();

    /// <summary>
    /// A decimal of at most seven digits, no exponent: its digits and its power of ten are both
    /// exact as floats, and one division of exact floats rounds once, to the float nearest the
    /// decimal, as the general parser does.
    /// </summary>
    internal static bool TryShortDecimal(ReadOnlySpan<byte> text, out float value)
    {
        value = 0;
        var i = 0;
        var negative = text.Length > 0 && text[0] == (byte)'-';
        if (negative)
        {
            i = 1;
        }
        var mantissa = 0;
        var digits = 0;
        var fraction = -1;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == (byte)'.' && fraction < 0 && digits > 0)
            {
                fraction = 0;
                continue;
            }
            if (c < (byte)'0' || c > (byte)'9' || ++digits > 7)
            {
                return false;
            }
            mantissa = mantissa * 10 + (c - '0');
            if (fraction >= 0)
            {
                fraction++;
            }
        }
        if (digits == 0 || fraction == 0)
        {
            return false;
        }
        var result = fraction > 0 ? mantissa / PowersOfTen[fraction] : mantissa;
        value = negative ? -result : result;
        return true;
    }

    private static readonly float[] PowersOfTen = { 1f, 10f, 100f, 1000f, 10000f, 100000f, 1000000f, 10000000f };

    private static readonly string[] Xyzw = { "x", "y", "z", "w" };
    private static readonly string[] Rgba = { "r", "g", "b", "a" };
    private static readonly byte[][] XyzwUtf8 = { "x"u8.ToArray(), "y"u8.ToArray(), "z"u8.ToArray(), "w"u8.ToArray() };
    private static readonly byte[][] RgbaUtf8 = { "r"u8.ToArray(), "g"u8.ToArray(), "b"u8.ToArray(), "a"u8.ToArray() };

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[2];
            ReadVector(ref reader, v, 2, colour: false);
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[3];
            ReadVector(ref reader, v, 3, colour: false);
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    private sealed class Vector4Converter : JsonConverter<Vector4>
    {
        public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[4];
            ReadVector(ref reader, v, 4, colour: false);
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteNumber("w", value.W);
            writer.WriteEndObject();
        }
    }

    private sealed class ColorConverter : JsonConverter<ColorRgba>
    {
        public override ColorRgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[4];
            ReadVector(ref reader, v, 4, colour: true);
            return new ColorRgba(v[0], v[1], v[2], v[3]);
        }

        public override void Write(Utf8JsonWriter writer, ColorRgba value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("r", value.R);
            writer.WriteNumber("g", value.G);
            writer.WriteNumber("b", value.B);
            writer.WriteNumber("a", value.A);
            writer.WriteEndObject();
        }
    }
}
