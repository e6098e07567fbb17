/*
 * Collider settings shared by the drag records; DragObjectToPointHolder applies Size only when
 * OverrideSize is set.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.Drag;

public class DragObjectData : LevelComponentData
{
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size;
}
