/*
 * Checks the sprite catalogue first by its specs (ids, kinds, sizes) and then by its pictures:
 * clear borders, a whole ink outline, fair coverage and a seamless background tile. xUnit creates
 * one RenderedCatalog for the class and passes it to each test, so the picture tests look up
 * finished pixels by id instead of rendering again. Those arrays hold four bytes per pixel, row by
 * row, with alpha last. Only the determinism test renders anew, to compare with the shared result.
 */
using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Raster;

namespace Rovelt.ArtGen.Tests;

/// <summary>
/// The pixel arrays are shared by the tests of this class, so tests must only read them; a write
/// would change what a later test sees.
/// </summary>
public class SpriteCatalogTests(RenderedCatalog rendered) : IClassFixture<RenderedCatalog>
{
    /// <summary>
    /// Static, because xUnit reads member data before it has an instance or a fixture. The ids come
    /// from the catalogue itself, so a new level object joins the theory without a change here.
    /// </summary>
    public static TheoryData<string> LevelObjects => new(SpriteCatalog.All.Where(s => s.Kind == SpriteKind.LevelObject).Select(s => s.Id));

    /// <summary>
    /// Selected by what it is not: a sprite of any kind other than Tile has to meet the border and
    /// outline rules.
    /// </summary>
    public static TheoryData<string> Cutouts => new(SpriteCatalog.All.Where(s => s.Kind != SpriteKind.Tile).Select(s => s.Id));

    /// <summary>
    /// This list is written by hand, unlike the member data above. A sprite dropped or renamed in
    /// the catalogue therefore fails here, while a newly added one is not checked until it gets a
    /// line.
    /// </summary>
    [Theory]
    [InlineData("BackgroundCell", SpriteKind.Tile)]
    [InlineData("apple", SpriteKind.LevelObject)]
    [InlineData("ball", SpriteKind.LevelObject)]
    [InlineData("box", SpriteKind.LevelObject)]
    [InlineData("key", SpriteKind.LevelObject)]
    [InlineData("door", SpriteKind.LevelObject)]
    [InlineData("star", SpriteKind.LevelObject)]
    [InlineData("cloud", SpriteKind.LevelObject)]
    [InlineData("sun", SpriteKind.LevelObject)]
    [InlineData("moon", SpriteKind.LevelObject)]
    [InlineData("cat", SpriteKind.LevelObject)]
    [InlineData("fish", SpriteKind.LevelObject)]
    [InlineData("bulb", SpriteKind.LevelObject)]
    [InlineData("button_round", SpriteKind.LevelObject)]
    [InlineData("arrow", SpriteKind.LevelObject)]
    [InlineData("cup", SpriteKind.LevelObject)]
    [InlineData("flower", SpriteKind.LevelObject)]
    [InlineData("heart", SpriteKind.LevelObject)]
    [InlineData("lock", SpriteKind.LevelObject)]
    [InlineData("bomb", SpriteKind.LevelObject)]
    [InlineData("battery", SpriteKind.LevelObject)]
    [InlineData("rocket", SpriteKind.LevelObject)]
    [InlineData("page", SpriteKind.LevelObject)]
    [InlineData("calendar", SpriteKind.LevelObject)]
    [InlineData("pillow", SpriteKind.LevelObject)]
    [InlineData("hill", SpriteKind.LevelObject)]
    [InlineData("scratch_cover", SpriteKind.LevelObject)]
    [InlineData("ticket", SpriteKind.LevelObject)]
    [InlineData("cat_sleeping", SpriteKind.LevelObject)]
    [InlineData("tree", SpriteKind.LevelObject)]
    [InlineData("plane", SpriteKind.Icon)]
    [InlineData("hint", SpriteKind.Icon)]
    [InlineData("skip", SpriteKind.Icon)]
    [InlineData("restart", SpriteKind.Icon)]
    [InlineData("settings", SpriteKind.Icon)]
    [InlineData("sound", SpriteKind.Icon)]
    [InlineData("music", SpriteKind.Icon)]
    [InlineData("vibration", SpriteKind.Icon)]
    [InlineData("back", SpriteKind.Icon)]
    [InlineData("star_full", SpriteKind.Icon)]
    [InlineData("star_empty", SpriteKind.Icon)]
    [InlineData("achievement", SpriteKind.Icon)]
    [InlineData("gift", SpriteKind.Icon)]
    [InlineData("lock_small", SpriteKind.Icon)]
    [InlineData("flag_en", SpriteKind.Icon)]
    [InlineData("flag_ru", SpriteKind.Icon)]
    [InlineData("tick", SpriteKind.Icon)]
    [InlineData("cross", SpriteKind.Icon)]
    [InlineData("tap", SpriteKind.Icon)]
    public void EverySpriteTheGameAsksFor_IsThereAtItsSize(string id, SpriteKind kind)
    {
        var spec = SpriteCatalog.Find(id);
        Assert.NotNull(spec);
        Assert.Equal(kind, spec.Kind);
        switch (kind)
        {
            case SpriteKind.Tile:
                Assert.Equal((256, 256), (spec.Width, spec.Height));
                break;
            case SpriteKind.LevelObject:
                // The longer side decides first: 400 x 160 passes, but 190 x 190 fails because
                // neither side reaches 200.
                Assert.InRange(Math.Max(spec.Width, spec.Height), 200, 400);
                Assert.InRange(Math.Min(spec.Width, spec.Height), 160, 400);
                break;
            default:
                // Icons land here: they must be square, with a side of either 160 or 192.
                Assert.Equal(spec.Width, spec.Height);
                Assert.Contains(spec.Width, new[] { 160, 192 });
                break;
        }
    }

    [Fact]
    public void Ids_AreUniqueFileNames()
    {
        var ids = SpriteCatalog.All.Select(s => s.Id).ToList();
        // Case is ignored because some file systems treat names such as Cat and cat as the same
        // file.
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // A letter followed by letters, digits or underscores: flag_en passes, while a dot, a
        // slash, a space or a leading digit fails.
        Assert.All(ids, id => Assert.Matches("^[A-Za-z][A-Za-z0-9_]*$", id));
        Assert.All(SpriteCatalog.All, s => Assert.False(string.IsNullOrWhiteSpace(s.Description)));
    }

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Cutout_LeavesItsBorderTransparent(string id)
    {
        // Paint that reaches the canvas border was cut off by it.
        var spec = SpriteCatalog.Get(id);
        var px = rendered.Pixels[id];
        for (var x = 0; x < spec.Width; x++)
        {
            // Even an alpha of 1 fails, so the faint antialiased rim of a shape has to stay clear
            // of the border too.
            Assert.True(Alpha(px, spec.Width, x, 0) == 0 && Alpha(px, spec.Width, x, spec.Height - 1) == 0, $"{id} touches the top or bottom edge at x={x}");
        }
        for (var y = 0; y < spec.Height; y++)
        {
            Assert.True(Alpha(px, spec.Width, 0, y) == 0 && Alpha(px, spec.Width, spec.Width - 1, y) == 0, $"{id} touches the left or right edge at y={y}");
        }
    }

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void Cutout_IsOutlinedInInk(string id)
    {
        // Wherever the picture meets the transparent background (its half-alpha contour) there
        // is ink, and still ink 2 and 4 px further in: no part was left without its outline
        // and nothing painted later eats into it.
        var spec = SpriteCatalog.Get(id);
        var px = rendered.Pixels[id];
        int w = spec.Width, h = spec.Height;
        // Points outside the canvas count as not solid, so callers may step over the border
        // without a range check of their own.
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && Alpha(px, w, x, y) >= 128;
        // Does no range check, so it may only be asked about pixels that Solid has accepted. The
        // differences of the three channels may add up to 24, for example 8 each; alpha is
        // ignored.
        bool IsInk(int x, int y)
        {
            var i = (y * w + x) * 4;
            var ink = Painter.Ink;
            return Math.Abs(px[i] - ink.R * 255f) + Math.Abs(px[i + 1] - ink.G * 255f) + Math.Abs(px[i + 2] - ink.B * 255f) <= 24f;
        }
        int contour = 0, off = 0;
        var offAt = new List<string>();
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (!Solid(x, y))
                {
                    continue;
                }
                // Each open side is judged by itself, so a pixel on an outer corner counts twice:
                // contour counts pixel sides, not pixels. The rims of transparent holes count as
                // well.
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    if (Solid(x + dx, y + dy))
                    {
                        continue;
                    }
                    contour++;
                    // Subtracting the direction walks inwards: for an open right side at x = 50 it
                    // looks at 48 and 46. A step that lands on a pixel that is not solid passes,
                    // so parts thinner than the walk are not failed for it.
                    var ok = IsInk(x, y)
                        && (!Solid(x - 2 * dx, y - 2 * dy) || IsInk(x - 2 * dx, y - 2 * dy))
                        && (!Solid(x - 4 * dx, y - 4 * dy) || IsInk(x - 4 * dx, y - 4 * dy));
                    if (!ok)
                    {
                        off++;
                        // Five positions are enough to find the spot; off still counts all
                        // failures for the message.
                        if (offAt.Count < 5)
                        {
                            offAt.Add($"({x},{y})");
                        }
                    }
                }
            }
        }
        // An empty picture has no contour and so no faults; without this check it would pass.
        Assert.True(contour > 100, $"{id} has almost no shape");
        Assert.True(off == 0, $"{id}: {off} of {contour} contour pixels lack the ink outline, first at {string.Join(" ", offAt)}");
    }

    [Theory]
    [MemberData(nameof(LevelObjects))]
    public void LevelObject_FillsAFairShareOfItsCanvas(string id)
    {
        // A sprite lost in a big empty canvas scales badly in a level; one that fills it all is no cutout.
        var spec = SpriteCatalog.Get(id);
        var px = rendered.Pixels[id];
        var covered = 0d;
        // Starts at the first alpha byte and jumps from alpha to alpha. Partly transparent pixels
        // count by their share, so 128 adds about 0.5.
        for (var i = 3; i < px.Length; i += 4)
        {
            covered += px[i] / 255d;
        }
        // For a canvas of 200 x 200 this allows 12,000 to 36,800 covered pixels.
        Assert.InRange(covered / (spec.Width * spec.Height), 0.3, 0.92);
    }

    [Fact]
    public void BackgroundCell_IsOpaqueSkyWithAFaintPattern()
    {
        var px = rendered.Pixels[SpriteCatalog.BackgroundId];
        var sky = Palette.Sky;
        double sumR = 0, sumG = 0, sumB = 0;
        var n = px.Length / 4;
        var darkest = 255;
        for (var i = 0; i < px.Length; i += 4)
        {
            Assert.Equal(255, px[i + 3]);
            sumR += px[i];
            sumG += px[i + 1];
            sumB += px[i + 2];
            darkest = Math.Min(darkest, (px[i] + px[i + 1] + px[i + 2]) / 3);
        }
        // The range is lopsided on purpose of the rule it checks: the pattern may pull the mean
        // down by up to 4 levels, while the 0.5 above leaves room only for rounding.
        Assert.InRange(sumR / n, sky.R * 255 - 4, sky.R * 255 + 0.5);
        Assert.InRange(sumG / n, sky.G * 255 - 4, sky.G * 255 + 0.5);
        Assert.InRange(sumB / n, sky.B * 255 - 4, sky.B * 255 + 0.5);
        var skyLevel = (sky.R + sky.G + sky.B) / 3f * 255f;
        // The upper limit proves that there is a pattern, the lower one that it stays faint. At a
        // sky level of 200 the darkest pixel must lie between 180 and 198.
        Assert.InRange(darkest, skyLevel * 0.9, skyLevel * 0.99);
    }

    [Fact]
    public void BackgroundCell_TilesWithoutSeams()
    {
        // Across the tile edge (last column next to the first, last row above the first) the
        // colour changes no more than it does between neighbours inside the tile.
        const int size = 256;
        var px = rendered.Pixels[SpriteCatalog.BackgroundId];
        // Sums the differences of the three colour channels, from 0 to 765. Coordinates do not
        // wrap, so the seam checks below name both edges themselves.
        int Step(int x0, int y0, int x1, int y1)
        {
            int i = (y0 * size + x0) * 4, j = (y1 * size + x1) * 4;
            return Math.Abs(px[i] - px[j]) + Math.Abs(px[i + 1] - px[j + 1]) + Math.Abs(px[i + 2] - px[j + 2]);
        }
        var inside = 0;
        // Here a is the row for the sideways step and the column for the downward one. b stops one
        // short so that b + 1 stays in the tile, which keeps the seam itself out of the measured
        // maximum.
        for (var a = 0; a < size; a++)
        {
            for (var b = 0; b < size - 1; b++)
            {
                inside = Math.Max(inside, Math.Max(Step(b, a, b + 1, a), Step(a, b, a, b + 1)));
            }
        }
        // On a flat tile the seam checks below would hold without proving anything.
        Assert.True(inside > 0, "the tile has no pattern");
        for (var a = 0; a < size; a++)
        {
            Assert.InRange(Step(size - 1, a, 0, a), 0, inside);
            Assert.InRange(Step(a, size - 1, a, 0), 0, inside);
        }
        // The dots on the corners are split over the edges: the wrap must finish them.
        Assert.Equal(0, Step(0, 0, size - 1, size - 1));
    }

    [Fact]
    public void Rendering_IsDeterministic()
    {
        foreach (var id in new[] { "BackgroundCell", "cat", "plane", "flag_en" })
        {
            var spec = SpriteCatalog.Get(id);
            // One side was rendered in parallel with the other sprites, the other alone just now.
            // A picture that depended on random numbers or on the order of rendering would differ,
            // and so would the two forms of Encode if they disagreed.
            Assert.Equal(PngFile.Encode(rendered.Pixels[id], spec.Width, spec.Height), PngFile.Encode(spec.Render()));
        }
    }

    /// <summary>
    /// Alpha is the fourth byte of a pixel: with a width of 160, (2, 1) is at (160 + 2) * 4 + 3 =
    /// 651. There is no range check, and x = width would read from the next row.
    /// </summary>
    private static int Alpha(byte[] px, int width, int x, int y) => px[(y * width + x) * 4 + 3];
}
