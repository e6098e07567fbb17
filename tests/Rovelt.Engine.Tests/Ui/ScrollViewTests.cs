/*
 * Checks the scroll view's position arithmetic, dragging, coasting, the wheel and clipping. The
 * constructor builds one viewport with a taller content element for each test, and the tests then
 * drive it through simulated input or by setting NormalizedPosition. That position is 1 at the top
 * and 0 at the bottom, so the content's upward offset is (1 - position) * 2000 units. Pointer
 * movement is in pixels, and one pixel is 1 / 0.75 canvas units.
 */
using System.Numerics;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

/// <summary>A 1000-unit viewport from y 500 to 1500 over a 3000-unit list: 2000 units of travel.</summary>
public class ScrollViewTests
{
    private readonly UiFixture _f = new();
    private readonly ScrollView _scroll;
    private readonly RectTransform _content;

    public ScrollViewTests()
    {
        var viewport = _f.Element("map", new Vector2(0, 500), new Vector2(1440, 1000));
        // The content has no graphic of its own, so this invisible image is what a press on an
        // empty part of the viewport hits.
        viewport.Object.AddComponent<Image>().Color = Rovelt.Engine.Rendering.ColorRgba.Clear;
        _scroll = viewport.Object.AddComponent<ScrollView>();
        _content = RectTransform.Create(_f.World, "content", viewport.Transform);
        // Anchored and pivoted at the viewport's top edge, so an AnchoredPosition.Y of 0 shows the
        // top and 2000 shows the bottom.
        _content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 3000));
        _scroll.Content = _content;
        _f.Step();
    }

    private Vector2 InView => _f.Screen(720, 1000);

    /// <summary>
    /// For example 0.25 gives (1 - 0.25) * 2000 = 1500. Values outside 0 to 1 are clamped, so -0.05
    /// rests at 2000 and 3 at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0.5f, 1000f)]
    [InlineData(0.25f, 1500f)]
    [InlineData(-0.05f, 2000f)]
    [InlineData(3f, 0f)]
    public void TheNormalizedPositionPutsTheContentBetweenTopAndBottom(float set, float contentOffset)
    {
        _scroll.NormalizedPosition = set;
        Assert.Equal(contentOffset, _content.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(set, 0, 1), _scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void ItStartsAtTheTopAndEndsWithTheContentsBottomOnTheViewportsBottom()
    {
        Assert.Equal(1, _scroll.NormalizedPosition, 4);
        Assert.Equal(2000, _scroll.ScrollRange, 3);
        _scroll.NormalizedPosition = 0;
        Assert.Equal(500, _content.Rect.Bottom, 3);
    }

    [Fact]
    public void ContentThatFitsStaysAtTheTop()
    {
        // At 600 units the content is shorter than the 1000-unit viewport, so there is no travel
        // and the position reads 1 whatever is set.
        _content.SizeDelta = new Vector2(0, 600);
        _scroll.NormalizedPosition = 0;
        Assert.Equal(1500, _content.Rect.Top, 3);
        Assert.Equal(1, _scroll.NormalizedPosition);
        Assert.Equal(0, _scroll.ScrollRange);
    }

    [Fact]
    public void ADragMovesTheContentWithTheFingerAndCoastsAfterTheRelease()
    {
        _f.Press(InView);
        for (var i = 1; i <= 5; i++)
        {
            _f.MoveTo(InView + new Vector2(0, 60 * i)); // 300 px in all, 400 canvas units
        }
        // The 400 units are 400 / 2000 = 0.2 of the travel, and dragging upwards lowers the
        // position from 1 to 0.8.
        Assert.Equal(0.8f, _scroll.NormalizedPosition, 3);
        Assert.True(_scroll.Velocity > 0);
        _f.Release(InView + new Vector2(0, 300));
        _f.Step(10);
        var coasting = _scroll.NormalizedPosition;
        Assert.True(coasting < 0.8f);
        // Long enough for the coasting to die out. The velocity must reach exactly 0, or the
        // content would keep creeping and the equality below would fail.
        _f.Step(600);
        Assert.Equal(0, _scroll.Velocity);
        var rest = _scroll.NormalizedPosition;
        _f.Step(10);
        Assert.Equal(rest, _scroll.NormalizedPosition);
        Assert.True(rest < coasting);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsWithTheFinger()
    {
        _scroll.Inertia = false;
        _f.Drag(InView, InView + new Vector2(0, 300));
        _f.Step(30);
        Assert.Equal(0.8f, _scroll.NormalizedPosition, 3);
    }

    [Fact]
    public void ADragPastTheEndStopsAtTheEnd()
    {
        // The view starts at the top, so a downward drag has nowhere to go. Inertia is left on,
        // yet no speed may remain at the end.
        _f.Drag(InView, InView - new Vector2(0, 600));
        _f.Step(60);
        Assert.Equal(1, _scroll.NormalizedPosition, 4);
        Assert.Equal(0, _scroll.Velocity);
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsAndDoesNotClick()
    {
        var clicks = 0;
        // the content's bottom is 1500 below the canvas origin, so 2500 up it is y 1000 on the canvas
        var button = _f.Button("level 1", new Vector2(600, 2500), new Vector2(240, 240), _content.Transform);
        button.OnClick.AddListener(() => clicks++);
        var onButton = _f.Screen(720, 1120);
        Assert.Same(button.GetComponent<Image>(), _f.Ui.Raycast(onButton)?.Graphic);
        // The 150 pixels make 200 units of scrolling. The view takes the gesture over from the
        // button, which must forget the press, so the release is no click.
        _f.Drag(onButton, onButton + new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPointerDown);
        Assert.True(_scroll.NormalizedPosition < 1);
        // The button has moved with the content, so its place is read again; a plain tap must
        // still click after the cancelled press.
        _f.Tap(button.RectTransform.ScreenRect.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointer()
    {
        _scroll.NormalizedPosition = 0.5f;
        _f.World.Input.PointerPosition = InView;
        _f.World.Input.Scroll = 1; // away from the user: towards the top
        _f.Step();
        // One wheel unit moved the content 0.06 * 2000 = 120 units.
        Assert.Equal(0.56f, _scroll.NormalizedPosition, 3);
        // Canvas y 2000 is above the viewport's top at 1500, so the same wheel input leaves the
        // position alone.
        _f.World.Input.PointerPosition = _f.Screen(720, 2000);
        _f.World.Input.Scroll = 1;
        _f.Step();
        Assert.Equal(0.56f, _scroll.NormalizedPosition, 3);
    }

    [Fact]
    public void WhatIsScrolledOutOfTheViewportIsNeitherHitNorDrawn()
    {
        // canvas y 200 to 440: on the screen, below the viewport
        var item = _f.Panel("far down", new Vector2(600, 1700), new Vector2(240, 240), _content.Transform);
        var where = item.RectTransform.ScreenRect.Center;
        Assert.Null(_f.Ui.Raycast(where));
        Assert.DoesNotContain(_f.Ui.BuildDrawList().Commands.ToArray(), c => c.Rect == item.RectTransform.ScreenRect);
        _scroll.NormalizedPosition = 0.6f; // 800 up: y 1000 to 1240
        Assert.Equal("far down", _f.Ui.Raycast(item.RectTransform.ScreenRect.Center)?.Object.Name);
        var drawn = _f.Ui.BuildDrawList().Commands.ToArray().Single(c => c.Rect == item.RectTransform.ScreenRect);
        Assert.True(drawn.HasClip);
        // The clip is the viewport in pixels: y 500 * 0.75 = 375, width 1440 * 0.75 = 1080 and
        // height 1000 * 0.75 = 750.
        Assert.Equal(new UiRect(0, 375, 1080, 750), drawn.ClipRect);
    }
}
