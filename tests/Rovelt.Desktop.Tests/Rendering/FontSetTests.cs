/*
 * Loads a FontSet from a temporary content folder and checks which face a font name leads to, both
 * directly and through UiFontMeasurer. The constructor lays out the two game fonts, a second
 * usable face and a broken one before loading. The messages of the FontSet go to _lines, so the
 * tests can count what was reported.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>Texts are set in the face their font names; a name that cannot be used falls back to the game's own face.</summary>
public sealed class FontSetTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-faces-").FullName;
    private readonly List<string> _lines = [];
    private readonly FontSet _fonts;

    public FontSetTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Fonts"));
        File.Copy(TrueTypeBytes.Builtin(FontSet.RegularFile), Path.Combine(_dir, FontSet.RegularFile));
        File.Copy(TrueTypeBytes.Builtin(FontSet.BoldFile), Path.Combine(_dir, FontSet.BoldFile));
        // another face: the bold file under a name of its own
        File.Copy(TrueTypeBytes.Builtin(FontSet.BoldFile), Path.Combine(_dir, "Fonts/Other.ttf"));
        // Nothing is reported for this file until its name is asked for; the first test relies on
        // that when it finds _lines empty.
        File.WriteAllBytes(Path.Combine(_dir, "Fonts/Broken.ttf"), FontFileCheckTests.Damage("cut in half"));
        _fonts = FontSet.Load(_dir, _lines.Add);
    }

    public void Dispose()
    {
        _fonts.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_named_font_is_its_own_face_and_the_game_font_is_the_default()
    {
        Assert.Same(_fonts.Default, _fonts.Face(string.Empty));
        Assert.Same(_fonts.Default, _fonts.Face(FontSet.RegularFile));
        var other = _fonts.Face("Fonts/Other.ttf");

        Assert.NotSame(_fonts.Default, other);
        Assert.Same(other, _fonts.Face("Fonts/Other.ttf"));
        // Other.ttf holds the bold shapes, so equal widths would mean that the default face was
        // used.
        Assert.NotEqual(_fonts.Default.Width("Rovelt", 0, 6, 40, bold: false), other.Width("Rovelt", 0, 6, 40, bold: false));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// The refused names climb out of the content folder, start at the root of the disk, or have
    /// another extension.
    /// </summary>
    [Theory]
    [InlineData("Fonts/Missing.ttf", "is missing")]
    [InlineData("Fonts/Broken.ttf", "is damaged")]
    [InlineData("../../etc/passwd.ttf", "is not a .ttf file under the game's content")]
    [InlineData("/usr/share/fonts/x.ttf", "is not a .ttf file under the game's content")]
    [InlineData("Fonts/DejaVuSans.txt", "is not a .ttf file under the game's content")]
    public void A_font_that_cannot_be_used_gives_the_default_face_with_one_line(string font, string why)
    {
        Assert.Same(_fonts.Default, _fonts.Face(font));
        // Asked twice on purpose: the second time must not add another line.
        Assert.Same(_fonts.Default, _fonts.Face(font));

        var line = Assert.Single(_lines);
        Assert.Contains(why, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_interface_measures_a_text_in_its_own_face()
    {
        var measurer = new UiFontMeasurer(_fonts.Default, font => _fonts.Face(font));

        // When the lookup gives back the default face, the measurer returns itself instead of a
        // new one.
        Assert.Same(measurer, measurer.ForFont(string.Empty));
        Assert.Same(measurer, measurer.ForFont(FontSet.RegularFile));
        var other = measurer.ForFont("Fonts/Other.ttf");
        // The same instance comes back for a repeated name, so a text does not get a new measurer
        // each time.
        Assert.Same(other, measurer.ForFont("Fonts/Other.ttf"));
        Assert.NotEqual(measurer.Width("Rovelt", 0, 6, 64, bold: false), other.Width("Rovelt", 0, 6, 64, bold: false));
    }
}
