using System.Text;
using FontStashSharp;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// The game's two faces (regular and bold) from the bundled TTF files, rasterised on demand at
/// whole pixel sizes into shared atlases. Glyph bitmaps are premultiplied, like every texture
/// the host draws.
/// </summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    public const string RegularFile = "Fonts/DejaVuSans.ttf";
    public const string BoldFile = "Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Largest size rasterised; bigger texts are drawn scaled up from it.</summary>
    public const int MaxFontPixels = 256;

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly StringBuilder _scratch = new();

    private FontSet(FontSystem regular, FontSystem bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Loads the faces from the built-in folder; a missing bold face falls back to the regular one.</summary>
    public static FontSet Load(string builtinRoot)
    {
        var regularPath = Path.Combine(builtinRoot, RegularFile);
        if (!File.Exists(regularPath))
        {
            throw new FileNotFoundException($"The game's font is missing: {regularPath}", regularPath);
        }
        var regularBytes = File.ReadAllBytes(regularPath);
        var boldPath = Path.Combine(builtinRoot, BoldFile);
        var boldBytes = File.Exists(boldPath) ? File.ReadAllBytes(boldPath) : regularBytes;
        return new FontSet(Create(regularBytes), Create(boldBytes));
    }

    public SpriteFontBase Get(int fontPixels, bool bold) =>
        (bold ? _bold : _regular).GetFont(Math.Clamp(fontPixels, 1, MaxFontPixels));

    public float Width(string text, int start, int length, int fontPixels, bool bold)
    {
        _scratch.Clear();
        _scratch.Append(text, start, length);
        var font = Get(fontPixels, bold);
        var w = font.MeasureString(_scratch).X;
        return fontPixels > MaxFontPixels ? w * fontPixels / MaxFontPixels : w;
    }

    public float LineHeight(int fontPixels, bool bold)
    {
        var h = (float)Get(fontPixels, bold).LineHeight;
        return fontPixels > MaxFontPixels ? h * fontPixels / MaxFontPixels : h;
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem Create(byte[] ttf)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            // a page is allocated whole at the first glyph (16 MB at 2048, per face); the game's
            // texts fill a 1024 page, and a full page is followed by another
            TextureWidth = 1024,
            TextureHeight = 1024,
            PremultiplyAlpha = true,
        });
        system.AddFont(ttf);
        return system;
    }
}
