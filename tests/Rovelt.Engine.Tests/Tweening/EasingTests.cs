/*
 * Pins the easing curves by calling Easing.Evaluate at chosen times. Two theories take their cases
 * from the Ease enum itself, so a new member is tested without an edit here; the other two use
 * hand-picked points for known values and for overshoot.
 */
using Rovelt.Engine.Tweening;

namespace Rovelt.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOneExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        // Times outside 0 to 1 clamp to the nearer end, and NaN counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseIsContinuousNearItsEnds(Ease ease)
    {
        // Catches a curve that meets its ends only by a jump: a thousandth away it must already be
        // within 0.01.
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EasesHaveTheirTextbookValues(Ease ease, float t, float expected)
    {
        // For example InOutCubic at 0.75 is 1 - (2 * 0.25)^3 / 2 = 0.9375.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack, 0.6f, true)]
    [InlineData(Ease.InBack, 0.3f, false)]
    [InlineData(Ease.OutElastic, 0.15f, true)]
    public void BackAndElasticEasesOvershoot(Ease ease, float t, bool above)
    {
        var v = Easing.Evaluate(ease, t);
        Assert.True(above ? v > 1 : v < 0, $"{ease}({t}) = {v}");
    }
}
