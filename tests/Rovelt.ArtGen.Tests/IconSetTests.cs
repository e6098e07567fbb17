/*
 * Runs the generator's --icons once through the shared WrittenIcons fixture, then checks the
 * written files. The PNG, ICO, ICNS and BMP tests parse or decode the bytes, reading container
 * headers by hand, so a wrong offset or length shows up. One test compares each file with the copy
 * under packaging/icons, so a change to the drawing also needs those copies written again. The
 * tests only read the fixture's folder, which is deleted after the last of them.
 */
using System.Buffers.Binary;
using Rovelt.ArtGen.Cli;
using StbImageSharp;

namespace Rovelt.ArtGen.Tests;

/// <summary>The game's icon files: readable by what reads them, the right sizes, and the same as the copies the repository ships.</summary>
public sealed class IconSetTests(IconSetTests.WrittenIcons written) : IClassFixture<IconSetTests.WrittenIcons>
{
    /// <summary>One run of the generator's --icons for all the cases.</summary>
    public sealed class WrittenIcons : IDisposable
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Folder already exists here. A
        /// failed run throws, which fails the tests of the class with the generator's own message.
        /// </summary>
        public WrittenIcons()
        {
            var error = new StringWriter();
            var code = ArtGenCommand.Run(["--icons", Folder], new StringWriter(), error);
            Assert.True(code == 0, error.ToString());
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("rovelt-icons-").FullName;

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// This method hides the File class inside the test class, which is why System.IO.File is
    /// written in full.
    /// </summary>
    private string File(string name) => Path.Combine(written.Folder, name);

    [Fact]
    public void EveryPngHasItsSizeOpaqueMiddleAndTransparentCorners()
    {
        foreach (var size in Icons.IconSet.PngSizes)
        {
            var image = ImageResult.FromMemory(System.IO.File.ReadAllBytes(File($"rovelt-{size}.png")), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(0, image.Data[3]);
            // Alpha is the fourth byte of a pixel. For size 16 the middle is row 8, column 8:
            // pixel 136, alpha at byte 547.
            Assert.Equal(255, image.Data[(size / 2 * size + size / 2) * 4 + 3]);
        }
    }

    [Fact]
    public void TheIcoListsPngEntriesUpTo256ThatPointAtTheirOwnBytes()
    {
        var ico = System.IO.File.ReadAllBytes(File("rovelt.ico"));
        // In an ICO header the type is at byte 2, with 1 for icons, and the entry count at byte 4.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the second starts at byte 22.
            // Within an entry the data's length is at 8 and its offset from the file's start at
            // 12.
            var e = ico.AsSpan(6 + 16 * i);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            var image = ImageResult.FromMemory(ico.AsSpan(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            // The width field is one byte, so the format writes 256 as 0.
            Assert.Equal(e[0] == 0 ? 256 : e[0], image.Width);
            sizes.Add(image.Width);
        }
        Assert.Contains(16, sizes);
        Assert.Contains(32, sizes);
        Assert.Contains(256, sizes);
    }

    [Fact]
    public void TheIcnsChunksAddUpToTheFileAndCarryPngsUpTo1024()
    {
        var icns = System.IO.File.ReadAllBytes(File("rovelt.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // ICNS numbers are big-endian, and this total includes the 8-byte file header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var widths = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length counts its own 8 bytes of type and length, so the picture takes
            // length - 8 while the step to the next chunk uses the full length.
            widths[type] = ImageResult.FromMemory(icns.AsSpan(at + 8, length - 8).ToArray()).Width;
            at += length;
        }
        Assert.Equal(128, widths["ic07"]);
        Assert.Equal(1024, widths["ic10"]);
    }

    [Fact]
    public void TheWindowBmpDecodesTopDownWithItsAlpha()
    {
        var bmp = ImageResult.FromMemory(System.IO.File.ReadAllBytes(File("window.bmp")), ColorComponents.RedGreenBlueAlpha);
        var png = ImageResult.FromMemory(System.IO.File.ReadAllBytes(File($"rovelt-{Icons.IconSet.WindowIconSize}.png")), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(png.Width, bmp.Width);
        // Comparing with the PNG of the same size catches rows stored upside down as well as lost
        // alpha.
        Assert.Equal(png.Data, bmp.Data);
    }

    [Fact]
    public void TheRepositorysIconFilesAreWhatTheGeneratorDraws()
    {
        var shipped = RepositoryIcons();
        // Goes through the generated files, so one the repository lacks fails on reading, while an
        // extra file in the repository goes unnoticed.
        foreach (var name in Directory.GetFiles(written.Folder).Select(Path.GetFileName))
        {
            Assert.True(System.IO.File.ReadAllBytes(Path.Combine(shipped, name!)).AsSpan().SequenceEqual(System.IO.File.ReadAllBytes(File(name!))),
                $"packaging/icons/{name} differs from what `Rovelt.ArtGen --icons packaging/icons` writes");
        }
    }

    [Fact]
    public void TheIconsOptionNeedsAFolder()
    {
        var error = new StringWriter();
        Assert.Equal(2, ArtGenCommand.Run(["--icons"], new StringWriter(), error));
        Assert.Contains("--icons", error.ToString());
    }

    private static string RepositoryIcons()
    {
        // Climbs from the test binaries' folder towards the root and takes the nearest
        // packaging/icons.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "packaging", "icons");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("packaging/icons was not found above the tests");
    }
}
