/*
 * Checks that a curve with smoothed tangents passes through its keys, has matching slopes on both
 * sides of the inner keys, and holds its end values outside the key range.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Fact]
    public void ASmoothedCurvePassesThroughEveryKeyWithAContinuousSlope()
    {
        var curve = new AnimationCurve();
        float[] values = [0, 3, -1, 4, 4];
        for (var i = 0; i < values.Length; i++)
        {
            curve.AddKey(i, values[i]);
        }
        curve.SmoothTangents();

        for (var i = 0; i < values.Length; i++)
        {
            Assert.Equal(values[i], curve.Evaluate(i), 4);
        }
        for (var i = 1; i < values.Length - 1; i++)
        {
            // These slopes over a step of 0.001 are approximations, so they need to agree to one
            // decimal only.
            const float h = 1e-3f;
            var left = (curve.Evaluate(i) - curve.Evaluate(i - h)) / h;
            var right = (curve.Evaluate(i + h) - curve.Evaluate(i)) / h;
            Assert.Equal(left, right, 1);
        }
        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(4f, curve.Evaluate(9f));
    }
}
