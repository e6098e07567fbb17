using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Rovelt.Engine.Serialization;

/// <summary>
/// The general style of JSON for stored records that need dictionaries or dates: a record's public
/// fields, then its public readable properties, by name in declaration order; dictionaries as JSON
/// objects keyed by the key's text; date-times as ISO 8601 local time with the UTC offset
/// ("2024-03-05T10:20:30.25+01:00", the fraction only when there is one). A property without a
/// setter is written but ignored when read. Reading ignores unknown members and leaves missing
/// ones at the record's initial values.
/// </summary>
public static class GeneralJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; null for an empty text, a JSON null, or text that is not valid for T.</summary>
    public static T? FromJson<T>(string? json) where T : class => FromJson<T>(json, out _);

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
            var value = JsonSerializer.Deserialize<T>(json, Options);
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

    /// <summary>A date-time as the general style writes it, in local time with its offset.</summary>
    public static string FormatDateTime(DateTime value)
    {
        var local = ToLocal(value);
        var text = new StringBuilder(33);
        text.Append(local.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture));
        var fraction = local.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0)
        {
            text.Append('.').Append(fraction.ToString("0000000", CultureInfo.InvariantCulture).TrimEnd('0'));
        }
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        text.Append(offset < TimeSpan.Zero ? '-' : '+');
        text.Append(offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Reads an ISO 8601 date-time as local time; one without an offset is taken as local already.</summary>
    public static bool TryParseDateTime(string? text, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            value = ToLocal(parsed);
            return true;
        }
        value = default;
        return false;
    }

    private static DateTime ToLocal(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value.ToLocalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(value, DateTimeKind.Local),
        _ => value,
    };

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(JsonMemberOrder.DeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            DictionaryKeyPolicy = null,
            PropertyNameCaseInsensitive = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
            WriteIndented = false,
        };
        options.Converters.Add(new LocalDateTimeConverter());
        options.MakeReadOnly();
        return options;
    }

    private sealed class LocalDateTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException("A date-time must be a JSON string.");
            }
            return Parse(reader.GetString());
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(FormatDateTime(value));

        public override DateTime ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Parse(reader.GetString());

        public override void WriteAsPropertyName(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WritePropertyName(FormatDateTime(value));

        private static DateTime Parse(string? text) =>
            TryParseDateTime(text, out var value) ? value : throw new JsonException($"'{text}' is not an ISO 8601 date-time.");
    }
}
