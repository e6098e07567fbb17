using System.Text;
using FontStashSharp;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// One typeface, regular and bold, rasterised on demand at whole pixel sizes into shared
/// atlases. Glyph bitmaps are premultiplied, like every texture the host draws.
/// </summary>
public sealed class FontFace : IFontMetrics, IDisposable
{
    /// <summary>Largest size rasterised; bigger texts are drawn scaled up from it.</summary>
    public const int MaxFontPixels = 256;

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;
    private readonly StringBuilder _scratch = new();

    /// <param name="regular">a checked TrueType file (see <see cref="FontFileCheck"/>)</param>
    /// <param name="bold">its bold companion, checked too; the regular file again when there is none</param>
    public FontFace(byte[] regular, byte[] bold)
    {
        _regular = Create(regular);
        _bold = ReferenceEquals(regular, bold) ? _regular : Create(bold);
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
        if (!ReferenceEquals(_bold, _regular))
        {
            _bold.Dispose();
        }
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
