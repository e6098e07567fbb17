using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;

namespace Rovelt.Profile;

/// <summary>
/// The main record holds the scene of every level, and it is written at every change of money,
/// stars or a counter. A scene is never changed once read (a newer one replaces it whole), so
/// each scene's stored text is made once and kept beside it, and a save copies that text into
/// the record rather than writing the scene's objects again. On top of that the text of the whole
/// level set is kept while the level set is what it was (<see cref="MainRecordParts"/>), so a
/// save makes and writes only the few hundred bytes of progress after it. The record's text is
/// the same, byte for byte, as when every scene is written out.
/// </summary>
public sealed class SceneTexts : JsonConverter<GameData>
{
    private const string LevelSetLead = "{\"preloadedGameData\":";
    private const string Placeholder = "0";

    private readonly ConditionalWeakTable<GameData, string> _texts = new();
    private readonly JsonSerializerOptions _progressOptions;
    private readonly LevelSetShape _shape = new();
    private string? _levelSetPart;

    /// <summary>Field-style writing of records that hold scenes, the scenes from their kept texts.</summary>
    public JsonSerializerOptions WriterOptions { get; }

    public SceneTexts()
    {
        WriterOptions = FieldJsonWriter.WithConverters(this);
        _progressOptions = FieldJsonWriter.WithConverters(new LevelSetPlaceholder());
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

    /// <summary>
    /// The main record's text in two parts that join to <see cref="ToJson{T}"/>: the opening with
    /// the whole level set, the same string instance for as long as the level set is unchanged,
    /// and the rest of the record, made afresh.
    /// </summary>
    internal IReadOnlyList<string> MainRecordParts(MainData record)
    {
        var progress = JsonSerializer.Serialize(record, _progressOptions);
        if (record.PreloadedGameData is null || !progress.StartsWith(LevelSetLead + Placeholder, StringComparison.Ordinal))
        {
            // a record of another shape is written whole
            _levelSetPart = null;
            return [ToJson(record)];
        }
        if (_levelSetPart is null || !_shape.Matches(record.PreloadedGameData))
        {
            _levelSetPart = LevelSetLead + JsonSerializer.Serialize(record.PreloadedGameData, WriterOptions);
            _shape.Take(record.PreloadedGameData);
        }
        return [_levelSetPart, progress[(LevelSetLead.Length + Placeholder.Length)..]];
    }

    /// <summary>Writes the level set as a bare 0, so the rest of the record is made without it.</summary>
    private sealed class LevelSetPlaceholder : JsonConverter<PreloadedGameData>
    {
        public override PreloadedGameData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("The placeholder only writes.");

        public override void Write(Utf8JsonWriter writer, PreloadedGameData value, JsonSerializerOptions options) =>
            writer.WriteRawValue(Placeholder, skipInputValidation: true);
    }
}
