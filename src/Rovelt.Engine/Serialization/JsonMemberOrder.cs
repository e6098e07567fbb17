using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Rovelt.Engine.Serialization;

/// <summary>
/// Puts the members of a record in the order its source declares them: fields before properties,
/// and within each, the base type's before the derived type's. Stored texts depend on it, and the serializer's own order is not promised.
/// </summary>
internal static class JsonMemberOrder
{
    public static void DeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
        {
            return;
        }
        var ordered = info.Properties
            .Select((property, index) => (property, index))
            .OrderBy(p => p.property.AttributeProvider is PropertyInfo ? 1 : 0)
            .ThenBy(p => Depth(p.property))
            .ThenBy(p => (p.property.AttributeProvider as MemberInfo)?.MetadataToken ?? int.MaxValue)
            .ThenBy(p => p.index)
            .Select(p => p.property)
            .ToList();
        info.Properties.Clear();
        foreach (var property in ordered)
        {
            info.Properties.Add(property);
        }
    }

    private static int Depth(JsonPropertyInfo property)
    {
        var depth = 0;
        for (var t = (property.AttributeProvider as MemberInfo)?.DeclaringType?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }
}
