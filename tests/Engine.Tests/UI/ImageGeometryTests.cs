/*
 * Checks the triangles built for an image by measuring them rather than listing vertices. A filled
 * image is judged by the total area and centroid of its triangles, so the checks hold however the
 * shape is cut up. Other tests tie texture coordinates to vertex positions and check the rectangle
 * that aspect preservation leaves. The scene is started before an image is changed, and the
 * geometry is then built straight from its current properties.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    // An image covering the screen rectangle (170, 380)..(370, 580), 200 pixels a side.
    private static Image MakeImage()
    {
        var ui = new UiFixture();
        var image = ui.AddImage("Fill", Vector2.Zero, new Vector2(400, 400));
        ui.Scene.Start();
        return image;
    }

    /// <summary>
    /// Y grows upwards, so a clockwise radial fill from origin 0 starts at the bottom and turns
    /// left: a quarter is the lower left square. An eighth is the triangle (0.5, 0.5), (0.5, 0),
    /// (0, 0), with its centroid at (0.3333, 0.1667). Three quarters from origin 1 lack only the
    /// upper right square: (0.5 - 0.25 * 0.75) / 0.75 = 0.4167.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float, float, float> Fills => new()
    {
        // method, origin, clockwise, amount, expected area fraction, expected centroid x, y (as fractions of the rectangle)
        { FillMethod.Horizontal, 0, true, 0.25f, 0.25f, 0.125f, 0.5f },
        { FillMethod.Horizontal, 1, true, 0.5f, 0.5f, 0.75f, 0.5f },
        { FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0.5f, 0.25f },
        { FillMethod.Radial360, 0, true, 0.25f, 0.25f, 0.25f, 0.25f },
        { FillMethod.Radial360, 0, false, 0.25f, 0.25f, 0.75f, 0.25f },
        { FillMethod.Radial360, 2, true, 0.5f, 0.5f, 0.75f, 0.5f },
        { FillMethod.Radial360, 1, true, 0.75f, 0.75f, 0.4167f, 0.4167f },
        { FillMethod.Radial360, 0, true, 0.125f, 0.125f, 0.3333f, 0.1667f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesCoverTheirShareFromTheirOrigin(FillMethod method, int origin, bool clockwise, float amount, float area, float cx, float cy)
    {
        var image = MakeImage();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxVertices];
        // Only the first count entries belong to the shape, so the buffer is sliced before it is
        // measured.
        var count = ImageGeometry.Build(image, vertices);

        var (total, centroid) = AreaAndCentroid(vertices[..count]);
        Assert.Equal(area * 200 * 200, total, 0);
        Assert.Equal(170 + cx * 200, centroid.X, 0);
        Assert.Equal(380 + cy * 200, centroid.Y, 0);
    }

    [Fact]
    public void TextureCoordinatesFollowTheSpriteAndTheFill()
    {
        var image = MakeImage();
        image.Sprite = new Sprite(new Texture2D(64, 32), new Rect(32, 0, 32, 32), "Half");
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;

        Span<UiVertex> vertices = stackalloc UiVertex[ImageGeometry.MaxVertices];
        var count = ImageGeometry.Build(image, vertices);

        Assert.Equal(6, count);
        foreach (var v in vertices[..count])
        {
            // The sprite is the right half of a 64-pixel texture, so u runs from 0.5 to 1 across
            // the whole image. Half a fill ends at x 270: 0.5 + 100 / 200 * 0.5 = 0.75.
            Assert.InRange(v.Uv.X, 0.5f, 0.75f);
            Assert.Equal(0.5f + (v.Position.X - 170) / 200 * 0.5f, v.Uv.X, 4);
        }
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInsideTheRectangle()
    {
        var image = MakeImage();
        image.Sprite = Sprite.Create(new Texture2D(100, 50));
        image.PreserveAspect = true;

        // The sprite is twice as wide as high, so it keeps the full width of 400 and gets a height
        // of 200. The result is in local reference units around the pivot, not in screen pixels.
        Assert.Equal(new Rect(-200, -100, 400, 200), image.DrawnRect());
        image.FillAmount = 0f;
        image.Type = ImageType.Filled;
        Assert.Equal(0, ImageGeometry.Build(image, new UiVertex[ImageGeometry.MaxVertices]));
    }

    private static (float Area, Vector2 Centroid) AreaAndCentroid(ReadOnlySpan<UiVertex> triangles)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            // Half the cross product of two edges. The absolute value makes the winding
            // irrelevant, but triangles that overlap would count twice and show as too large an
            // area.
            var t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            area += t;
            weighted += (a + b + c) / 3f * t;
        }
        // An empty or flat shape has no centroid, and dividing by its zero area would give NaN.
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }
}
