/*
 * Pins down the values an animation curve gives between, at and outside its keys. Each test builds
 * a small curve, by hand or through Linear and EaseInOut, and compares Evaluate with numbers that
 * can be worked out on paper. Between two keys the curve is a cubic Hermite segment shaped by the
 * left key's out slope and the right key's in slope. The later tests cover infinite slopes, wrap
 * modes, key order and invalid numbers.
 */
using Rovelt.Engine.Animation;

namespace Rovelt.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Fact]
    public void AnEmptyCurveIsZeroAndAOneKeyCurveIsThatKeysValue()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        // The slopes of 5 must have no effect: a single key has no segment, so the curve is flat
        // on both sides.
        var one = new AnimationCurve(new Keyframe(0.3f, 7f, 5f, 5f));
        Assert.Equal(7f, one.Evaluate(-10f));
        Assert.Equal(7f, one.Evaluate(0.3f));
        Assert.Equal(7f, one.Evaluate(10f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void ALinearCurveIsAStraightLine(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 5);
    }

    /// <summary>
    /// With both slopes zero the segment is 3s² - 2s³. At s = 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    public void FlatKeysGiveTheSmoothHermiteStep(float t, float expected)
    {
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);
    }

    [Fact]
    public void SlopesAreScaledByTheSegmentLength()
    {
        // over 2 s from 0 to 0 with out slope 1 and in slope -1: h10 * 2 * 1 + h11 * 2 * -1 at s = 0.5
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0, -1, 0));
        // At s = 0.5, h10 is 0.125 and h11 is -0.125, so the sum is 0.25 + 0.25 = 0.5. Without the
        // length factor of 2 it would be 0.25.
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void AnInfiniteSlopeHoldsTheLeftValue()
    {
        // Tries both ways to make a step: the first segment has an infinite out slope on its left
        // key, the second a negative infinite in slope on its right key. Either holds the left
        // value until the next key's exact time.
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5), new Keyframe(2, 3, float.NegativeInfinity, 0));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
        Assert.Equal(3f, curve.Evaluate(2f));
    }

    /// <summary>
    /// The line gives value = time on 0 to 2, so the expected number is the wrapped time itself.
    /// Loop repeats every 2, taking -0.5 to 1.5. PingPong repeats every 4, taking 2.5 back to 1.5
    /// and 4.5 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 3.5f, 2f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.5f, 0.5f)]
    public void OutsideItsKeysTheCurveFollowsItsWrapModes(CurveWrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 2);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreEvaluatedInTimeOrderAndKeptAsGiven()
    {
        var curve = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal(1f, curve.Keys[0].Time);
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        // The curve has already been evaluated here, so an evaluation order kept from before would
        // miss the new key.
        curve.AddKey(new Keyframe(0.5f, 100));
        Assert.Equal(100f, curve.Evaluate(0.5f));
        Assert.Equal(2, curve.Keys.Count - 1);
    }

    [Fact]
    public void OfKeysAtTheSameTimeTheLaterOneWins()
    {
        // The two keys at time 1 form a jump with a segment of zero length, which must not upset
        // the result: just before 1 the curve is still near 1, at 1 it is 5.
        var jump = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(1, 5), new Keyframe(2, 5));
        Assert.Equal(5f, jump.Evaluate(1f));
        Assert.True(jump.Evaluate(0.999f) < 1.01f);
    }

    [Fact]
    public void AKeyWithoutAFiniteTimeOrValueIsRefused()
    {
        // Both ways in, constructor and AddKey, must check their keys. Only time and value have to
        // be finite here; infinite slopes are valid steps.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0)));
        Assert.Throws<ArgumentException>(() => new AnimationCurve().AddKey(new Keyframe(0, float.PositiveInfinity)));
    }

    [Fact]
    public void ANaNTimeReadsTheFirstValue()
    {
        // Comparisons with NaN are false, so a key search could end anywhere; the fixed answer is
        // the first key's value.
        Assert.Equal(3f, AnimationCurve.Linear(0, 3, 1, 4).Evaluate(float.NaN));
    }
}
