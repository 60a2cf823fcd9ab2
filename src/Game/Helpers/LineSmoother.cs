/*
 * Fits one curve per axis through the input points, keyed by point index, and samples all three at
 * the same fractional index, so that input points are kept exactly and only the gaps are filled.
 */
using System.Numerics;
using Engine.Animation;

namespace Game.Helpers;

/// <summary>Turns a short polyline into a smooth dense path through every input point.</summary>
public static class LineSmoother
{
    public static Vector3[] SmoothLine(Vector3[] inputPoints, float segmentSize)
    {
        var n = inputPoints.Length;
        var x = new AnimationCurve();
        var y = new AnimationCurve();
        var z = new AnimationCurve();
        for (var i = 0; i < n; i++)
        {
            x.AddKey(i, inputPoints[i].X);
            y.AddKey(i, inputPoints[i].Y);
            z.AddKey(i, inputPoints[i].Z);
        }
        // Tangents depend on neighbouring keys, so smoothing waits until all are added.
        x.SmoothTangents();
        y.SmoothTangents();
        z.SmoothTangents();

        var output = new List<Vector3>();
        for (var i = 0; i < n; i++)
        {
            output.Add(inputPoints[i]);
            if (i + 1 >= n)
            {
                continue;
            }
            // Distance 1 with segment size 0.25 gives 4 segments, so 3 points are added, at i +
            // 0.25, 0.5 and 0.75.
            var segments = (int)(Vector3.Distance(inputPoints[i], inputPoints[i + 1]) / segmentSize);
            for (var s = 1; s < segments; s++)
            {
                var t = i + (float)s / segments;
                output.Add(new Vector3(x.Evaluate(t), y.Evaluate(t), z.Evaluate(t)));
            }
        }
        return [.. output];
    }
}
