using FontStashSharp;

namespace Rovelt.Desktop.Rendering;

/// <summary>
/// The typefaces texts are set in, by the font asset the font table names (a path under the
/// built-in content, "Fonts/DejaVuSans.ttf"). The game's own pair (regular and bold) is the
/// default face: a text that names no font, or one that cannot be used, is set in it. Another
/// face is loaded the first time a text asks for it, its bold companion being the file of the
/// same name with "-Bold" (or itself when there is none). Every file is checked before the font
/// library reads it (<see cref="FontFileCheck"/>).
/// </summary>
public sealed class FontSet : IFontMetrics, IDisposable
{
    public const string RegularFile = "Fonts/DejaVuSans.ttf";
    public const string BoldFile = "Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Largest size rasterised; bigger texts are drawn scaled up from it.</summary>
    public const int MaxFontPixels = FontFace.MaxFontPixels;

    private readonly string _builtinRoot;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly List<FontFace> _owned = new();

    private FontSet(string builtinRoot, Action<string> warn, FontFace defaultFace)
    {
        _builtinRoot = builtinRoot;
        _warn = warn;
        Default = defaultFace;
        _owned.Add(defaultFace);
        _faces[RegularFile] = defaultFace;
        _faces[string.Empty] = defaultFace;
    }

    /// <summary>The game's own pair.</summary>
    public FontFace Default { get; }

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
        var face = new FontFace(regular ?? bold!, bold ?? regular!);
        return new FontSet(builtinRoot, warn, face);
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

    /// <summary>
    /// The face of <paramref name="font"/>; the default face for an empty name and, with one
    /// line the first time, for a font that is not a plain path under the built-in content or
    /// whose file is missing or damaged.
    /// </summary>
    public FontFace Face(string? font)
    {
        font ??= string.Empty;
        if (_faces.TryGetValue(font, out var face))
        {
            return face;
        }
        face = Load(font) ?? Default;
        _faces[font] = face;
        return face;
    }

    public SpriteFontBase Get(int fontPixels, bool bold) => Default.Get(fontPixels, bold);

    public float Width(string text, int start, int length, int fontPixels, bool bold) => Default.Width(text, start, length, fontPixels, bold);

    public float LineHeight(int fontPixels, bool bold) => Default.LineHeight(fontPixels, bold);

    public void Dispose()
    {
        foreach (var face in _owned)
        {
            face.Dispose();
        }
        _owned.Clear();
        _faces.Clear();
    }

    private FontFace? Load(string font)
    {
        // the name comes from a data table: only a relative path that stays in the built-in
        // content names a file
        var plain = font.Replace('\\', '/');
        if (Path.IsPathRooted(plain) || plain.Split('/').Any(part => part is "" or "." or "..")
            || !plain.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
        {
            _warn($"The font {font} is not a .ttf file under the game's content; texts that ask for it use {RegularFile}");
            return null;
        }
        var regular = ReadChecked(_builtinRoot, plain, out var problem);
        if (regular is null)
        {
            _warn($"The font {font} {problem}; texts that ask for it use {RegularFile}");
            return null;
        }
        var boldFile = plain[..^4] + "-Bold" + plain[^4..];
        var bold = File.Exists(Path.Combine(_builtinRoot, boldFile)) ? ReadChecked(_builtinRoot, boldFile, out _) : null;
        var face = new FontFace(regular, bold ?? regular);
        _owned.Add(face);
        return face;
    }

}
