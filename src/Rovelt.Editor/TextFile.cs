using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rovelt.Engine.Serialization;
using Rovelt.Localization;

namespace Rovelt.Editor;

/// <summary>A level's text file: reading it, changing one text, and writing it as the shipped files are laid out.</summary>
public static class TextFile
{
    public static readonly string[] Languages = ["ENG", "RU"];

    public static LocalizationLevelInfo Read(string text) =>
        FieldJson.FromJson<LocalizationLevelInfo>(text, out var error) ?? throw new InvalidDataException("not a level text file: " + error);

    public static LocalizationLevelInfo Clone(LocalizationLevelInfo texts) => Read(FieldJsonWriter.ToJson(texts));

    public static LocalizationLevelInfo Empty() => new()
    {
        Data = Languages.Select(l => (LocalizationLevelData?)new LocalizationLevelData { LocalizationId = l, Data = new LocalizationData() }).ToArray(),
    };

    /// <summary>The text of a key in a language, or null when the file has none.</summary>
    public static string? Get(LocalizationLevelInfo? texts, string language, string key)
    {
        var block = texts?.Data.FirstOrDefault(b => b?.LocalizationId == language);
        return block?.Data?.Items.FirstOrDefault(i => i?.Key == key)?.Value;
    }

    /// <summary>Sets one text, adding the language block or the key (at the end) when missing.</summary>
    public static void Set(LocalizationLevelInfo texts, string language, string key, string value)
    {
        var block = texts.Data.FirstOrDefault(b => b?.LocalizationId == language);
        if (block is null)
        {
            block = new LocalizationLevelData { LocalizationId = language };
            texts.Data = [.. texts.Data, block];
        }
        block.Data ??= new LocalizationData();
        var item = block.Data.Items.FirstOrDefault(i => i?.Key == key);
        if (item is null)
        {
            block.Data.Items = [.. block.Data.Items, new LocalizationItem { Key = key, Value = value }];
        }
        else
        {
            item.Value = value;
        }
    }

    /// <summary>Every key of the file, in the order the first language lists them.</summary>
    public static IEnumerable<string> Keys(LocalizationLevelInfo? texts) =>
        texts?.Data.SelectMany(b => b?.Data?.Items ?? []).Where(i => i is not null).Select(i => i!.Key).Distinct(StringComparer.Ordinal) ?? [];

    /// <summary>Two-space indented, texts unescaped, a newline at the end: the layout of the shipped text files.</summary>
    public static string Write(LocalizationLevelInfo texts)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, SceneFile.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartArray("data");
            foreach (var block in texts.Data)
            {
                if (block is null)
                {
                    continue;
                }
                w.WriteStartObject();
                w.WriteString("localizationId", block.LocalizationId);
                w.WriteStartObject("data");
                w.WriteStartArray("items");
                foreach (var item in block.Data?.Items ?? [])
                {
                    if (item is null)
                    {
                        continue;
                    }
                    w.WriteStartObject();
                    w.WriteString("key", item.Key);
                    w.WriteString("value", item.Value);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    internal static JavaScriptEncoder Encoder => JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
}
