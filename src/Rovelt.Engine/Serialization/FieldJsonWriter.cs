using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Rovelt.Engine.Serialization;

/// <summary>
/// Writes records in the field style the way they are stored: compact, every field in declaration
/// order, enumerations as integers, and nothing absent: a missing string is written as "", a
/// missing list or array as [] and a missing nested record as that record with its initial values,
/// so what is read back never has a hole. Texts are escaped only where JSON demands it (quotes,
/// backslashes, control characters), so Cyrillic and rich-text tags stay readable in storage and
/// a stored text reads back and writes again byte for byte. Read these texts with
/// <see cref="FieldJson.FromJson{T}(string?)"/>.
/// </summary>
public static class FieldJsonWriter
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>The same writing with converters of the caller's for some types (written before the usual handling of those types).</summary>
    public static JsonSerializerOptions WithConverters(params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions(Options);
        foreach (var converter in converters)
        {
            options.Converters.Insert(0, converter);
        }
        options.MakeReadOnly();
        return options;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var baseResolver = FieldJson.Options.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver();
        var options = new JsonSerializerOptions(FieldJson.Options)
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = baseResolver
                .WithAddedModifier(JsonMemberOrder.DeclarationOrder)
                .WithAddedModifier(WriteNothingAbsent),
            WriteIndented = false,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void WriteNothingAbsent(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        foreach (var property in info.Properties)
        {
            var get = property.Get;
            if (get is null)
            {
                continue;
            }
            var fill = Filler(property.PropertyType, info.Type);
            if (fill is not null)
            {
                property.Get = owner => get(owner) ?? fill();
            }
        }
    }

    private static Func<object>? Filler(Type type, Type owner)
    {
        if (type == typeof(string))
        {
            return static () => string.Empty;
        }
        if (type.IsArray)
        {
            var empty = Array.CreateInstance(type.GetElementType()!, 0);
            return () => empty;
        }
        // a record that holds itself would fill forever; such a member stays null
        if (type.IsValueType || type.IsAbstract || type.IsInterface || type == typeof(object) || type.IsAssignableFrom(owner))
        {
            return null;
        }
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }
        return () => Activator.CreateInstance(type)!;
    }
}
