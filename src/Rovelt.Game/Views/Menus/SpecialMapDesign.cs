using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Menus;

/// <summary>How one special map looks: the pictures (sprite ids) and tints of its side and middle backgrounds.</summary>
public sealed record SpecialMapDesign(string? CenterSprite, ColorRgba? CenterColour, string? SideSprite, ColorRgba? SideColour);
