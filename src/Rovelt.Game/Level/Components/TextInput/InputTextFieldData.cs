/*
 * Record for InputTextField: the field's starting state, how the typed text is cleaned and which
 * id receives it.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Rovelt.Level.Components.TextInput;

public class InputTextFieldData : LevelComponentData
{
    [JsonPropertyName("endMessageTargetId")]
    public string EndMessageTargetId = string.Empty;
    [JsonPropertyName("overrideSize")]
    public bool OverrideSize;
    [JsonPropertyName("size")]
    public Vector2 Size = new(0.2f, 0.05f);
    [JsonPropertyName("baseText")]
    public string BaseText = string.Empty;
    /// <summary>
    /// Strips only space characters, not tabs, and runs before Normalize.
    /// </summary>
    [JsonPropertyName("trimStart")]
    public bool TrimStart;
    [JsonPropertyName("trimEnd")]
    public bool TrimEnd;
    /// <summary>
    /// Cast to InputContentType; a number that the enum does not define falls back to Standard.
    /// </summary>
    [JsonPropertyName("contentType")]
    public int ContentType = 2;
    [JsonPropertyName("lineType")]
    public int LineType;

    /// <summary>Send the answer in the form <see cref="TypedAnswer"/> gives it.</summary>
    [JsonPropertyName("normalize")]
    public bool Normalize;
}
