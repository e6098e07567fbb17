/*
 * Feeds touches, acceleration and phone orientation into a small level and checks what comes out:
 * touch events on objects, or commands on the bus. TwoTargets builds the level and RecordCommands
 * collects the commands, while the probes write into the static TouchProbe.Events. Most input is a
 * short script given to Play, with points as fractions of the field. The flick test goes through
 * Frame instead, because it needs exact screen points for each frame.
 */
using System.Numerics;
using Rovelt.Engine.Input;
using Rovelt.Game.Tests.Support;
using static Rovelt.Game.Tests.Support.LevelFile;

namespace Rovelt.Game.Tests.Input;

public class InputAdapterTests
{
    /// <summary>
    /// L and R stand at half height, a quarter and three quarters across. M sits lower in the
    /// middle and is told not to listen, so it can be hit without reporting anything.
    /// </summary>
    private static LevelHarness TwoTargets(float dpi = 0) => LevelHarness.Play(new LevelFile()
        .Object("left", new Vector3(0.25f, 0.5f, 0), components: Component(TouchProbe.TypeName, "L", "{}"))
        .Object("right", new Vector3(0.75f, 0.5f, 0), components: Component(TouchProbe.TypeName, "R", "{}"))
        .Object("mute", new Vector3(0.5f, 0.2f, 0), components: Component(TouchProbe.TypeName, "M", "{\"listen\":false}"))
        .Build(), dpi: dpi);

    [Fact]
    public void ATapOnAnObjectGoesToItAndRaisesNoClickEvenWithoutTouchComponents()
    {
        using var h = TwoTargets();
        var commands = h.RecordCommands();
        // The second tap lands on the mute object. It leaves no event, yet it must not count as a
        // click either, since there is an object under the finger.
        h.Play("tap 0.25 0.5\ntap 0.5 0.2\nwait 0.2");
        Assert.Equal(["L:began", "L:ended"], TouchProbe.Events);
        Assert.Empty(commands);
    }

    [Fact]
    public void ATapOnEmptySpaceIsAClick()
    {
        using var h = TwoTargets();
        var commands = h.RecordCommands();
        h.Play("tap 0.5 0.9");
        Assert.Equal(["Click"], commands);
        Assert.Empty(TouchProbe.Events);
    }

    [Fact]
    public void AFingerThatSlidesOffItsObjectKeepsFeedingItMovesButEndsNothing()
    {
        using var h = TwoTargets();
        // The finger leaves L upwards and is released over empty space, so there is no object to
        // receive the end.
        h.Play("press 0.25 0.5\nmove 0.25 0.9 0.1\nrelease");
        Assert.Equal("L:began", TouchProbe.Events[0]);
        Assert.Contains("L:moved", TouchProbe.Events);
        Assert.DoesNotContain("L:ended", TouchProbe.Events);
    }

    [Fact]
    public void TheEndOfATouchGoesToTheObjectUnderTheFinger()
    {
        using var h = TwoTargets();
        // R gets the end of a touch that began on L, so an object must cope with an end that had
        // no beginning.
        h.Play("press 0.25 0.5\nmove 0.75 0.5 0.1\nrelease");
        Assert.Equal("R:ended", TouchProbe.Events[^1]);
        Assert.DoesNotContain("L:ended", TouchProbe.Events);
        Assert.DoesNotContain("R:began", TouchProbe.Events);
    }

    [Fact]
    public void TouchesAreIgnoredForATenthOfASecondAfterThePointerWasOverTheUi()
    {
        using var h = TwoTargets();
        var overUi = true;
        h.World.UiRaycast = _ => overUi;
        h.Step(2);
        overUi = false;
        h.Play("tap 0.25 0.5"); // two frames: within 0.1 s
        Assert.Empty(TouchProbe.Events);
        h.Play("wait 0.1\ntap 0.25 0.5");
        Assert.Equal(["L:began", "L:ended"], TouchProbe.Events);
    }

    /// <summary>
    /// The needed length depends on the screen density. With a dpi of 0 the limit lies between 399
    /// and 401 pixels; at 420 dpi a move of 300 is too short and one of 600 is enough. The sign of
    /// dy gives the direction.
    /// </summary>
    [Theory]
    [InlineData(420, 300, null)]
    [InlineData(420, 600, "SwipeUp")]
    [InlineData(420, -600, "SwipeDown")]
    [InlineData(0, 401, "SwipeUp")]
    [InlineData(0, 399, null)]
    public void AFlickIsASwipeOnlyWhenItIsLongEnough(float dpi, float dy, string? expected)
    {
        using var h = TwoTargets(dpi);
        var commands = h.RecordCommands();
        var start = new Vector2(540, 400);
        Frame(h, start, TouchPhase.Began, pressed: true);
        // Ten equal moves carry the finger to its end point, 60 pixels a frame when dy is 600,
        // with 30 pixels of sideways drift that must not spoil the swipe. The release comes at the
        // same point.
        for (var i = 1; i <= 10; i++)
        {
            Frame(h, start + new Vector2(i * 3, dy * i / 10), TouchPhase.Moved);
        }
        Frame(h, start + new Vector2(30, dy), TouchPhase.Ended, released: true);
        var swipes = commands.Where(c => c.StartsWith("Swipe", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected is null ? [] : [expected], swipes);
    }

    [Fact]
    public void ShakesCloserThanAFifthOfASecondCountOnce()
    {
        using var h = TwoTargets();
        var commands = h.RecordCommands();
        h.World.Input.Acceleration = new Vector3(0, 4, 0);
        h.Step(1);
        h.World.Input.Acceleration = new Vector3(0, -1, 0);
        // Five calm frames put the second jolt six frames after the first, about 0.1 s, so it is
        // swallowed. After the wait below, both shakes of the script count.
        h.Step(5);
        h.World.Input.Acceleration = new Vector3(0, -4, 0);
        h.Step(1);
        Assert.Equal(["Shake"], commands);
        h.Play("wait 0.2\nshake 2");
        Assert.Equal(["Shake", "Shake", "Shake"], commands);
    }

    [Fact]
    public void TurningThePhoneIsReportedASecondLaterAndLaterStillWhileShaking()
    {
        using var h = TwoTargets();
        var commands = h.RecordCommands();
        h.World.Input.Orientation = DeviceOrientation.PortraitUpsideDown;
        // Sixty frames are one second and still report nothing; the frame after them does.
        h.Step(60);
        Assert.Empty(commands);
        h.Step(1);
        Assert.Equal(["ScreenOrientation (0, -1)"], commands);

        commands.Clear();
        h.World.Input.Orientation = DeviceOrientation.Portrait;
        h.World.Input.Acceleration = new Vector3(0, 1.6f, 0); // m = 2.56: a shaking phone
        // On a still phone 61 frames were enough above. Shaking holds the report back, and it
        // follows within a second once the phone is calm.
        h.Step(61);
        Assert.Empty(commands);
        h.World.Input.Acceleration = new Vector3(0, -1, 0);
        h.Step(60);
        Assert.Equal(["ScreenOrientation (0, 1)"], commands);
    }

    [Fact]
    public void AnOrientationThatTurnsBackLeavesItsPendingTimeStanding()
    {
        using var h = TwoTargets();
        var commands = h.RecordCommands();
        h.World.Input.Orientation = DeviceOrientation.PortraitUpsideDown;
        h.Step(10);
        h.World.Input.Orientation = DeviceOrientation.Portrait;
        // Turning back reports nothing and does not clear the time noted at the first turn. When
        // the phone turns over again that time is long past, so two frames are enough instead of
        // 61.
        h.Step(120);
        h.World.Input.Orientation = DeviceOrientation.PortraitUpsideDown;
        h.Step(2); // the old pending time has long passed: reported at the second look
        Assert.Equal(["ScreenOrientation (0, -1)"], commands);
    }

    [Fact]
    public void TwoFingersPinchingOnOneObjectZoomItAndOnTwoObjectsDoNot()
    {
        using var h = TwoTargets();
        h.Play("pinch 0.25 0.5 0.5 0.2");
        // the fingers only come closer: every delivered delta that is not zero is negative
        Assert.Equal(12, TouchProbe.Events.Count(e => e == "L:zoom-"));
        Assert.DoesNotContain("L:began", TouchProbe.Events);

        TouchProbe.Events.Clear();
        // With one finger on each object, R gets a touch of its own and L is told of a rotation,
        // but neither is zoomed.
        h.Play("press 0.25 0.5\nsecond 0.75 0.5\nsecond-move 0.8 0.5 0.1\nsecond-release\nrelease");
        Assert.DoesNotContain(TouchProbe.Events, e => e.Contains("zoom", StringComparison.Ordinal));
        Assert.Contains("R:began", TouchProbe.Events);
        Assert.Contains("L:rotate", TouchProbe.Events);
    }

    /// <summary>
    /// Plays one frame with a single finger and the matching pointer state. Pressed and released
    /// fall back to false on each call, so they last one frame, and the touch is cleared after the
    /// step so that it is not seen again.
    /// </summary>
    private static void Frame(LevelHarness h, Vector2 p, TouchPhase phase, bool pressed = false, bool released = false)
    {
        var input = h.World.Input;
        input.SetTouches([new Touch(0, p, Vector2.Zero, phase)]);
        input.PointerPosition = p;
        input.PrimaryPressed = pressed;
        input.PrimaryReleased = released;
        input.PrimaryHeld = !released;
        h.Step();
        input.ClearTouches();
    }
}
