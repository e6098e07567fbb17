/*
 * Record that SpriteView reads from JSON; an absent key keeps its default, such as order 1 or
 * white.
 */
using System.Text.Json.Serialization;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

public class SpriteViewData : LevelComponentData
{
    [JsonPropertyName("spriteId")]
    public string SpriteId = string.Empty;
    [JsonPropertyName("sortingOrder")]
    public int SortingOrder = 1;
    [JsonPropertyName("color")]
    public ColorRgba Color = ColorRgba.White;
}
