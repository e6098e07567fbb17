/*
 * Breaks a good font in one chosen place at a time and checks that FontFileCheck names the fault,
 * then that FontSet copes with such files. Damage makes the broken bytes by writing at fixed
 * offsets of the TrueType tables, found through the TrueTypeBytes helper. Problem returns null for
 * a good font and a text for a bad one. The FontSet tests write their files into a temporary
 * folder that is deleted after each test.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>
/// Damaged fonts are refused before the font library reads them; each damage below sent the
/// library's parser outside the file (or into endless recursion) and ended the process.
/// </summary>
public sealed class FontFileCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("Fonts/DejaVuSans.ttf")]
    [InlineData("Fonts/DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_pass(string file)
    {
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(TrueTypeBytes.Builtin(file))));
    }

    /// <summary>
    /// Pairs a case of Damage with a part of the message expected for it; the names must match the
    /// switch below exactly.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "glyf outside the file", "the table glyf lies outside the file" },
        { "loca past glyf", "loca places glyph" },
        { "no horizontal metrics", "hhea gives 0 horizontal metrics" },
        { "more glyphs than the metrics hold", "the table hmtx is too short" },
        { "groups past cmap", "cmap's groups run past cmap" },
        { "a character mapped past the glyphs", "cmap maps a character to glyph" },
        { "zero units per em", "head gives 0 units per em" },
        { "character map outside cmap", "cmap's Unicode map lies outside cmap" },
        { "search fields off", "cmap format 4's search fields do not match its segments" },
        { "glyph array past cmap", "cmap format 4's glyph array runs outside its table" },
        { "composite glyph in a loop", "nests its parts too deep" },
        { "huge instruction count", "runs past its end" },
        { "cut in half", "lies outside the file" },
        { "not a font", "it is not a TrueType font" },
        { "GPOS lookups outside GPOS", "runs outside its table" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string damage, string expected)
    {
        var problem = FontFileCheck.Problem(Damage(damage));

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_regular_face_gives_way_to_the_bold_one_with_a_line()
    {
        // Only the regular face is broken, so text asked for as not bold must still get a width,
        // now from the bold file.
        WriteFont(FontSet.RegularFile, Damage("glyf outside the file"));
        File.Copy(TrueTypeBytes.Builtin(FontSet.BoldFile), Path.Combine(_dir, FontSet.BoldFile));
        var lines = new List<string>();

        using var fonts = FontSet.Load(_dir, lines.Add);

        Assert.True(fonts.Width("Rovelt", 0, 6, 32, bold: false) > 0);
        var line = Assert.Single(lines);
        Assert.StartsWith("The font Fonts/DejaVuSans.ttf is damaged (the table glyf lies outside the file)", line, StringComparison.Ordinal);
        Assert.EndsWith("Fonts/DejaVuSans-Bold.ttf is used in its place", line, StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_usable_face_the_load_fails_with_a_clear_error()
    {
        WriteFont(FontSet.RegularFile, Damage("cut in half"));
        WriteFont(FontSet.BoldFile, Damage("no horizontal metrics"));

        var e = Assert.Throws<InvalidDataException>(() => FontSet.Load(_dir));

        Assert.Contains("Neither of the game's fonts can be used", e.Message, StringComparison.Ordinal);
    }

    private void WriteFont(string file, byte[] data)
    {
        var path = Path.Combine(_dir, file);
        // The font names carry a folder, such as Fonts/, which does not exist yet in the temporary
        // folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    /// <summary>
    /// Returns the bytes of the regular font with the named damage. A name without a case gives the
    /// font unchanged, which the test then sees as a missing problem. FontSetTests uses it too.
    /// </summary>
    internal static byte[] Damage(string damage)
    {
        var font = TrueTypeBytes.Regular();
        switch (damage)
        {
            case "glyf outside the file":
                // A table record holds tag, checksum, offset and length, four bytes each, so +8 is
                // the table's offset.
                font.Set32(font.Record("glyf") + 8, 0x7FFF0000);
                break;
            case "loca past glyf":
                {
                    // The field at 50 in head tells the form of loca: 1 means four-byte offsets,
                    // otherwise two-byte ones that count in units of two bytes. Entry 5 is both
                    // the end of glyph 4 and the start of glyph 5; in the short form 0xFFFF stands
                    // for byte 131070.
                    var longLoca = font.U16(font.Offset("head") + 50) == 1;
                    var loca = font.Offset("loca");
                    if (longLoca)
                    {
                        font.Set32(loca + 4 * 5, 0x7FFFFFF0);
                    }
                    else
                    {
                        font.Set16(loca + 2 * 5, 0xFFFF);
                    }
                    break;
                }
            case "no horizontal metrics":
                // The field at 34 in hhea is the number of full metrics in hmtx.
                font.Set16(font.Offset("hhea") + 34, 0);
                break;
            case "more glyphs than the metrics hold":
                // Claims 65535 glyphs in maxp, while hmtx keeps its length and must hold at least
                // two bytes for each glyph.
                font.Set16(font.Offset("maxp") + 4, 0xFFFF);
                break;
            case "zero units per em":
                font.Set16(font.Offset("head") + 18, 0);
                break;
            case "character map outside cmap":
                {
                    var cmap = font.Offset("cmap");
                    // The four-byte header is followed by records of eight bytes, with the offset
                    // in the last four. All of them are changed, so that no other map can be
                    // chosen instead.
                    for (var i = 0; i < font.U16(cmap + 2); i++)
                    {
                        font.Set32(cmap + 4 + 8 * i + 4, 0x00FFFFFF);
                    }
                    break;
                }
            case "groups past cmap":
                // In a format 12 map the group count stands at 12. At twelve bytes a group this
                // count needs about 3.2 billion bytes, more than a signed 32-bit number holds.
                font.Set32(font.UnicodeMap() + 12, 0x0FFFFFFF);
                break;
            case "a character mapped past the glyphs":
                // Groups start at 16, and the first glyph is at 8 within each. Writing its upper
                // half makes the glyph number at least 4194304, far above the 65535 that maxp can
                // count.
                font.Set16(font.UnicodeMap() + 16 + 12 * 90 + 8, 64); // a group's first glyph, 64 << 16 on
                break;
            case "search fields off":
                // Must come before UnicodeMap is asked, since the offsets used next are those of a
                // format 4 map.
                font.PreferFormat4();
                // The range shift, which must equal twice the segment count less the search range.
                font.Set16(font.UnicodeMap() + 12, 0x7FFE);
                break;
            case "glyph array past cmap":
                {
                    font.PreferFormat4();
                    var map = font.UnicodeMap();
                    var segX2 = font.U16(map + 6);
                    // After the 14-byte header come the end codes, two bytes of padding, the start
                    // codes, the deltas and the range offsets. With 10 segments segX2 is 20, so
                    // the range offsets begin at 14 + 60 + 2 = 76.
                    var ranges = map + 14 + 3 * segX2 + 2;
                    // A range offset counts from its own place, so the glyph array of this segment
                    // begins 65520 bytes further on.
                    font.Set16(ranges, 0xFFF0);
                    font.Set16(map + 14 + segX2 + 2, 0); // the first segment starts at 0...
                    font.Set16(map + 14, 0xFFF0); // ...and runs far
                    break;
                }
            case "composite glyph in a loop":
                {
                    var g = font.FirstComposite();
                    // A composite glyph has a ten-byte header, then two bytes of flags, then the
                    // number of its first part. Here that part is the glyph itself, so following
                    // the parts would never end.
                    font.Set16(font.Glyph(g) + 12, g);
                    break;
                }
            case "huge instruction count":
                {
                    var at = font.Glyph(font.FirstSimple());
                    var contours = font.U16(at);
                    // The end points of the contours, two bytes each, follow the ten-byte header,
                    // and the instruction length comes right after them.
                    font.Set16(at + 10 + 2 * contours, 0xFFFF);
                    break;
                }
            case "cut in half":
                // The table directory at the front survives, but it still points to tables in the
                // half that is gone.
                return font.Data[..(font.Data.Length / 2)];
            case "not a font":
                return System.Text.Encoding.UTF8.GetBytes("<html>not found</html>");
            case "GPOS lookups outside GPOS":
                {
                    var gpos = font.Offset("GPOS");
                    // The offset of the lookup list, counted from the start of GPOS.
                    font.Set16(gpos + 8, 0xFFF0);
                    break;
                }
        }
        return font.Data;
    }
}
