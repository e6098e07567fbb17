/*
 * Drives animator components by sending messages to their id and reads the result back from the
 * object's transform. Animated builds a level with one object "o" that carries the animator "anim"
 * and the probe "ans", which the record names as receiver of the finish message "done". A test
 * sends a command, lets frames pass with a scripted wait or with Step, and then compares the
 * transform, Probe.Heard and the log. The last tests cover records that cannot be read and the two
 * base animator types.
 */
using System.Numerics;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.Level.Components.Presentation;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using static Rovelt.Game.Tests.Components.Scene;

namespace Rovelt.Game.Tests.Components.Presentation;

public class TransformCurveAnimatorTests
{
    // the object stands at field (0.2, 0.2), world (2.8, 5); the default record moves it to (0.5, 0.5), world (7, 12.5)
    private static readonly Vector3 From = new(2.8f, 5, 0);
    /// <summary>
    /// The field is 14 by 25 world units, so (0.5, 0.5) gives 0.5 * 14 = 7 and 0.5 * 25 = 12.5.
    /// </summary>
    private static readonly Vector3 To = new(7, 12.5f, 0);
    private static readonly string Done = Sent("ans", "done", "anim");

    private static object V(float x, float y, float z = 0) => new { x, y, z };

    private static object Key(float time, float value, float inSlope = 0, float outSlope = 0) => new { time, value, inSlope, outSlope };

    /// <summary>
    /// A null curve leaves the property out of the JSON instead of writing null, which takes two
    /// anonymous shapes. Positions are given in fractions of the field, while angles and scales are
    /// passed as they are.
    /// </summary>
    private static object Record(float time = 1, int target = 0, object? from = null, object? to = null, bool fromCurrent = false, object? curve = null) => curve is null
        ? new { time, animatorTarget = target, from = from ?? V(0.2f, 0.2f), to = to ?? V(0.5f, 0.5f), fromCurrent, sendMessageOnFinish = true, targetId = "ans", message = "done" }
        : new { time, animatorTarget = target, from = from ?? V(0.2f, 0.2f), to = to ?? V(0.5f, 0.5f), fromCurrent, sendMessageOnFinish = true, targetId = "ans", message = "done", curve };

    /// <summary>
    /// The object is built through Raw so that a test can set its starting angles. The probe sits
    /// on the same object as the animator.
    /// </summary>
    private static LevelHarness Animated(object record, Vector3? startAngles = null) => Play(new LevelFile().Raw(new GameObjectInfo
    {
        Name = "o",
        TransformData = new TransformData { Position = new Vector3(0.2f, 0.2f, 0), EulerAngles = startAngles ?? Vector3.Zero },
        Components = [C("TransformCurveAnimator", "anim", record), LevelFile.ProbeInfo("ans")],
    }));

    private static Vector3 Position(LevelHarness h) => h.Object("o").Transform.Position;

    /// <summary>
    /// The way from From to To is about 8.6 units long, so a tolerance of 0.02 is roughly a quarter
    /// of a percent of it.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void AnAnimationOfNoLengthJumpsToTheEndAndReportsWhileTheStartIsHandled()
    {
        using var h = Animated(Record(time: 0));
        h.Send("anim", "Start");
        // No frame is stepped after the send, so the end value must already be set when Send
        // returns.
        Assert.Equal(To, Position(h));
        // the report is delivered, and logged, inside the delivery of the start
        Assert.Equal([Done, Sent("anim", "Start", "test")], h.SendLines);
    }

    [Fact]
    public void APositionAnimationFollowsTheCurveInGameTimeThenStandsExactlyOnTheEnd()
    {
        using var h = Animated(Record(time: 1));
        h.Send("anim", "Start");
        Assert.Equal(From, Position(h));
        h.Play("wait 0.5");
        Near(Vector3.Lerp(From, To, 0.5f), Position(h));
        // This brings the run to 0.95 of its 1 second, just short of the end; the next 0.1 carries
        // it past.
        h.Play("wait 0.45");
        Assert.DoesNotContain("ans:done", Probe.Heard);
        h.Play("wait 0.1");
        // Compared exactly, not with Near: the last frame must land on the end value itself and
        // not on a curve sample close to it.
        Assert.Equal(To, Position(h));
        Assert.Equal(["ans:done"], Probe.Heard);
    }

    [Fact]
    public void AnOvershootingCurveNeverCarriesTheObjectPastTheEnd()
    {
        // The middle key has the value 1.5. Without a limit the object would reach Y = 5 + 1.5 *
        // 7.5 = 16.25, well past the end at 12.5.
        var overshoot = new { m_Curve = new[] { Key(0, 0, 0, 4), Key(0.5f, 1.5f), Key(1, 1) }, m_PreInfinity = 2, m_PostInfinity = 2 };
        using var h = Animated(Record(time: 1, curve: overshoot));
        h.Send("anim", "Start");
        var highest = float.MinValue;
        // The height is sampled after each frame, because a look at the end alone would miss an
        // overshoot in the middle of the run. The 70 steps must also be enough to finish the
        // animation.
        for (var i = 0; i < 70; i++)
        {
            h.Step();
            highest = Math.Max(highest, Position(h).Y);
        }
        Assert.Equal(To.Y, highest);
        Assert.Equal(To, Position(h));
    }

    [Fact]
    public void AngleByAngleWithoutWrapping350To10TurnsBackThrough180()
    {
        // Each angle is interpolated as a plain number: halfway is 350 + (10 - 350) * 0.5 = 180. A
        // turn by the shortest arc would stand at 0 there.
        using var h = Animated(Record(time: 1, target: 1, from: V(0, 0, 350), to: V(0, 0, 10)));
        h.Send("anim", "Start");
        h.Play("wait 0.5");
        Assert.Equal(180f, h.Object("o").Transform.EulerAnglesWorld.Z, 0.5f);
        h.Play("wait 0.6");
        Assert.Equal(10f, h.Object("o").Transform.EulerAnglesWorld.Z, 0.01f);
    }

    [Fact]
    public void AScaleAnimationSetsTheLocalScale()
    {
        using var h = Animated(Record(time: 0, target: 2, from: V(1, 1, 1), to: V(2, 3, 1)));
        // "0" is the number form of "Start". With a time of 0 the scale is set during the send,
        // and the position must stay as it was.
        h.Send("anim", "0");
        Assert.Equal(new Vector3(2, 3, 1), h.Object("o").Transform.LocalScale);
        Assert.Equal(From, Position(h));
    }

    [Fact]
    public void StopLeavesTheObjectWhereItIsAndSendsNothing()
    {
        using var h = Animated(Record(time: 1));
        h.Send("anim", "Start");
        h.Play("wait 0.5");
        h.Send("anim", "Stop");
        var stopped = Position(h);
        // Half a second was left when the animation stopped, so a full second would expose one
        // that still ran, by its movement and by its finish message.
        h.Play("wait 1");
        Assert.Equal(stopped, Position(h));
        Near(Vector3.Lerp(From, To, 0.5f), stopped);
        Assert.Empty(Probe.Heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartWhileRunningRestartsFromTheStartValueOrFromWhereTheObjectIs(bool fromCurrent)
    {
        using var h = Animated(Record(time: 1, fromCurrent: fromCurrent));
        h.Send("anim", "Start");
        h.Play("wait 0.5");
        var midway = Position(h);
        h.Send("anim", "Start");
        // Checked before any frame passes: the restart itself puts the object back at From, or
        // leaves it midway when fromCurrent is set.
        Assert.Equal(fromCurrent ? midway : From, Position(h));
        h.Play("wait 0.5");
        // The restarted run takes its full second again. From midway, half of it leads to about
        // (5.95, 10.63), three quarters of the whole way.
        Near(Vector3.Lerp(fromCurrent ? midway : From, To, 0.5f), Position(h));
        h.Play("wait 0.6");
        // By now 1.6 seconds have passed, beyond the end of both runs, yet only the second one
        // reports.
        Assert.Equal(["ans:done"], Probe.Heard);
    }

    [Fact]
    public void FromCurrentRotationStartsAtTheObjectsAngles()
    {
        // The recorded start of 300 must be ignored: from the object's own 30, halfway to 90 is
        // 60, whereas from 300 it would be 195.
        using var h = Animated(Record(time: 1, target: 1, from: V(0, 0, 300), to: V(0, 0, 90), fromCurrent: true), startAngles: new Vector3(0, 0, 30));
        h.Send("anim", "Start");
        h.Play("wait 0.5");
        Assert.Equal(60f, h.Object("o").Transform.EulerAnglesWorld.Z, 0.5f);
    }

    [Fact]
    public void APausedGameHoldsTheAnimationUntilTimeRunsAgain()
    {
        using var h = Animated(Record(time: 1));
        h.World.Clock.TimeScale = 0;
        h.Step(); // a paused frame, so the start below happens in paused time as it would in play
        h.Send("anim", "Start");
        // The wait is twice the animation's length, so an animation counting unscaled time would
        // be finished by now.
        h.Play("wait 2");
        Assert.Equal(From, Position(h));
        h.World.Clock.TimeScale = 1;
        h.Play("wait 1.1");
        Assert.Equal(To, Position(h));
        Assert.Equal(["ans:done"], Probe.Heard);
    }

    /// <summary>
    /// The refused texts include near misses: "-0" would parse to the number 0 and "Start " would
    /// match after trimming, yet neither may start the animation.
    /// </summary>
    [Theory]
    [InlineData("Start", true)]
    [InlineData("0", true)]
    [InlineData("Stop", false)]
    [InlineData("1", false)]
    [InlineData("start", false)]
    [InlineData("START", false)]
    [InlineData("2", false)]
    [InlineData("-0", false)]
    [InlineData("", false)]
    [InlineData("Start ", false)]
    public void TheAnimatorTakesItsCommandsByExactNameOrNumber(string text, bool starts)
    {
        using var h = Animated(Record(time: 0));
        h.Send("anim", text);
        Assert.Equal(starts ? To : From, Position(h));
    }

    [Fact]
    public void AMessageForAnotherIdMovesNothing()
    {
        using var h = Animated(Record(time: 0));
        // The id differs from the animator's only by a trailing character, so a match on the
        // beginning of the id would show up here.
        h.Send("anim2", "Start");
        Assert.Equal(From, Position(h));
    }

    [Fact]
    public void AStartForAHiddenObjectIsRefusedWithAWarning()
    {
        using var h = Animated(Record(time: 0));
        h.Object("o").SetActive(false);
        // The message still reaches the animator, which answers with the warning checked below
        // instead of moving the object.
        h.Send("anim", "Start");
        Assert.Equal(From, Position(h));
        Assert.Contains("Animator anim cannot start while its object is hidden", h.Lines);
    }

    /// <summary>
    /// The rows break the record at different depths: the whole text, an animatorTarget of 7, a key
    /// time that is no number, and an array where the curve object belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"animatorTarget\":7}")]
    [InlineData("{\"curve\":{\"m_Curve\":[{\"time\":\"soon\",\"value\":0}]}}")]
    [InlineData("{\"curve\":[]}")]
    public void WithoutARecordTheAnimatorSaysSoLeavesItsObjectAndStopsTheLoad(string value)
    {
        var level = new LevelFile()
            .Object("bad", components: C("TransformCurveAnimator", "broken", value))
            .Object("never", components: LevelFile.ProbeInfo("late"));
        using var h = Play(level);
        Assert.Equal(LevelBuildState.Failed, h.Controller.BuildState);
        Assert.Equal(["Invalid data in Components.TransformCurveAnimator component with id: broken", "Loading is stopped at broken component"], h.Errors);
        Assert.Empty(h.Object("bad").Components.OfType<LevelComponent>());
        // removed means gone from the bus too
        h.Send("broken", "Start");
        Assert.Equal(Vector3.Zero, h.Object("bad").Transform.Position);
    }

    [Theory]
    [InlineData("AnimatorBase")]
    [InlineData("CurveAnimator")]
    public void TheBaseAnimatorsReadNoRecordAndMoveNothing(string type)
    {
        using var h = Play(new LevelFile().Object("o", new Vector3(0.2f, 0.2f, 0), components: C(type, "anim", "")));
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
        h.Send("anim", "Start");
        // Gives the component frames in which to move, so an unchanged position means that no
        // animation is at work.
        h.Play("wait 0.1");
        Assert.Equal(From, Position(h));
    }

    [Fact]
    public void ACurveAnimatorsOwnAnimationLastsOneFrame()
    {
        using var h = Play(new LevelFile().Object("o", components: C("CurveAnimator", "anim", "")));
        var animator = h.Object("o").GetComponent<CurveAnimator>()!;
        h.Send("anim", "Start");
        // The send alone sets IsAnimating; the single frame stepped next is enough to end it.
        Assert.True(animator.IsAnimating);
        h.Step();
        Assert.False(animator.IsAnimating);
    }
}
