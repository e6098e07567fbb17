using System.Text.Json.Serialization;

namespace Rovelt.Menus;

/// <summary>One design of the special map: the pictures (built-in sprite ids) and tints ("#RRGGBB") of its backgrounds.</summary>
public sealed class SpecialLevelUiData
{
    [JsonPropertyName("id")]
    public uint Id { get; set; }

    [JsonPropertyName("centerBackground")]
    public string CenterBackground { get; set; } = string.Empty;

    [JsonPropertyName("sideBackground")]
    public string SideBackground { get; set; } = string.Empty;

    [JsonPropertyName("centerColour")]
    public string CenterColour { get; set; } = string.Empty;

    [JsonPropertyName("sideColour")]
    public string SideColour { get; set; } = string.Empty;
}
