using System.Numerics;
using System.Text;
using System.Text.Json;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Editor;

/// <summary>
/// Reads a level scene into the editor's state and writes it back. The scene file is the source
/// of truth for its level (the level generator only scaffolds new ones), so the writer keeps what
/// it did not change: an object that was not edited is written with the very text it was read
/// from, and a new or edited one in the shipped layout (two-space indent, records as compact JSON
/// inside their strings). Numbers of edited objects are written in their shortest form, so "1.0"
/// comes back as "1".
/// </summary>
public static class SceneFile
{
    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        Encoder = TextFile.Encoder,
    };

    public static LevelState Read(string text)
    {
        var data = FieldJson.FromJson<GameData>(text, out var error) ?? throw new InvalidDataException("not a level: " + error);
        var state = FromGameData(data);
        // the raw text of each object, to write an untouched object back byte for byte
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.TryGetProperty("gameObjects", out var objects) && objects.ValueKind == JsonValueKind.Array
                && objects.GetArrayLength() == data.GameObjects.Length && data.GameObjects.All(o => o is not null))
            {
                var i = 0;
                foreach (var element in objects.EnumerateArray())
                {
                    state.Objects[i].SourceText = element.GetRawText();
                    state.Objects[i].SourceKey = Key(state.Objects[i]);
                    i++;
                }
            }
        }
        catch (JsonException)
        {
            // read leniently above: such a file is written afresh
        }
        return state;
    }

    public static LevelState FromGameData(GameData data)
    {
        var state = new LevelState { GameUiData = data.GameUiData };
        foreach (var info in data.GameObjects)
        {
            if (info is null)
            {
                continue;
            }
            var o = new EditorObject
            {
                Name = info.Name,
                ParentId = info.ParentId,
                Position = info.TransformData.Position,
                EulerAngles = info.TransformData.EulerAngles,
                Scale = info.TransformData.Scale,
            };
            foreach (var c in info.Components)
            {
                if (c is not null)
                {
                    o.Components.Add(new EditorComponent(c.Id, c.Type, c.Value));
                }
            }
            state.Objects.Add(o);
        }
        return state;
    }

    public static GameData ToGameData(LevelState state) => new()
    {
        GameUiData = state.GameUiData,
        GameObjects = state.Objects.Select(ToInfo).ToArray(),
    };

    public static string Write(LevelState state)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"gameUiData\": ").Append(JsonString(state.GameUiData)).Append(",\n  \"gameObjects\": [");
        for (var i = 0; i < state.Objects.Count; i++)
        {
            var o = state.Objects[i];
            text.Append(i == 0 ? "\n    " : ",\n    ");
            text.Append(o.SourceText is { } raw && o.SourceKey == Key(o) ? raw : Fresh(o));
        }
        text.Append(state.Objects.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    private static string JsonString(string value) => JsonSerializer.Serialize(value, new JsonSerializerOptions { Encoder = TextFile.Encoder });

    /// <summary>An object in the shipped layout, indented for its place in the array.</summary>
    private static string Fresh(EditorObject o)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteObject(w, o);
        }
        return Encoding.UTF8.GetString(buffer.ToArray()).Replace("\n", "\n    ", StringComparison.Ordinal);
    }

    /// <summary>What the game reads of an object; equal keys build the same object.</summary>
    internal static string Key(EditorObject o) => FieldJsonWriter.ToJson(ToInfo(o));

    private static GameObjectInfo ToInfo(EditorObject o) => new()
    {
        Name = o.Name,
        ParentId = o.ParentId,
        TransformData = new TransformData { Position = o.Position, EulerAngles = o.EulerAngles, Scale = o.Scale },
        Components = o.Components.Select(c => (ComponentInfo?)new ComponentInfo { Id = c.Id, Type = c.Type, Value = c.Value }).ToArray(),
    };

    private static void WriteObject(Utf8JsonWriter w, EditorObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        w.WriteString("parentId", o.ParentId);
        w.WriteStartObject("transformData");
        WriteVector(w, "position", o.Position);
        WriteVector(w, "eulerAngles", o.EulerAngles);
        WriteVector(w, "scale", o.Scale);
        w.WriteEndObject();
        w.WriteStartArray("components");
        foreach (var c in o.Components)
        {
            w.WriteStartObject();
            w.WriteString("id", c.Id);
            w.WriteString("type", c.Type);
            w.WriteString("value", c.Value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartObject(name);
        w.WriteNumber("x", v.X);
        w.WriteNumber("y", v.Y);
        w.WriteNumber("z", v.Z);
        w.WriteEndObject();
    }
}
