/*
 * Checks how InputRotateObject turns its object while one finger rests on it and a second moves
 * around it. Knob builds the level with a chosen starting angle and record, Turn writes the
 * two-finger script, Around places the second finger, and Z reads the resulting world angle, which
 * comes back between 0 and 360. Further tests cover a target angle, where the object snaps,
 * reports and may lose the component. Two tests skip the scripts: one calls the touch handlers
 * directly, the other calls SignedAngle.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.Level.Components.Gestures;
using Rovelt.Level.Data;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Gestures;

public class InputRotateObjectTests
{
    // the object stands in the middle of the field, world (7, 12.5); the second finger circles it at 5 units
    private static string Around(double degrees)
    {
        // Finds the point in world units, then divides by the 14 by 25 field to get the shares a
        // script uses. For 0 degrees that is 12 / 14 = 0.857 across and 0.5 up, for 90 degrees 0.5
        // across and 17.5 / 25 = 0.7 up.
        var a = degrees * Math.PI / 180;
        return FormattableString.Invariant($"{(7 + (5 * Math.Cos(a))) / 14} {(12.5 + (5 * Math.Sin(a))) / 25}");
    }

    /// <summary>First finger on the object, second finger from one angle to another around it.</summary>
    private static string Turn(double from, double to) =>
        $"press 0.5 0.5\nsecond {Around(from)}\nsecond-move {Around(to)} 0.3\nsecond-release\nrelease";

    private static LevelHarness Knob(float startZ = 0, object? record = null)
    {
        // The object goes in as a raw record so that it can start at a given angle.
        var level = new LevelFile().Raw(new GameObjectInfo
        {
            Name = "o",
            TransformData = new TransformData { Position = Middle, EulerAngles = new Vector3(0, 0, startZ) },
            Components =
            [
                C("InputRotateObject", "knob", record ?? new { overrideSize = true, size = Box }),
                LevelFile.ProbeInfo("ans"),
            ],
        });
        return Play(level);
    }

    private static float Z(LevelHarness h) => h.Object("o").Transform.EulerAnglesWorld.Z;

    /// <summary>
    /// The expected angle is the finger's sweep times the speed, wrapped into 0 to 360: from 90 to
    /// 0 is -90, read as 270, and 45 at speed -1 is -45, read as 315.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 90, 90)]
    [InlineData(1f, 90, 0, 270)]
    [InlineData(2f, 0, 60, 120)]
    [InlineData(0.5f, 30, 90, 30)]
    [InlineData(-1f, 0, 45, 315)]
    public void TheObjectTurnsWithTheSecondFingerTimesTheSpeed(float speed, double from, double to, float expected)
    {
        using var h = Knob(record: new { rotationSpeed = speed, overrideSize = true, size = Box });
        h.Play(Turn(from, to));
        Assert.Equal(expected, Z(h), 1);
    }

    [Fact]
    public void BothFingersOnAThingThatTurnsAndDoesNotZoomTurnItRatherThanPinchIt()
    {
        // a big knob: the circling second finger stays on it the whole way round
        using var h = Knob(record: new { overrideSize = true, size = new { x = 0.95f, y = 0.6f } });
        // The box reaches from 0.025 to 0.975 across and from 0.2 to 0.8 up, so the second
        // finger's start (0.857, 0.5) and end (0.5, 0.7) both lie on the object.
        h.Play(Turn(0, 90));
        Assert.Equal(90f, Z(h), 1);
    }

    [Fact]
    public void ALiftedSecondFingerEndsTheTurnSoTheNextOneStartsWhereItLands()
    {
        using var h = Knob();
        // Two turns of 30 degrees make 60. Were the jump from 30 to 90 between the touches counted
        // too, the object would stand at 120.
        h.Play($"press 0.5 0.5\nsecond {Around(0)}\nsecond-move {Around(30)} 0.2\nsecond-release\nwait 0.1\nsecond {Around(90)}\nsecond-move {Around(120)} 0.2\nsecond-release\nrelease");
        Assert.Equal(60f, Z(h), 1);
    }

    [Fact]
    public void AFingerLiftedFromTheObjectEndsTheTurnToo()
    {
        // driven by hand: in play, a first finger lifted under a resting second one makes the
        // adapter ignore objects until the next release
        using var h = Knob();
        var knob = h.Object("o").GetComponent<InputRotateObject>()!;
        var camera = CurrentGame.MainCamera!;
        // The handler is fed screen positions, so the point on the circle goes through the camera
        // first.
        Vector3 At(double degrees)
        {
            var a = degrees * Math.PI / 180;
            var s = camera.WorldToScreenPoint(new Vector3((float)(7 + (5 * Math.Cos(a))), (float)(12.5 + (5 * Math.Sin(a))), 0));
            return new Vector3(s.X, s.Y, 0);
        }
        knob.OnTouchRotation(At(0));
        knob.OnTouchRotation(At(30));
        // Must make the knob forget the last finger angle, or the step from 30 to 90 would be
        // added to the two turns of 30.
        knob.OnTouchEnded(new Vector3(7, 12.5f, -1));
        knob.OnTouchRotation(At(90));
        knob.OnTouchRotation(At(120));
        Assert.Equal(60f, Z(h), 1);
    }

    [Fact]
    public void ReachingTheTargetSnapsToItReportsAndWithDestroyAfterCompleteLeaves()
    {
        using var h = Knob(record: new { checkTargetRotation = true, targetRotation = 90f, destroyAfterComplete = true, targetId = "ans", message = "turned", overrideSize = true, size = Box });
        h.Play(Turn(0, 120));
        Assert.Equal(["ans:turned"], Probe.Heard);
        // The sweep goes on to 120, but the component is gone once 90 is reached, so the object
        // stays exactly at the target.
        Assert.Equal(90f, Z(h), 3);
        Assert.Null(h.Object("o").GetComponent<InputRotateObject>());
    }

    [Fact]
    public void WithoutDestroyAfterCompleteEveryStepWithinADegreeReportsAgain()
    {
        using var h = Knob(record: new { checkTargetRotation = true, targetRotation = 90f, targetId = "ans", message = "turned", overrideSize = true, size = Box });
        h.Play($"press 0.5 0.5\nsecond {Around(0)}\nsecond-move {Around(90)} 0.3\nwait 0.1\nsecond-release\nrelease");
        // every frame after the target is reached the object is still within a degree of it
        Assert.True(Probe.Heard.Count > 3, string.Join(", ", Probe.Heard));
        Assert.Equal(90f, Z(h), 3);
    }

    /// <summary>
    /// The tolerance is 25 degrees: a sweep to 150 ends 30 short of 180, while 160 and 200 end 20
    /// away from it. A report also snaps the object to 180, not to where the finger stopped.
    /// </summary>
    [Theory]
    [InlineData(150, false)]
    [InlineData(160, true)]
    [InlineData(200, true)]
    public void AToleranceWidensWhatCountsAsTheTarget(double sweep, bool reports)
    {
        using var h = Knob(record: new { checkTargetRotation = true, targetRotation = 180f, targetTolerance = 25f, destroyAfterComplete = true, targetId = "ans", message = "turned", overrideSize = true, size = Box });
        h.Play(Turn(0, sweep));
        Assert.Equal(reports, Probe.Heard.Count > 0);
        if (reports)
        {
            Assert.Equal(180f, Z(h), 1);
        }
    }

    /// <summary>
    /// 300 + 59.5 = 359.5 is only half a degree from a full turn yet does not count, while 300 +
    /// 60.5 wraps to 0.5 and does. 10 - 9.5 = 0.5 gets there from above.
    /// </summary>
    [Theory]
    [InlineData(300, 59.5, false)]
    [InlineData(300, 60.5, true)]
    [InlineData(10, -9.5, true)]
    public void ATargetOfZeroIsMetBelowOneDegreeNotJustUnder360(float startZ, double sweep, bool reports)
    {
        using var h = Knob(startZ, new { checkTargetRotation = true, targetRotation = 0f, targetId = "ans", message = "turned", overrideSize = true, size = Box });
        h.Play(Turn(0, sweep));
        Assert.Equal(reports, Probe.Heard.Count > 0);
        if (!reports)
        {
            // No report means no snap either: the object keeps the angle the finger gave it.
            Assert.Equal(359.5f, Z(h), 1);
        }
    }

    /// <summary>
    /// The opposite vector (-1, 0) gives 0 and not 180, so a caller cannot tell a half turn from
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(0, -1, -90)]
    [InlineData(-1, 0, 0)]
    public void TheAngleBetweenTwoScreenVectorsIsSignedCounterClockwiseAndUnsignedWhenTheyAreInLine(float vx, float vy, float expected) =>
        Assert.Equal(expected, InputRotateObject.SignedAngle(new Vector2(1, 0), new Vector2(vx, vy)), 3);
}
