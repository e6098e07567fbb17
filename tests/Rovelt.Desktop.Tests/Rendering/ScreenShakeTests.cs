/*
 * Checks ScreenShake.Shift, which moves a picture's rectangle by an offset while leaving no part
 * of its resting place bare. The result must contain the resting rectangle and keep its
 * proportions, whatever the direction of the offset.
 */
using System.Numerics;
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public sealed class ScreenShakeTests
{
    [Theory]
    [InlineData(0, 0, 540, 960, 30, 0)]
    [InlineData(0, 0, 540, 960, -30, 12)]
    [InlineData(90, 0, 540, 960, 0, -40)]
    [InlineData(130, 0, 540, 960, 80, 80)]
    public void TheShakenPictureStillCoversItsRestingPlaceAndKeepsItsShape(int x, int y, int w, int h, float offsetX, float offsetY)
    {
        var rest = new ViewportRect(x, y, w, h);
        var shaken = ScreenShake.Shift(rest, new Vector2(offsetX, offsetY));

        // Without this, a Shift that returned its input unchanged would pass the cover and shape
        // checks below.
        Assert.NotEqual(rest, shaken);
        Assert.True(shaken.X <= rest.X && shaken.Y <= rest.Y, $"{shaken} uncovers the top-left of {rest}");
        Assert.True(shaken.X + shaken.Width >= rest.X + rest.Width && shaken.Y + shaken.Height >= rest.Y + rest.Height, $"{shaken} uncovers the bottom-right of {rest}");
        Assert.Equal(rest.Width / (double)rest.Height, shaken.Width / (double)shaken.Height, 2);
    }

    [Fact]
    public void StillMeansTheRestingPicture()
    {
        var rest = new ViewportRect(90, 0, 540, 960);
        Assert.Equal(rest, ScreenShake.Shift(rest, Vector2.Zero));
        // One NaN component is enough to cancel the whole shift, even though the other is a usable
        // 3.
        Assert.Equal(rest, ScreenShake.Shift(rest, new Vector2(float.NaN, 3)));
    }
}
