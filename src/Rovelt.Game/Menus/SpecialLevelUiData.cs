namespace Rovelt.Menus;

/// <summary>One design of the special map: the pictures (built-in sprite ids) and tints ("#RRGGBB") of its backgrounds.</summary>
public sealed class SpecialLevelUiData
{
    public uint id { get; set; }

    public string centerBackground { get; set; } = string.Empty;

    public string sideBackground { get; set; } = string.Empty;

    public string centerColour { get; set; } = string.Empty;

    public string sideColour { get; set; } = string.Empty;
}
