/*
 * Turns an image's fill settings into a triangle list in the caller's span. Everything is worked
 * out in fractions of the image's rectangle, (0,0) bottom-left to (1,1) top-right, and only the
 * last step maps a fraction to a screen position and a texture coordinate. Whole images and
 * straight fills become one quad; any other fill method becomes a fan around the centre, whose
 * outline is found by angle. Nothing is kept between calls, and the span must have room for the
 * vertices written.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The triangles that show the visible part of an image, in screen pixels, fill included.</summary>
public static class ImageGeometry
{
    /// <summary>Room for the largest shape, a radial fill: a fan of five triangles.</summary>
    public const int MaxVertices = 15;

    private const float FullTurn = 360f;

    /// <summary>Writes triangles (three vertices each) into <paramref name="output"/>; returns how many vertices.</summary>
    public static int Build(Image image, Span<UiVertex> output)
    {
        var rect = image.DrawnRect();
        var uv = image.Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var toWorld = image.Transform.LocalToWorld;
        Span<Vector2> fan = stackalloc Vector2[6];
        int points;
        // A full fill leaves here whatever its method, so the radial code below only sees sweeps
        // under 360 degrees.
        if (image.Type == ImageType.Simple || image.FillAmount >= 1f)
        {
            return Quad(Vector2.Zero, Vector2.One, rect, uv, toWorld, output);
        }
        if (image.FillAmount <= 0f)
        {
            return 0;
        }
        var fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                return image.FillOrigin == 1
                    ? Quad(new Vector2(1f - fill, 0f), Vector2.One, rect, uv, toWorld, output)
                    : Quad(Vector2.Zero, new Vector2(fill, 1f), rect, uv, toWorld, output);
            case FillMethod.Vertical:
                return image.FillOrigin == 1
                    ? Quad(new Vector2(0f, 1f - fill), Vector2.One, rect, uv, toWorld, output)
                    : Quad(Vector2.Zero, new Vector2(1f, fill), rect, uv, toWorld, output);
            default:
                points = RadialFan(image.FillOrigin, fill, image.FillClockwise, fan);
                break;
        }
        var count = 0;
        var centre = Vertex(new Vector2(0.5f, 0.5f), rect, uv, toWorld);
        // Each pair of neighbouring outline points makes one triangle with the centre, so 6 points
        // give 5 triangles, 15 vertices.
        for (var i = 0; i + 1 < points; i++)
        {
            output[count++] = centre;
            output[count++] = Vertex(fan[i], rect, uv, toWorld);
            output[count++] = Vertex(fan[i + 1], rect, uv, toWorld);
        }
        return count;
    }

    // The outline of the swept part, as fractions of the rectangle: the start edge point, the corners passed, the end.
    private static int RadialFan(int origin, float fill, bool clockwise, Span<Vector2> points)
    {
        // The mask wraps any integer into 0..3, so 4 acts as 0 and -1 as 3. Angles run
        // counter-clockwise from the right: 0 starts at the bottom middle, 1 right, 2 top, 3 left.
        var start = (origin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = fill * FullTurn;
        var direction = clockwise ? -1f : 1f;
        Span<float> cornerOffsets = stackalloc float[4];
        var corners = 0;
        for (var k = 0; k < 4; k++)
        {
            // How far the sweep travels before it meets this corner. From the bottom (-90)
            // clockwise, the four corners come out as 225, 135, 45 and 315, hence the sort below.
            // A fill of 0.25 sweeps 90 and passes only the one at 45, giving the outline (0.5,0),
            // (0,0), (0,0.5).
            var offset = Mathf.Repeat360(direction * (45f + 90f * k - start));
            // A corner exactly at the sweep's end is left out, since the end point already lands
            // on it.
            if (offset > 0f && offset < sweep)
            {
                cornerOffsets[corners++] = offset;
            }
        }
        cornerOffsets[..corners].Sort();
        var count = 0;
        points[count++] = EdgePoint(start);
        for (var i = 0; i < corners; i++)
        {
            points[count++] = EdgePoint(start + direction * cornerOffsets[i]);
        }
        points[count++] = EdgePoint(start + direction * sweep);
        return count;
    }

    // Where a ray from the centre at this angle leaves the rectangle, as fractions of it.
    private static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        // Dividing by the larger component pushes the direction out to a square's edge: 45 degrees
        // becomes (1,1), the corner. Angles are therefore those of a square stretched over the
        // rectangle, and corners stay at 45 degrees whatever its proportions.
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * 0.5f;
    }

    private static int Quad(Vector2 from, Vector2 to, Rect rect, Rect uv, Matrix4x4 toWorld, Span<UiVertex> output)
    {
        var bottomLeft = Vertex(from, rect, uv, toWorld);
        var topLeft = Vertex(new Vector2(from.X, to.Y), rect, uv, toWorld);
        var topRight = Vertex(to, rect, uv, toWorld);
        var bottomRight = Vertex(new Vector2(to.X, from.Y), rect, uv, toWorld);
        output[0] = bottomLeft;
        output[1] = topLeft;
        output[2] = topRight;
        output[3] = bottomLeft;
        output[4] = topRight;
        output[5] = bottomRight;
        return 6;
    }

    /// <summary>
    /// The same fraction picks the position and the texture coordinate, so a partial fill crops the
    /// picture instead of squeezing it.
    /// </summary>
    private static UiVertex Vertex(Vector2 fraction, Rect rect, Rect uv, Matrix4x4 toWorld)
    {
        var local = rect.PointAt(fraction);
        var world = Vector3.Transform(new Vector3(local, 0f), toWorld);
        return new UiVertex(new Vector2(world.X, world.Y), uv.PointAt(fraction));
    }
}
