/*
 * Checks Easing.Evaluate against known values, at both ends of each curve and for sudden jumps.
 * The ends must be exact, while points between them are compared through TweenFixture.Near.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// OutCubic at one half is 1 - 0.5³ = 0.875. The Back curves leave the range on purpose: InBack
    /// dips below 0, and OutBack mirrors it above 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void EachCurveRunsFrom0To1ThroughItsKnownMidpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        TweenFixture.Near(atHalf, Easing.Evaluate(ease, 0.5f));
    }

    /// <summary>
    /// OutBounce is made of four arcs. These points lie on the first, third and fourth, and the
    /// midpoint above lies on the second.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.9845313f)]
    public void CurvesPassThroughKnownPoints(Ease ease, float t, float expected) =>
        TweenFixture.Near(expected, Easing.Evaluate(ease, t));

    [Fact]
    public void EveryCurveIsContinuousAndClampsTimeOutside0To1()
    {
        const int Samples = 2000;
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var previous = Easing.Evaluate(ease, 0f);
            for (var i = 1; i <= Samples; i++)
            {
                var value = Easing.Evaluate(ease, i / (float)Samples);
                // Time moves by 0.0005 per sample, so the limit allows a slope of up to 20 and
                // still catches a step of 0.01 where two pieces of a curve meet.
                Assert.True(MathF.Abs(value - previous) < 0.01f, $"{ease} jumps at t = {i / (float)Samples}");
                previous = value;
            }
            Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        }
    }
}
