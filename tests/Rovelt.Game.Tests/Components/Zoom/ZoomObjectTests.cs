/*
 * Runs scripted pinches on an object with a ZoomObject and checks its scale, the message sent and
 * which components remain. Zoomable builds the level with a touch box, a target scale and the
 * probe "ans" as receiver of the message "big". The pinch itself is the work of a
 * LimitedPinchScale on the same object, which keeps the scale between the starting one and the
 * target.
 */
using System.Numerics;
using Rovelt.Engine.Gestures;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Zoom;
using Rovelt.Level.Data;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Zoom;

public class ZoomObjectTests
{
    /// <summary>
    /// The target has only x and y; the depth scale comes from the scale argument alone.
    /// </summary>
    private static LevelHarness Zoomable(Vector3 scale, float targetX, float targetY, bool stopAfterZoom = true, int width = 1080, int height = 1920)
    {
        var level = new LevelFile().Raw(new GameObjectInfo
        {
            Name = "o",
            TransformData = new TransformData { Position = Middle, Scale = scale },
            Components =
            [
                C("ZoomObject", "z", new
                {
                    overrideSize = true,
                    size = Box,
                    targetScale = new { x = targetX, y = targetY },
                    stopAfterZoom,
                    endScaleTargetId = "ans",
                    endScaleMessage = "big",
                }),
                LevelFile.ProbeInfo("ans"),
            ],
        });
        return LevelHarness.Play(level.Build(), width, height);
    }

    /// <summary>
    /// The box is a fifth of the field's width, about 108, 216 and 288 pixels on these screens, so
    /// the pinch must work at each of these sizes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1440, 2560)]
    public void AScriptedPinchOverAnObjectAFifthOfTheWidthWideWinsOnAnyScreen(int width, int height)
    {
        using var h = Zoomable(Vector3.One, 2, 2, width: width, height: height);
        h.Play("pinch 0.5 0.5 6 0.5");
        Assert.Equal([Sent("ans", "big", "z")], h.SendLines);
    }

    private static Vector3 Scale(LevelHarness h) => h.Object("o").Transform.LocalScale;

    /// <summary>
    /// Each factor overshoots its target: 1 * 2.5 passes 2, 2 * 0.3 = 0.6 passes 1 going down, and
    /// 1 * 3 passes 1.5. An exact end scale therefore shows the limit at work.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2.5f)]
    [InlineData(2f, 1f, 0.3f)]
    [InlineData(1f, 1.5f, 3f)]
    public void PinchingToTheTargetEndsThePinchFixesTheScaleThereAndReports(float from, float to, float factor)
    {
        using var h = Zoomable(new Vector3(from, from, 1), to, to);
        var pinch = h.Object("o").GetComponent<LimitedPinchScale>()!;
        // Invariant formatting keeps the decimal point; a culture with a decimal comma would write
        // "0,3" into the script.
        h.Play(FormattableString.Invariant($"pinch 0.5 0.5 {factor}"));
        Assert.Equal(new Vector3(to, to, 1), Scale(h));
        Assert.Equal([Sent("ans", "big", "z")], h.SendLines);
        // The pinch component stays on the object but is switched off, whereas ZoomObject is
        // removed.
        Assert.False(pinch.Enabled);
        Assert.Null(h.Object("o").GetComponent<ZoomObject>());
    }

    [Fact]
    public void APinchThatFallsShortKeepsTheScaleBetweenAndWaits()
    {
        using var h = Zoomable(Vector3.One, 2, 2);
        h.Play("pinch 0.5 0.5 1.5");
        Assert.InRange(Scale(h).X, 1.45f, 1.55f);
        Assert.Equal(Scale(h).X, Scale(h).Y, 4);
        Assert.Empty(h.SendLines);
        // pinching the other way stops at the scale it started from
        h.Play("pinch 0.5 0.5 0.2");
        // 1.5 * 0.2 would be 0.3, so the starting scale of 1 acts as the lower limit.
        Assert.Equal(Vector3.One, Scale(h));
        h.Play("pinch 0.5 0.5 3");
        Assert.Equal(new Vector3(2, 2, 1), Scale(h));
        // Only the pinch that reached the target reports; falling short and returning to the start
        // sent nothing.
        Assert.Single(h.SendLines);
    }

    [Fact]
    public void APinchThatDoesNotBeginOnTheObjectScalesNothing()
    {
        // both fingers above the object: it is never selected
        using var h = Zoomable(Vector3.One, 2, 2);
        // The box covers 0.45 to 0.55 of the field's height, so a pinch centred at 0.62 lies above
        // it.
        h.Play("pinch 0.5 0.62 3");
        Assert.Equal(Vector3.One, Scale(h));
        Assert.Empty(h.SendLines);
    }

    [Fact]
    public void WithoutStopAfterZoomTheComponentStaysButThePinchIsOver()
    {
        using var h = Zoomable(Vector3.One, 2, 2, stopAfterZoom: false);
        h.Play("pinch 0.5 0.5 3");
        Assert.NotNull(h.Object("o").GetComponent<ZoomObject>());
        // If the pinch were still live, 2 * 0.3 would bring the scale back down to its limit of 1.
        h.Play("pinch 0.5 0.5 0.3");
        Assert.Equal(new Vector3(2, 2, 1), Scale(h));
        Assert.Single(h.SendLines);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void TheDepthScaleIsKeptSoTheObjectCanStillBeTouched(float z)
    {
        using var h = Zoomable(new Vector3(1, 1, z), 2, 2);
        h.Play("pinch 0.5 0.5 3");
        Assert.Equal(new Vector3(2, 2, z), Scale(h));
        // a flat depth scale would leave no inverse, and no finger could find the object again
        Assert.Same(h.Object("o"), h.World.Physics.OverlapPoint(new Vector2(7, 12.5f))?.Object);
    }
}
