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

    /// <summary>
    /// Loads the faces from the built-in folder. Each file is checked before the font library
    /// reads it (<see cref="FontFileCheck"/>): a face that is missing or damaged is replaced by
    /// the other one, with a line through <paramref name="warn"/>. Throws
    /// <see cref="InvalidDataException"/> when neither can be used.
    /// </summary>
    public static FontSet Load(string builtinRoot, Action<string>? warn = null)
    {
        warn ??= static _ => { };
        var regular = ReadChecked(builtinRoot, RegularFile, out var regularProblem);
        var bold = ReadChecked(builtinRoot, BoldFile, out var boldProblem);
        if (regular is null && bold is null)
        {
            throw new InvalidDataException($"Neither of the game's fonts can be used: {RegularFile} {regularProblem}; {BoldFile} {boldProblem}");
        }
        if (regular is null)
        {
            warn($"The font {RegularFile} {regularProblem}; {BoldFile} is used in its place");
        }
        if (bold is null)
        {
            warn($"The font {BoldFile} {boldProblem}; {RegularFile} is used in its place");
        }
        return new FontSet(Create(regular ?? bold!), Create(bold ?? regular!));
    }

    /// <summary>The bytes of a built-in font that passed the check, or null with what is wrong.</summary>
    public static byte[]? ReadChecked(string builtinRoot, string file, out string problem)
    {
        problem = string.Empty;
        var path = Path.Combine(builtinRoot, file);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = File.Exists(path) ? "cannot be read (" + e.Message + ")" : "is missing";
            return null;
        }
        if (FontFileCheck.Problem(bytes) is { } damage)
        {
            problem = "is damaged (" + damage + ")";
            return null;
        }
        return bytes;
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
