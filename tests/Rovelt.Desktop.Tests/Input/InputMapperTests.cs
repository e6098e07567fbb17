/*
 * Tests InputMapper, which turns mouse samples into the touches, pointer and scroll of a
 * phone-like InputState. The left button is one finger, the right button is two, and the wheel
 * plays a two-finger pinch over several frames. Each test feeds samples through Frame and reads
 * the result back from _input. The mapper remembers fingers and pinches between calls, so the
 * order of the frames within a test matters.
 */
using System.Numerics;
using Rovelt.Desktop.Input;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Input;

namespace Rovelt.Desktop.Tests.Input;

public class InputMapperTests
{
    // a 720 x 960 window: the 540 x 960 picture sits between 90-pixel bars
    private static readonly ViewportRect View = new(90, 0, 540, 960);

    private readonly InputMapper _mapper = new();
    private readonly InputState _input = new();

    /// <summary>
    /// One game frame: EndFrame closes the previous frame's input first, then the mapper writes the
    /// new one. Coordinates are window pixels with y pointing down.
    /// </summary>
    private void Frame(float x, float y, bool left = false, bool right = false, float wheel = 0)
    {
        _input.EndFrame();
        _mapper.Apply(_input, View, new PointerSample(new Vector2(x, y), left, right, wheel));
    }

    [Fact]
    public void TheScreenIsThePictureNotTheWindow()
    {
        Frame(0, 0);
        Assert.Equal((540, 960), (_input.ScreenWidth, _input.ScreenHeight));
        // the window reports the dpi of a phone as wide as the field, so a swipe is the same share of it
        Assert.Equal(150, _input.Dpi, 3);
    }

    [Theory]
    [InlineData(540)]
    [InlineData(1080)]
    [InlineData(360)]
    public void TheSwipeLengthTheGameAsksForIsTheSameShareOfAnyWindow(int width)
    {
        // the game's swipe: 400 pixels on a 300 dpi screen, scaled by the screen's dpi
        var swipe = InputMapper.DpiFor(width) / 300f * 400f;
        Assert.Equal(400f / 1080f, swipe / width, 4);
    }

    /// <summary>
    /// The mapping is x - 90 and 960 - y, each clamped to the picture. So (10, 500) gives -80, held
    /// at 0, and 460. The far edges 540 and 960 are themselves valid results.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 960)]       // window top-left of the picture is screen top-left
    [InlineData(630, 960, 540, 0)]    // bottom-right corner
    [InlineData(360, 480, 270, 480)]  // centre
    [InlineData(10, 500, 0, 460)]     // on the left bar: held at the picture's edge
    [InlineData(700, -50, 540, 960)]  // right of the window and above it
    [InlineData(300, 2000, 210, 0)]   // below the window
    public void WindowPointsBecomeScreenPointsFromTheBottomLeft(float wx, float wy, float sx, float sy)
    {
        Frame(wx, wy);
        Assert.Equal(new Vector2(sx, sy), _input.PointerPosition);
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void TheLeftButtonIsOneFingerThroughItsPhases()
    {
        Frame(190, 100, left: true);
        AssertTouch(0, TouchPhase.Began, new Vector2(100, 860), Vector2.Zero);
        Assert.True(_input.PrimaryPressed && _input.PrimaryHeld && !_input.PrimaryReleased);

        // Ten pixels up in the window lowers y from 100 to 90, which raises the screen's y from
        // 860 to 870; hence the positive delta.
        Frame(200, 90, left: true);
        AssertTouch(0, TouchPhase.Moved, new Vector2(110, 870), new Vector2(10, 10));
        Assert.True(!_input.PrimaryPressed && _input.PrimaryHeld);

        Frame(200, 90, left: true);
        AssertTouch(0, TouchPhase.Stationary, new Vector2(110, 870), Vector2.Zero);

        // The button is released in the same frame as the mouse moves, so the Ended touch still
        // carries the last 5 pixels. The touch stays listed for this one frame and is gone in the
        // next.
        Frame(205, 90);
        AssertTouch(0, TouchPhase.Ended, new Vector2(115, 870), new Vector2(5, 0));
        Assert.True(_input.PrimaryReleased && !_input.PrimaryHeld && !_input.PrimaryPressed);

        Frame(205, 90);
        Assert.Equal(0, _input.TouchCount);
        Assert.False(_input.PrimaryHeld || _input.PrimaryReleased);
        Assert.Equal(new Vector2(115, 870), _input.PointerPosition);
    }

    [Fact]
    public void TheRightButtonKeepsTheFirstFingerWhereItPressedAndMovesTheSecond()
    {
        // Both fingers land on the same point; dragging then separates them, because only the
        // second follows the mouse.
        Frame(360, 480, right: true);
        Assert.Equal(2, _input.TouchCount);
        AssertTouch(0, TouchPhase.Began, new Vector2(270, 480), Vector2.Zero);
        AssertTouch(1, TouchPhase.Began, new Vector2(270, 480), Vector2.Zero);
        Assert.True(_input.PrimaryPressed);

        Frame(400, 480, right: true);
        AssertTouch(0, TouchPhase.Stationary, new Vector2(270, 480), Vector2.Zero);
        AssertTouch(1, TouchPhase.Moved, new Vector2(310, 480), new Vector2(40, 0));
        // the pointer follows the first finger, as the mouse emulation of a phone does
        Assert.Equal(new Vector2(270, 480), _input.PointerPosition);

        // Pressing the left button as well must not add a third finger or restart the gesture: the
        // second finger simply moves on.
        Frame(400, 440, left: true, right: true);
        AssertTouch(1, TouchPhase.Moved, new Vector2(310, 520), new Vector2(0, 40));
        Assert.Equal(2, _input.TouchCount);

        Frame(400, 440);
        AssertTouch(0, TouchPhase.Ended, new Vector2(270, 480), Vector2.Zero);
        AssertTouch(1, TouchPhase.Ended, new Vector2(310, 520), Vector2.Zero);
        Assert.True(_input.PrimaryReleased);

        Frame(400, 440);
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void ARightPressWhileTheLeftFingerIsDownChangesNothing()
    {
        // The gesture that began first keeps control until it ends, so the drag stays a single
        // finger.
        Frame(200, 200, left: true);
        Frame(210, 200, left: true, right: true);
        Assert.Equal(1, _input.TouchCount);
        AssertTouch(0, TouchPhase.Moved, new Vector2(120, 760), new Vector2(10, 0));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void TheWheelPinchesTwoFingersAroundThePointer(float notches)
    {
        Frame(360, 480, wheel: notches);
        Assert.Equal(2, _input.TouchCount);
        AssertTouch(0, TouchPhase.Began, null, Vector2.Zero);
        AssertTouch(1, TouchPhase.Began, null, Vector2.Zero);
        var centre = new Vector2(270, 480);
        Assert.Equal(centre, (_input.GetTouch(0).Position + _input.GetTouch(1).Position) / 2);
        var start = Distance();
        // The wheel sets a target distance: the starting one times the factor for each notch,
        // raised to the number of notches, so negative notches shrink it. The limits are shares of
        // the picture's width, 540.
        var expected = Math.Clamp(start * MathF.Pow(InputMapper.PinchFactorPerNotch, notches),
            InputMapper.PinchMinShare * 540, InputMapper.PinchMaxShare * 540);

        var last = start;
        var frames = 0;
        // No more wheel movement is fed in; the mapper must carry the pinch to its target and lift
        // the fingers unaided. The frame limit turns a pinch that never ends into a failure
        // instead of a hang.
        while (_input.TouchCount == 2 && _input.GetTouch(0).Phase != TouchPhase.Ended)
        {
            Frame(360, 480);
            frames++;
            Assert.True(frames < 200, "the pinch never lifted");
            var t0 = _input.GetTouch(0);
            var t1 = _input.GetTouch(1);
            // The lifting frame is left out of the measurements, so last holds the distance of the
            // final moving frame.
            if (t0.Phase == TouchPhase.Ended)
            {
                break;
            }
            var d = Distance();
            // each frame moves the fingers apart (or together), never the other way, and the deltas say so
            Assert.True(notches > 0 ? d >= last : d <= last);
            // The fingers lie on a horizontal line with finger 1 on the right, so the difference
            // of their x deltas is the change in distance.
            Assert.Equal(d - last, (t1.DeltaPosition - t0.DeltaPosition).X, 3);
            Assert.Equal(centre.Y, t0.Position.Y);
            last = d;
        }
        Assert.Equal(expected, last, 2);
        Assert.True(_input.PrimaryReleased);
        Frame(360, 480);
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void MoreWheelDuringAPinchSpreadsItFurther()
    {
        Frame(360, 480, wheel: 1);
        var start = Distance();
        // The second notch arrives while the first pinch is still running and multiplies its
        // target, rather than starting a new pinch from the current distance.
        Frame(360, 480, wheel: 1);
        for (var i = 0; i < 100 && _input.GetTouch(0).Phase != TouchPhase.Ended; i++)
        {
            Frame(360, 480);
        }
        var end = (_input.GetTouch(1).Position - _input.GetTouch(0).Position).Length();
        Assert.Equal(start * InputMapper.PinchFactorPerNotch * InputMapper.PinchFactorPerNotch, end, 2);
    }

    [Fact]
    public void AClickEndsAPinchAtOnceAndThenStartsItsOwnFinger()
    {
        Frame(360, 480, wheel: 2);
        // The click costs one frame: this one only lifts the pinch's fingers, and the still-held
        // button begins its own touch in the next. Starting at once would blend the two gestures.
        Frame(360, 480, left: true);
        Assert.Equal(TouchPhase.Ended, _input.GetTouch(0).Phase);
        Frame(360, 480, left: true);
        Assert.Equal(1, _input.TouchCount);
        AssertTouch(0, TouchPhase.Began, new Vector2(270, 480), Vector2.Zero);
    }

    [Fact]
    public void AWheelPinchAtTheEdgeKeepsBothFingersOnThePicture()
    {
        // Window point (0, 0) lies on the left bar and maps to the picture's top-left corner, (0,
        // 960), where a pinch centred on the pointer would push one finger outside.
        Frame(0, 0, wheel: 5);
        for (var i = 0; i < 100 && _input.GetTouch(0).Phase != TouchPhase.Ended; i++)
        {
            foreach (var t in _input.Touches)
            {
                Assert.InRange(t.Position.X, 0, 540);
                Assert.InRange(t.Position.Y, 0, 960);
            }
            Frame(0, 0);
        }
    }

    [Fact]
    public void TheWheelIsAlsoReportedAsScroll()
    {
        Frame(360, 480, wheel: -2);
        Assert.Equal(-2, _input.Scroll);
    }

    private float Distance() => (_input.GetTouch(1).Position - _input.GetTouch(0).Position).Length();

    /// <summary>
    /// Touches are expected in the order of their finger ids, so index serves as both. A null
    /// position skips that check, for a pinch whose exact starting points are not fixed by the
    /// test.
    /// </summary>
    private void AssertTouch(int index, TouchPhase phase, Vector2? position, Vector2 delta)
    {
        var t = _input.GetTouch(index);
        Assert.Equal(index, t.FingerId);
        Assert.Equal(phase, t.Phase);
        if (position is { } p)
        {
            Assert.Equal(p, t.Position);
        }
        Assert.Equal(delta, t.DeltaPosition);
    }
}
