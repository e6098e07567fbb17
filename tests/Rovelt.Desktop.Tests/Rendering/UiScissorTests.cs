using Microsoft.Xna.Framework;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Desktop.Tests.Rendering;

public class UiScissorTests
{
    // the 540 x 960 picture inside a 720 x 960 window
    private static readonly ViewportRect View = new(90, 0, 540, 960);

    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 90, 0, 540, 960)]      // the whole picture
    [InlineData(10f, 900f, 100f, 50f, 100, 10, 100, 50)]   // near the top: y flips, x moves by the bar
    [InlineData(10.4f, 20.6f, 5.2f, 5.2f, 100, 934, 6, 6)] // part pixels are kept, not cut
    [InlineData(-50f, -50f, 100f, 100f, 90, 910, 50, 50)]  // held inside the picture
    public void AClipBecomesAScissorInWindowPixels(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        Assert.Equal(new Rectangle(sx, sy, sw, sh), UiRenderer.ScissorFor(new UiRect(x, y, w, h), View));
    }

    [Fact]
    public void AClipWhollyOutsideThePictureLeavesNothing()
    {
        var s = UiRenderer.ScissorFor(new UiRect(600f, 10f, 50f, 50f), View);
        Assert.True(s.Width == 0 || s.Height == 0);
    }
}
