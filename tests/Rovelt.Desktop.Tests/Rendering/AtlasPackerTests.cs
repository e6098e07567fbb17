/*
 * Checks AtlasPacker, which hands out places for pictures on square pages, with one pixel of
 * padding on each side throughout these tests. TryPlace gives a slot or refuses, Release gives a
 * slot back, and PageCount tells how many pages are in use. The slots hold the picture's own
 * corner and size without the padding, so the tests add the padding themselves when they compare
 * places.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void PicturesWithTheirPaddingNeverOverlapAndStayOnThePage()
    {
        var packer = new AtlasPacker(pageSize: 256, maxPages: 3, padding: 1);
        var placed = new List<AtlasSlot>();
        // The fixed seed gives the same sizes on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            if (packer.TryPlace(random.Next(1, 90), random.Next(1, 90), out var slot))
            {
                placed.Add(slot);
            }
        }
        Assert.True(placed.Count > 10);
        foreach (var s in placed)
        {
            // X - 1 is the left edge of the padded box. A picture 89 wide takes 91 pixels, so that
            // edge may be at most 165.
            Assert.InRange(s.X - 1, 0, 256 - s.Width - 2);
            Assert.InRange(s.Y - 1, 0, 256 - s.Height - 2);
        }
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var a = placed[i];
                var b = placed[j];
                // Padded boxes may touch but not cross; a gap along one axis is enough.
                var apart = a.Page != b.Page
                    || a.X + a.Width + 1 <= b.X - 1 || b.X + b.Width + 1 <= a.X - 1
                    || a.Y + a.Height + 1 <= b.Y - 1 || b.Y + b.Height + 1 <= a.Y - 1;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData(255, 10)] // with its padding wider than the page
    [InlineData(10, 255)]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void APictureThatCannotFitIsRefused(int width, int height)
    {
        var packer = new AtlasPacker(pageSize: 256, maxPages: 2, padding: 1);
        Assert.False(packer.TryPlace(width, height, out _));
        // A refusal must not leave an empty page open.
        Assert.Equal(0, packer.PageCount);
    }

    [Fact]
    public void WhenEveryPageIsFullThePictureIsRefused()
    {
        var packer = new AtlasPacker(pageSize: 100, maxPages: 2, padding: 1);
        // 98 plus two pixels of padding is exactly the page's 100.
        Assert.True(packer.TryPlace(98, 98, out var first));
        Assert.True(packer.TryPlace(98, 98, out var second));
        Assert.NotEqual(first.Page, second.Page);
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void APageGoesWithItsLastPictureAndItsRoomCanBeUsedAgain()
    {
        var packer = new AtlasPacker(pageSize: 100, maxPages: 1, padding: 1);
        Assert.True(packer.TryPlace(40, 40, out var a));
        Assert.True(packer.TryPlace(40, 40, out var b));
        Assert.False(packer.Release(a));
        Assert.Equal(1, packer.PageCount);
        Assert.True(packer.Release(b));
        Assert.Equal(0, packer.PageCount);
        Assert.True(packer.TryPlace(98, 98, out var big));
        // The new page has another number, which is how the old slot is told apart below.
        Assert.NotEqual(a.Page, big.Page);
        Assert.False(packer.Release(a)); // a page already given up
    }
}
