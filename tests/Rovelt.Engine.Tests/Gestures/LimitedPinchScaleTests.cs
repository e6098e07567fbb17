/*
 * Checks scaling an object by pinching or by the wheel, within limits that raise an event when
 * they are reached. The nested Pinch builds a rig with one box, applies the limits and logs both
 * events. Tests call Start to put two fingers down and then Spread to change their distance, one
 * frame at a time. Start leaves the fingers one unit apart, so with a starting scale of 1 a first
 * Spread gives a scale equal to its distance, as far as the limits allow.
 */
using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Gestures;

namespace Rovelt.Engine.Tests.Gestures;

public class LimitedPinchScaleTests
{
    private sealed class Pinch
    {
        /// <summary>
        /// Both limits have a depth of 0 while the tests expect the scale's depth to stay 1, so the
        /// limits must bound only x and y. The property initialisers run before this body, which is
        /// why Rig can be used at once.
        /// </summary>
        public Pinch(float min = 0.5f, float max = 3f, bool selectable = true)
        {
            Box = Rig.Box("box", Vector2.Zero, new Vector2(2, 2), selectable);
            Scale = Box.AddComponent<LimitedPinchScale>();
            Scale.Minimum = new Vector3(min, min, 0);
            Scale.Maximum = new Vector3(max, max, 0);
            Scale.ReachedMaximum += () => Log.Add("max");
            Scale.ReachedMinimum += () => Log.Add("min");
        }

        public GestureRig Rig { get; } = new();

        public SceneObject Box { get; }

        public LimitedPinchScale Scale { get; }

        public List<string> Log { get; } = new();

        public Vector3 Current => Box.Transform.LocalScale;

        /// <summary>Puts two fingers down half a unit either side of the centre.</summary>
        public void Start()
        {
            // Both points lie on the box, which reaches 1 from the centre, so either finger can
            // select it.
            Rig.Down(0, new Vector2(-0.5f, 0));
            Rig.Down(1, new Vector2(0.5f, 0));
            Rig.Step();
        }

        /// <summary>Moves the fingers to a given distance apart (world units), in one frame.</summary>
        public void Spread(float distance)
        {
            // Both fingers move before the single Step, so the pinch sees one change of distance
            // instead of two.
            Rig.Move(0, new Vector2(-distance / 2, 0));
            Rig.Move(1, new Vector2(distance / 2, 0));
            Rig.Step();
        }
    }

    [Fact]
    public void TheScaleFollowsTheRatioOfTheFingersDistanceAndKeepsItsDepth()
    {
        var p = new Pinch();
        p.Start();
        Assert.Equal(Vector3.One, p.Current);
        p.Spread(1.5f);
        p.Spread(2f);
        Assert.Equal(2f, p.Current.X, 4);
        Assert.Equal(2f, p.Current.Y, 4);
        Assert.Equal(1f, p.Current.Z);
        p.Spread(1f);
        Assert.Equal(1f, p.Current.X, 4);
    }

    /// <summary>
    /// The raw ratios are 10 and 0.1; the default limits hold the scale at 3 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f)]
    [InlineData(0.1f, 0.5f)]
    public void TheScaleStaysWithinTheLimits(float distance, float expected)
    {
        var p = new Pinch();
        p.Start();
        p.Spread(distance);
        Assert.Equal(expected, p.Current.X, 4);
        Assert.Equal(expected, p.Current.Y, 4);
    }

    [Fact]
    public void APinchThatCrossesTheLimitTwiceReportsItTwice()
    {
        var p = new Pinch(max: 2f);
        p.Start();
        p.Spread(1.5f);
        Assert.DoesNotContain("max", p.Log);
        // Three frames in a row stay at the limit, but only the one that arrives there may report
        // it.
        p.Spread(2.5f); // past the maximum
        p.Spread(3f); // still there
        p.Spread(3.5f);
        Assert.Single(p.Log, "max");
        // Each frame multiplies the current, limited scale by the change in distance: 2 * 2.5 /
        // 3.5 is about 1.43. Measured against the starting distance of 1 it would be 2.5 and still
        // held at 2. Leaving the limit is what allows the second report, when 4 / 2.5 takes the
        // scale past 2 again.
        p.Spread(2.5f); // the scale comes straight down from the limit
        Assert.True(p.Current.X < 2f);
        Assert.False(p.Scale.IsAtMaximum);
        p.Spread(4f);
        Assert.Equal(2, p.Log.Count(e => e == "max"));
    }

    [Fact]
    public void AGradualPinchToTwiceTheDistanceReachesAMaximumOfTwo()
    {
        // as the level runner pinches: both fingers down together, spread evenly, lifted together
        var p = new Pinch(min: 1f, max: 2f);
        p.Rig.Down(0, new Vector2(-0.6f, 0));
        p.Rig.Down(1, new Vector2(0.6f, 0));
        p.Rig.Step();
        // The distance grows from 1.2 to 2.4 in 18 small ratios. Their product is 2 only up to
        // float rounding, and the maximum must be reported all the same.
        for (var i = 1; i <= 18; i++)
        {
            var half = 0.6f + 0.6f * i / 18f;
            p.Rig.Move(0, new Vector2(-half, 0));
            p.Rig.Move(1, new Vector2(half, 0));
            p.Rig.Step();
        }
        p.Rig.Up(0);
        p.Rig.Up(1);
        p.Rig.Step();
        // The scale starts at 1, which is the minimum here, so "min" comes with the first pinched
        // frame.
        Assert.Equal(["min", "max"], p.Log);
        Assert.Equal(2f, p.Current.X, 4);
        Assert.True(p.Scale.IsAtMaximum);
    }

    [Fact]
    public void TheMinimumIsReportedWhenTheScaleFirstGetsThere()
    {
        var p = new Pinch(min: 1f);
        p.Start(); // already at the minimum: the first pinched frame says so
        Assert.Equal(["min"], p.Log);
        p.Spread(1.5f);
        // 1.5 * 0.5 / 1.5 is 0.5, held at 1. The scale had left the minimum in between, so
        // arriving there counts again.
        p.Spread(0.5f);
        Assert.Equal(["min", "min"], p.Log);
    }

    [Fact]
    public void WithoutTheSelectionNothingScales()
    {
        var p = new Pinch();
        // Without this link the presses still land on the box but nothing selects it, and a pinch
        // on an object with a selectable depends on the selection.
        p.Rig.Trigger.FingerDown -= p.Rig.Selector.SelectAtScreenPosition;
        p.Start();
        p.Spread(2f);
        Assert.Equal(Vector3.One, p.Current);
        Assert.Empty(p.Log);
    }

    [Fact]
    public void OneFingerDoesNotScaleAndANewPairStartsWithoutAJump()
    {
        var p = new Pinch();
        p.Rig.Down(0, new Vector2(-0.5f, 0));
        p.Rig.Step();
        p.Rig.Move(0, new Vector2(-0.9f, 0));
        p.Rig.Step();
        Assert.Equal(Vector3.One, p.Current);
        p.Rig.Down(1, new Vector2(3, 0)); // far away, on empty space: the selection stays
        p.Rig.Step();
        // The frame in which the second finger arrives only sets the starting distance, from -0.9
        // to 3. The next frame scales by 8.1 / 3.9, about 2.08, which is below the maximum of 3.
        Assert.Equal(Vector3.One, p.Current);
        p.Rig.Move(1, new Vector2(7.2f, 0)); // distance from 3.9 to 8.1
        p.Rig.Step();
        Assert.Equal(8.1f / 3.9f, p.Current.X, 3);
    }

    [Fact]
    public void ASwitchedOffPinchNeitherScalesNorReports()
    {
        var p = new Pinch(min: 1f);
        // A pinch that was on would report the minimum of 1 in its first frame, so the empty log
        // covers the events as well as the scale.
        p.Scale.Enabled = false;
        p.Start();
        p.Spread(2f);
        Assert.Equal(Vector3.One, p.Current);
        Assert.Empty(p.Log);
    }

    [Fact]
    public void AHandlerThatSwitchesThePinchOffAndSetsTheScaleHasTheLastWord()
    {
        var p = new Pinch(max: 2f);
        // The pinch must not write its own scale after raising the event, nor act on the next
        // frame, where a distance going from 3 to 1 would shrink the box to about 0.67.
        p.Scale.ReachedMaximum += () =>
        {
            p.Scale.Enabled = false;
            p.Box.Transform.LocalScale = new Vector3(2, 2, 1);
        };
        p.Start();
        p.Spread(3f);
        p.Spread(1f);
        Assert.Equal(new Vector3(2, 2, 1), p.Current);
    }

    /// <summary>
    /// With both limits at 1 the first pinched frame meets both, the maximum first. A handler that
    /// switches the pinch off at that point must also stop the report of the minimum.
    /// </summary>
    [Fact]
    public void LimitsReachedTogetherReportBothUnlessTheFirstHandlerSwitchesOff()
    {
        var p = new Pinch(min: 1f, max: 1f);
        p.Start();
        Assert.Equal(["max", "min"], p.Log);

        var q = new Pinch(min: 1f, max: 1f);
        q.Scale.ReachedMaximum += () => q.Scale.Enabled = false;
        q.Start();
        Assert.Equal(["max"], q.Log);
    }

    [Fact]
    public void WithoutASelectableTheFingersMustTouchDownOnTheObject()
    {
        var p = new Pinch(selectable: false);
        p.Rig.Down(0, new Vector2(-0.5f, 0));
        // The box reaches 1 from the centre, so this finger misses it, and the one left on the
        // object does not make a pair.
        p.Rig.Down(1, new Vector2(4, 0));
        p.Rig.Step();
        p.Rig.Move(1, new Vector2(8, 0));
        p.Rig.Step();
        Assert.Equal(Vector3.One, p.Current);

        p.Rig.Up(0);
        p.Rig.Up(1);
        // The lifts need a frame of their own, because Start reuses ids 0 and 1 and would
        // otherwise overwrite the ended touches before they are sent.
        p.Rig.Step();
        p.Start();
        p.Spread(2f);
        Assert.Equal(2f, p.Current.X, 4);
    }

    /// <summary>
    /// Each step multiplies or divides by the factor of 1.1: two steps up give 1.1 * 1.1 = 1.21 and
    /// one down gives 1 / 1.1. At (5, 5) the pointer is off the box and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 1.21f)]
    [InlineData(0f, 0f, -1f, 1f / 1.1f)]
    [InlineData(5f, 5f, 2f, 1f)]
    public void WheelStepsOverTheObjectScaleIt(float pointerX, float pointerY, float steps, float expected)
    {
        var p = new Pinch();
        p.Scale.WheelStepFactor = 1.1f;
        p.Rig.World.Input.PointerPosition = GestureRig.ToScreen(new Vector2(pointerX, pointerY));
        // No finger is down and nothing is selected; the pointer's place over the object is enough
        // for the wheel.
        p.Rig.World.Input.Scroll = steps;
        p.Rig.Step();
        Assert.Equal(expected, p.Current.X, 4);
    }
}
