using System.Text;
using System.Text.Json;

namespace Rovelt.SoundGen.Sounds;

/// <summary>
/// The game's sound table ("AudioInfo") for the files written: one entry per sound, its takes as
/// the clip list, and a clip set per language where the sound has them. A sound without language
/// sets has one set, marked as the default, which every language falls back to. Clip paths are
/// relative to content/builtin. Members are written in the record's declaration order.
/// </summary>
public static class AudioInfoTable
{
    public const string FileName = "AudioInfo.json";

    /// <summary>Where the game finds this folder under content/builtin.</summary>
    public const string ClipFolder = "Sounds";

    public const double Volume = 1.0;

    /// <summary>How every table this tool writes begins.</summary>
    public const string Start = "{\n  \"data\": [";

    public static string Json(IEnumerable<SoundSpec> specs)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartArray("data");
            foreach (var sound in specs.GroupBy(s => s.Name))
            {
                var first = sound.First();
                json.WriteStartObject();
                json.WriteString("Id", first.Name);
                json.WriteNumber("AudioTarget", (int)first.Target);
                json.WriteNumber("Volume", Volume);
                json.WriteStartArray("ClipsInfo");
                var sets = sound.GroupBy(s => s.Language).ToList();
                foreach (var set in sets)
                {
                    json.WriteStartObject();
                    json.WriteString("LocalizationCode", set.Key ?? SoundCatalog.DefaultLanguage);
                    json.WriteStartArray("LocalizationClip");
                    foreach (var clip in set.OrderBy(s => s.Variation))
                    {
                        json.WriteStringValue($"{ClipFolder}/{clip.RelativePath}");
                    }
                    json.WriteEndArray();
                    json.WriteBoolean("isDefaultSet", set.Key is null || set.Key == SoundCatalog.DefaultLanguage);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }
}
