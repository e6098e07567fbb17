using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Kit;

/// <summary>The game's flat, friendly palette.</summary>
public static class UiPalette
{
    public static readonly ColorRgba Sky = Hex(0xE8F4FF);
    public static readonly ColorRgba Ink = Hex(0x2B2D42);
    public static readonly ColorRgba Primary = Hex(0x3A86FF);
    public static readonly ColorRgba Success = Hex(0x2EC4B6);
    public static readonly ColorRgba Warning = Hex(0xFFBE0B);
    public static readonly ColorRgba Error = Hex(0xEF476F);
    public static readonly ColorRgba Accent = Hex(0x8338EC);
    public static readonly ColorRgba Panel = ColorRgba.White;

    /// <summary>Ink for secondary lines of text (solid, so coloured words inside keep their full colour).</summary>
    public static readonly ColorRgba SoftInk = Hex(0x5C5F77);

    /// <summary>The soft shadow under panels and buttons.</summary>
    public static readonly ColorRgba Shadow = Ink.WithAlpha(0.08f);

    /// <summary>What dims the screen behind a popup.</summary>
    public static readonly ColorRgba Backdrop = Ink.WithAlpha(0.55f);

    /// <summary>A pale tint of the sky for wells and rows inside a panel.</summary>
    public static readonly ColorRgba Well = Hex(0xF1F7FF);

    public static ColorRgba Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
