/*
 * Pins down edge cases of the vector angle, the plane raycast and the hex colour parser, where a
 * zero length, a missed plane or malformed text needs a defined answer.
 */
using System.Numerics;

namespace Engine.Tests.Mathematics;

public class GeometryTests
{
    /// <summary>
    /// Length does not matter: (1, 1, 0) and (3, 3, 0) are 0 degrees apart. A zero vector has no
    /// direction, and the answer is 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(1, 0, 0, -2, 0, 0, 180)]
    [InlineData(1, 1, 0, 3, 3, 0, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    public void UnsignedAngleIsZeroForZeroLength(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vectors.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void PlaneRaycastRejectsParallelAndBackwardRays()
    {
        var plane = Plane.FromNormalAndPoint(Vectors.Forward, new Vector3(0, 0, 5));
        Assert.True(plane.Raycast(new Ray(Vector3.Zero, Vectors.Forward), out var enter));
        Assert.Equal(5f, enter, 4);

        Assert.False(plane.Raycast(new Ray(Vector3.Zero, Vectors.Right), out enter));
        Assert.Equal(0f, enter);

        // A plane behind the ray still yields its signed distance, -5, with a false result, so
        // callers must check the result before using the distance.
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, -Vectors.Forward), out enter));
        Assert.Equal(-5f, enter, 4);
    }

    /// <summary>
    /// Six digits mean full alpha; with eight, the last two are the alpha, so 80 gives 128.
    /// </summary>
    [Theory]
    [InlineData("#AAAAAA", 170, 170, 170, 255)]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    public void HexColoursParse(string hex, int r, int g, int b, int a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
    }

    [Fact]
    public void AMalformedHexColourIsRejectedByName() =>
        Assert.Contains("'#12'", Assert.Throws<FormatException>(() => Color.FromHex("#12")).Message);
}
