/*
 * Record that TextView reads from JSON; an absent key keeps the default given here.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Rovelt.Engine.Rendering;

namespace Rovelt.Level.Components.Presentation;

public class TextViewData : LevelComponentData
{
    [JsonPropertyName("receiveMessages")]
    public bool ReceiveMessages;
    [JsonPropertyName("text")]
    public string Text = string.Empty;
    /// <summary>
    /// Bit code decoded by TextView.ApplyAlignment; 0 means left and top.
    /// </summary>
    [JsonPropertyName("alignment")]
    public int Alignment;
    [JsonPropertyName("fontSize")]
    public float FontSize;
    [JsonPropertyName("color")]
    public ColorRgba Color;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize = true;
    /// <summary>
    /// Used only while OverrideSize is true, after the game field converts it to world size.
    /// </summary>
    [JsonPropertyName("size")]
    public Vector2 Size = new(1.5f, 0.1f);
    [JsonPropertyName("sortingOrder")]
    public int SortingOrder = 1;
}
