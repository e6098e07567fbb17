/*
 * Checks how canvas scaling, anchors, pivots, offsets and local scale combine into an element's
 * rectangle. Each test builds a UiFixture, places RectTransforms under its canvas and reads the
 * results back. Rect is in canvas units with y growing upwards from the bottom-left corner.
 * ScreenRect and ScreenPosition are in pixels, after the canvas scale and any LocalScale. Where
 * the numbers are written out for the default fixture, its canvas is 1440 by 2560 units at 0.75
 * pixels per unit.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;

namespace Rovelt.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Fit takes the smaller of width / 1440 and height / 2560, so the whole reference area stays
    /// visible and the other axis gains units. At 1080 by 2400 that is min(0.75, 0.9375) = 0.75,
    /// and 2400 / 0.75 gives 3200 units of height. MatchHeight uses 0.9375 there, which cuts the
    /// width to 1080 / 0.9375 = 1152. MatchWidth at 1600 pixels gives 1600 / 1440 = 1.1111.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, CanvasScaleMode.Fit, 0.75f, 1440f, 2560f)] // 9:16 shows the reference area exactly
    [InlineData(540, 960, CanvasScaleMode.Fit, 0.375f, 1440f, 2560f)]
    [InlineData(1080, 2400, CanvasScaleMode.Fit, 0.75f, 1440f, 3200f)] // a taller phone gets more canvas height
    [InlineData(1600, 1920, CanvasScaleMode.Fit, 0.75f, 2133.333f, 2560f)] // a wider window gets more width
    [InlineData(1080, 2400, CanvasScaleMode.MatchHeight, 0.9375f, 1152f, 2560f)]
    [InlineData(1600, 1920, CanvasScaleMode.MatchWidth, 1.1111111f, 1440f, 1728f)]
    public void TheCanvasScalesItsReferenceResolutionToTheScreen(int w, int h, CanvasScaleMode mode, float scale, float cw, float ch)
    {
        var f = new UiFixture(w, h);
        f.Canvas.ScaleMode = mode;
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        Assert.Equal(cw, f.Canvas.Size.X, 2);
        Assert.Equal(ch, f.Canvas.Size.Y, 2);
    }

    /// <summary>
    /// Expected values are written in terms of the canvas size and scale, so the same layout has to
    /// hold on both heights.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void AnchorsAndPivotsPlaceElementsOnEveryScreen(int w, int h)
    {
        var f = new UiFixture(w, h);
        var size = f.Canvas.Size;
        var k = f.Scale;

        // top-left corner, 48 units in from both edges
        var corner = RectTransform.Create(f.World, "corner", f.Canvas.Transform);
        // Set takes the lower anchor, the upper anchor, the pivot, the position of the pivot
        // relative to the anchors, and the size delta. The pivot is the element's top-left, so its
        // top lies at size.Y - 48 and its bottom 100 lower, at size.Y - 148.
        corner.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -48), new Vector2(200, 100));
        Assert.Equal(new UiRect(48, size.Y - 148, 200, 100), corner.Rect);
        Assert.Equal(new UiRect(48 * k, (size.Y - 148) * k, 200 * k, 100 * k), corner.ScreenRect);

        // a bottom bar stretched across the width with margins
        var bar = RectTransform.Create(f.World, "bar", f.Canvas.Transform);
        // With anchors apart on x the size delta is added to the span between them: size.X - 96
        // wide, centred, which leaves 48 on each side. On y the anchors coincide, so 200 is the
        // plain height.
        bar.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(-96, 200));
        Assert.Equal(new UiRect(48, 160, size.X - 96, 200), bar.Rect);

        // a child on the bar's right end, its pivot at its own bottom-right
        var child = RectTransform.Create(f.World, "child", bar.Transform);
        // The anchor is the middle of the bar's right edge, at x 48 + size.X - 96 and y 160 + 100
        // = 260. The pivot sits 10 left of it, and the box extends 160 to the left and 160 upwards
        // from there.
        child.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0), new Vector2(-10, 0), new Vector2(160, 160));
        Assert.Equal(new UiRect(48 + size.X - 96 - 10 - 160, 260, 160, 160), child.Rect);

        // a panel filling the canvas but for 48 units, and a centred box in it
        var panel = RectTransform.Create(f.World, "panel", f.Canvas.Transform);
        panel.Stretch(48);
        Assert.Equal(new UiRect(48, 48, size.X - 96, size.Y - 96), panel.Rect);
        var box = RectTransform.Create(f.World, "box", panel.Transform);
        // Setting the size alone is enough to centre the box, so this relies on a new
        // RectTransform having its anchors and pivot in the middle. The panel's margins are equal,
        // which makes its centre the canvas centre too.
        box.SizeDelta = new Vector2(400, 300);
        Assert.Equal(new Vector2(size.X / 2, size.Y / 2), box.Rect.Center);
        Assert.Equal(new Vector2(size.X / 2, size.Y / 2) * k, box.ScreenPosition);
    }

    /// <summary>
    /// The holder has no rectangle of its own, so inner must stretch against the canvas: 1440 - 200
    /// = 1240 by 2560 - 200 = 2360.
    /// </summary>
    [Fact]
    public void AnObjectWithoutARectTransformPassesItsParentsRectangleOn()
    {
        var f = new UiFixture();
        var holder = f.World.CreateObject("holder", f.Canvas.Transform);
        var inner = RectTransform.Create(f.World, "inner", holder.Transform);
        inner.Stretch(100);
        Assert.Equal(new UiRect(100, 100, 1240, 2360), inner.Rect);
    }

    [Fact]
    public void OffsetsMoveTheCornersAndKeepTheOtherCornerInPlace()
    {
        var f = new UiFixture();
        var rt = f.Element("e", new Vector2(100, 200), new Vector2(300, 400));
        // AnchoredPosition locates the pivot, so moving the pivot alone would shift the rectangle.
        // The next line makes up for it: 100 + 0.25 * 300 = 175 and 200 + 0.75 * 400 = 500.
        rt.Pivot = new Vector2(0.25f, 0.75f);
        rt.AnchoredPosition = new Vector2(100 + 75, 200 + 300); // same place with the new pivot
        Assert.Equal(new UiRect(100, 200, 300, 400), rt.Rect);
        // The top-right corner stays at (400, 600), so moving the lower-left corner by 50 on both
        // axes grows the size by 50 to 350 by 450.
        rt.OffsetMin = new Vector2(50, 150);
        Assert.Equal(new UiRect(50, 150, 350, 450), rt.Rect);
        rt.OffsetMax = new Vector2(500, 700);
        Assert.Equal(new UiRect(50, 150, 450, 550), rt.Rect);
    }

    [Fact]
    public void LocalScaleShrinksAnElementAndItsChildrenAboutItsPivotOnScreenOnly()
    {
        var f = new UiFixture();
        var popup = f.Element("popup", new Vector2(200, 200), new Vector2(400, 400));
        popup.Pivot = new Vector2(0.5f, 0.5f);
        popup.AnchoredPosition = new Vector2(400, 400);
        var child = f.Element("child", new Vector2(0, 0), new Vector2(100, 100), popup.Transform);
        // Halving about the pivot at (400, 400) leaves the popup spanning 300 to 500 in canvas
        // units. The child starts at the popup's lower-left corner, so it is drawn from 300 as
        // well, 50 units wide. The pixel values are those times 0.75.
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new UiRect(200, 200, 400, 400), popup.Rect); // layout is unchanged
        Assert.Equal(new UiRect(300 * 0.75f, 300 * 0.75f, 200 * 0.75f, 200 * 0.75f), popup.ScreenRect);
        Assert.Equal(new UiRect(300 * 0.75f, 300 * 0.75f, 50 * 0.75f, 50 * 0.75f), child.ScreenRect);
    }

    [Fact]
    public void SetScreenPositionPutsThePivotUnderTheScreenPoint()
    {
        var f = new UiFixture(1080, 2400);
        var parent = f.Element("parent", new Vector2(100, 100), new Vector2(800, 800));
        // The doubled parent makes the conversion undo the parent's scale as well as the canvas
        // scale; undoing just one of them would miss the point.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var marker = RectTransform.Create(f.World, "marker", parent.Transform);
        marker.SetScreenPosition(new Vector2(500, 700));
        Assert.Equal(500, marker.ScreenPosition.X, 3);
        Assert.Equal(700, marker.ScreenPosition.Y, 3);
    }

    [Fact]
    public void TheLayoutFollowsAResizedScreen()
    {
        var f = new UiFixture(1080, 1920);
        var bar = RectTransform.Create(f.World, "bar", f.Canvas.Transform);
        bar.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 200));
        Assert.Equal(new UiRect(0, 2360, 1440, 200), bar.Rect);
        // No step is run between the change and the reads, so the rectangles must follow the
        // input's screen size by themselves. The canvas becomes 2400 / 0.75 = 3200 units high,
        // which puts the bar's bottom at 3000, or 2250 pixels.
        f.World.Input.ScreenHeight = 2400;
        Assert.Equal(new UiRect(0, 3000, 1440, 200), bar.Rect);
        Assert.Equal(new UiRect(0, 2250, 1080, 150), bar.ScreenRect);
    }

    [Fact]
    public void WorldPointsTurnIntoCanvasPointsThroughTheCamera()
    {
        var f = new UiFixture();
        // Without a camera there is no projection, and the answer is null rather than a point.
        Assert.Null(f.Canvas.WorldToCanvas(Vector3.Zero));
        f.World.CreateObject("Main Camera").AddComponent<Rovelt.Engine.Rendering.Camera>();
        Assert.Equal(new Vector2(720, 1280), f.Canvas.WorldToCanvas(Vector3.Zero));
        Assert.Equal(new Vector2(720, 2560), f.Canvas.WorldToCanvas(new Vector3(0, 12.5f, 0))); // the top of the view
    }

    [Fact]
    public void ACanvasInsideAnotherIsLaidOutAsAnElementOfTheOuterOne()
    {
        var f = new UiFixture();
        var inner = f.Element("inner", new Vector2(100, 100), new Vector2(500, 500));
        // The added canvas does not become a root: the system's list keeps the outer one alone,
        // and the child reports the outer one as its canvas. The child's rectangle is still
        // measured from the inner element, 100 + 50 = 150 and 500 - 100 = 400.
        inner.Object.AddComponent<Canvas>();
        var child = RectTransform.Create(f.World, "child", inner.Transform);
        child.Stretch(50);
        Assert.False(inner.GetComponent<Canvas>()!.IsRootCanvas);
        Assert.Equal([f.Canvas], f.Ui.Canvases);
        Assert.Equal(new UiRect(150, 150, 400, 400), child.Rect);
        Assert.Same(f.Canvas, child.Canvas);
    }
}
