using Rovelt.Engine.Rendering;

namespace Rovelt.Views.Kit;

/// <summary>The game's flat, friendly palette.</summary>
public static class UiPalette
{
    public static readonly Color Sky = Hex(0xE8F4FF);
    public static readonly Color Ink = Hex(0x2B2D42);
    public static readonly Color Primary = Hex(0x3A86FF);
    public static readonly Color Success = Hex(0x2EC4B6);
    public static readonly Color Warning = Hex(0xFFBE0B);
    public static readonly Color Error = Hex(0xEF476F);
    public static readonly Color Accent = Hex(0x8338EC);
    public static readonly Color Panel = Color.White;

    /// <summary>Ink for secondary lines of text (solid, so coloured words inside keep their full colour).</summary>
    public static readonly Color SoftInk = Hex(0x5C5F77);

    /// <summary>The soft shadow under panels and buttons.</summary>
    public static readonly Color Shadow = Ink.WithAlpha(0.08f);

    /// <summary>What dims the screen behind a popup.</summary>
    public static readonly Color Backdrop = Ink.WithAlpha(0.55f);

    /// <summary>A pale tint of the sky for wells and rows inside a panel.</summary>
    public static readonly Color Well = Hex(0xF1F7FF);

    public static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
