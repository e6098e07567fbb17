namespace Rovelt.Menus;

/// <summary>One panel of the settings table.</summary>
public sealed class SettingsUiPanelData
{
    /// <summary>Key of the panel's label.</summary>
    public string nameLocalization { get; set; } = string.Empty;

    public Target target { get; set; }

    /// <summary>Id of the panel's icon among the built-in sprites.</summary>
    public string sprite { get; set; } = string.Empty;

    /// <summary>The special panel that shows a switch ("Sound", "Music", "Vibration"); empty for the plain panel.</summary>
    public string customSettingsPanel { get; set; } = string.Empty;
}
