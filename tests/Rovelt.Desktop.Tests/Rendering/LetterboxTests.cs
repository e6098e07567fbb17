/*
 * Checks that Letterbox.Fit gives a centred 9:16 rectangle in whole pixels inside the window.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// At 1920 × 1080 the width is 1080 × 9 / 16 = 607.5, rounded to 608, which leaves 656 on each
    /// side. Sizes below 1 count as 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(720, 960, 90, 0, 540, 960)]   // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void ThePictureIsTheLargestCentredPortraitRectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new ViewportRect(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Theory]
    [InlineData(541, 961)]
    [InlineData(800, 600)]
    [InlineData(333, 2000)]
    public void TheRectangleStaysInsideTheWindowAtNineBySixteen(int w, int h)
    {
        var r = Letterbox.Fit(w, h);
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= w && r.Bottom <= h);
        // Whole pixels cannot always meet 9:16 exactly, hence the tolerance.
        Assert.InRange(r.Width / (double)r.Height, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
        Assert.True(r.Width == w || r.Height == h);
    }
}
