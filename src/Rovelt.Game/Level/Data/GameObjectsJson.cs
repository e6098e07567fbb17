using System.Text.Json;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;

namespace Rovelt.Level.Data;

/// <summary>
/// Reads a level's scene objects by hand, by the field-style rules every record follows (exact
/// keys, unknown ones skipped, missing ones and nulls where a record or an array stands left at
/// their defaults, null elements kept). A level is thousands of small records; the general reader
/// spent twice a raw parse on them, most of it in its per-member machinery and in lists copied
/// into arrays. It sits on the member (<see cref="GameData.GameObjects"/>), so the record keeps
/// its general contract, and writing is the general writer's: stored texts stay as they were.
/// </summary>
public sealed class GameObjectsJson : JsonConverter<GameObjectInfo?[]>
{
    // the component class names repeat through a level; a handful of distinct ones is usual
    private const int KeptTypeNames = 32;

    public override GameObjectInfo?[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadObjects(ref reader, new Scratch());

    // the array type's own contract, which this converter on the member is not part of
    public override void Write(Utf8JsonWriter writer, GameObjectInfo?[] value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);

    private static GameObjectInfo?[] ReadObjects(ref Utf8JsonReader reader, Scratch scratch)
    {
        ExpectArray(ref reader, "gameObjects");
        var objects = new List<GameObjectInfo?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            objects.Add(reader.TokenType == JsonTokenType.Null ? null : ReadObject(ref reader, scratch, objects.Count));
        }
        return objects.ToArray();
    }

    private static GameObjectInfo ReadObject(ref Utf8JsonReader reader, Scratch scratch, int index)
    {
        ExpectObject(ref reader, "gameObjects[" + index + "]");
        var info = new GameObjectInfo();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("name"u8))
            {
                reader.Read();
                info.Name = ReadString(ref reader, "name")!;
            }
            else if (reader.ValueTextEquals("parentId"u8))
            {
                reader.Read();
                info.ParentId = ReadString(ref reader, "parentId")!;
            }
            else if (reader.ValueTextEquals("transformData"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Null)
                {
                    info.TransformData = ReadTransform(ref reader);
                }
            }
            else if (reader.ValueTextEquals("components"u8))
            {
                reader.Read();
                if (reader.TokenType != JsonTokenType.Null)
                {
                    info.Components = ReadComponents(ref reader, scratch);
                }
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        return info;
    }

    private static TransformData ReadTransform(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "transformData");
        var t = new TransformData();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("position"u8))
            {
                reader.Read();
                t.Position = FieldJson.ReadVector3(ref reader);
            }
            else if (reader.ValueTextEquals("eulerAngles"u8))
            {
                reader.Read();
                t.EulerAngles = FieldJson.ReadVector3(ref reader);
            }
            else if (reader.ValueTextEquals("scale"u8))
            {
                reader.Read();
                t.Scale = FieldJson.ReadVector3(ref reader);
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        return t;
    }

    private static ComponentInfo?[] ReadComponents(ref Utf8JsonReader reader, Scratch scratch)
    {
        ExpectArray(ref reader, "components");
        // one list serves every object of the level: only the final array is the object's
        var list = scratch.Components;
        list.Clear();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            list.Add(reader.TokenType == JsonTokenType.Null ? null : ReadComponent(ref reader, scratch));
        }
        return list.Count == 0 ? [] : list.ToArray();
    }

    private static ComponentInfo ReadComponent(ref Utf8JsonReader reader, Scratch scratch)
    {
        ExpectObject(ref reader, "a component");
        var info = new ComponentInfo();
        while (NextMember(ref reader))
        {
            if (reader.ValueTextEquals("id"u8))
            {
                reader.Read();
                info.Id = ReadString(ref reader, "id")!;
            }
            else if (reader.ValueTextEquals("type"u8))
            {
                reader.Read();
                info.Type = scratch.TypeName(ref reader)!;
            }
            else if (reader.ValueTextEquals("value"u8))
            {
                reader.Read();
                info.Value = ReadString(ref reader, "value")!;
            }
            else
            {
                SkipValue(ref reader);
            }
        }
        return info;
    }

    // a null string is kept as the general reader keeps it; the builder reads it as empty
    private static string? ReadString(ref Utf8JsonReader reader, string member) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw new JsonException("'" + member + "' must be a string."),
    };

    private static bool NextMember(ref Utf8JsonReader reader)
    {
        if (!reader.Read())
        {
            throw new JsonException("The level text ends inside an object.");
        }
        return reader.TokenType == JsonTokenType.PropertyName;
    }

    private static void SkipValue(ref Utf8JsonReader reader)
    {
        reader.Read();
        reader.Skip();
    }

    private static void ExpectObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException(what + " must be a JSON object.");
        }
    }

    private static void ExpectArray(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("'" + what + "' must be an array.");
        }
    }

    /// <summary>What one read of a level reuses: the list of an object's components and the class names met.</summary>
    private sealed class Scratch
    {
        private readonly List<(byte[] Utf8, string Text)> _typeNames = new();

        public List<ComponentInfo?> Components { get; } = new();

        public string? TypeName(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence)
            {
                return ReadString(ref reader, "type");
            }
            var span = reader.ValueSpan;
            foreach (var (utf8, text) in _typeNames)
            {
                if (span.SequenceEqual(utf8))
                {
                    return text;
                }
            }
            var name = reader.GetString()!;
            if (_typeNames.Count < KeptTypeNames)
            {
                _typeNames.Add((span.ToArray(), name));
            }
            return name;
        }
    }
}
