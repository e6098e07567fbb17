using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Profile;

/// <summary>
/// The main record holds the scene of every level, and it is written at every change of money,
/// stars or a counter. A scene is never changed once read (a newer one replaces it whole), so
/// each scene's stored text is made once and kept beside it, and a save copies that text into
/// the record rather than writing the scene's objects again. The record's text is the same, byte
/// for byte, as when every scene is written out.
/// </summary>
public sealed class SceneTexts : JsonConverter<GameData>
{
    private readonly ConditionalWeakTable<GameData, string> _texts = new();

    /// <summary>Field-style writing of records that hold scenes, the scenes from their kept texts.</summary>
    public JsonSerializerOptions WriterOptions { get; }

    public SceneTexts()
    {
        WriterOptions = FieldJsonWriter.WithConverters(this);
    }

    public override bool HandleNull => false;

    public override GameData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<GameData>(ref reader, FieldJson.Options);

    public override void Write(Utf8JsonWriter writer, GameData value, JsonSerializerOptions options)
    {
        // the plain writer's options, without this converter: the text of the scene itself
        var text = _texts.GetValue(value, static scene => JsonSerializer.Serialize(scene, FieldJsonWriter.Options));
        writer.WriteRawValue(text, skipInputValidation: true);
    }

    public string ToJson<T>(T record) => JsonSerializer.Serialize(record, WriterOptions);
}
