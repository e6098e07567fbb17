using System.Text.Json.Serialization;

namespace Rovelt.Menus;

/// <summary>One panel of the settings table.</summary>
public sealed class SettingsUiPanelData
{
    /// <summary>Key of the panel's label.</summary>
    [JsonPropertyName("nameLocalization")]
    public string NameLocalization { get; set; } = string.Empty;

    [JsonPropertyName("target")]
    public Target Target { get; set; }

    /// <summary>Id of the panel's icon among the built-in sprites.</summary>
    [JsonPropertyName("sprite")]
    public string Sprite { get; set; } = string.Empty;

    /// <summary>The special panel that shows a switch ("Sound", "Music", "Vibration"); empty for the plain panel.</summary>
    [JsonPropertyName("customSettingsPanel")]
    public string CustomSettingsPanel { get; set; } = string.Empty;
}
