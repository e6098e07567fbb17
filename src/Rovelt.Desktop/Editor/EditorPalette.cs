using Microsoft.Xna.Framework;

namespace Rovelt.Desktop.Editor;

/// <summary>The game's palette as the editor wears it: white panels, ink text, the primary blue for what is chosen.</summary>
internal static class EditorPalette
{
    public static readonly Color Sky = new(0xE8, 0xF4, 0xFF);
    public static readonly Color Desk = new(0xD4, 0xE3, 0xF3);
    public static readonly Color Ink = new(0x2B, 0x2D, 0x42);
    public static readonly Color Primary = new(0x3A, 0x86, 0xFF);
    public static readonly Color Success = new(0x2E, 0xC4, 0xB6);
    public static readonly Color Warning = new(0xFF, 0xBE, 0x0B);
    public static readonly Color Error = new(0xEF, 0x47, 0x6F);
    public static readonly Color Accent = new(0x83, 0x38, 0xEC);
    public static readonly Color Panel = Color.White;
    public static readonly Color Line = new(0xDD, 0xE5, 0xF0);
    public static readonly Color Soft = new(0xF3, 0xF7, 0xFC);
    public static readonly Color Muted = new(0x8A, 0x8F, 0xA8);

    /// <summary>Swatches the colour picker offers: the palette, then plain tones.</summary>
    public static readonly Color[] Swatches =
    [
        Ink, Primary, Success, Warning, Error, Accent, Color.White, Sky,
        new(0x00, 0x00, 0x00), new(0x7F, 0x7F, 0x7F), new(0xC8, 0x5A, 0x2A), new(0x6A, 0xB0, 0x4C),
    ];

    public static Color Fade(Color c, float a) => new(c.R, c.G, c.B, (byte)(a * 255));
}
