/*
 * Checks signed distances, negative inside a shape and positive outside, over a grid of sample
 * points. The union and cut tests work out the expected value from the parts and demand equal
 * floats with no tolerance, so the glyph code has to give the same bits and not merely come close.
 * The last test checks the rule that makes skipping by box valid.
 */
using System.Numerics;
using Game.Content.Ui.Glyphs;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Tests.UI;

/// <summary>Glyph distances skip the parts a box rules out: the result must be the one the parts give without skipping.</summary>
public class GlyphTests
{
    private static readonly (float X, float Y, float R)[] Discs = [(-0.5f, 0f, 0.3f), (-0.2f, 0.1f, 0.25f), (0.4f, -0.3f, 0.2f), (0.45f, 0.5f, 0.1f)];

    private static IEnumerable<Vector2> Grid()
    {
        // Roughly 60 steps a side, some 3,700 points. Adding 0.04 in floats lets the coordinates
        // drift a little from exact multiples.
        for (var y = -1.2f; y <= 1.2f; y += 0.04f)
        {
            for (var x = -1.2f; x <= 1.2f; x += 0.04f)
            {
                yield return new Vector2(x, y);
            }
        }
    }

    private static float Disc((float X, float Y, float R) d, Vector2 p) => Vector2.Distance(p, new Vector2(d.X, d.Y)) - d.R;

    [Fact]
    public void AUnionIsTheNearestOfItsPartsEverywhere()
    {
        // The first two discs overlap and the others stand apart. At (0, 0) the four distances are
        // about 0.2, -0.026, 0.3 and 0.573, so the union must give -0.026.
        var union = Discs.Skip(1).Aggregate(Circle(Discs[0].X, Discs[0].Y, Discs[0].R), (u, d) => u | Circle(d.X, d.Y, d.R));
        foreach (var p in Grid())
        {
            Assert.Equal(Discs.Min(d => Disc(d, p)), union.Distance(p));
        }
    }

    [Fact]
    public void ACutIsTheShapeLessTheCutterEverywhere()
    {
        var shape = Circle(0f, 0f, 0.6f);
        // One cutter crosses the rim, one slices off the lower part and one lies wholly inside.
        // With the last, the origin gives max(-0.6, 0.2) = 0.2: it is in the hole, so outside the
        // cut shape.
        var cutters = new[] { Circle(0.5f, 0f, 0.3f), Box(-1f, -1f, 1f, -0.2f), Circle(0f, 0f, 0.2f) };
        foreach (var cutter in cutters)
        {
            var cut = shape - cutter;
            foreach (var p in Grid())
            {
                Assert.Equal(MathF.Max(shape.Distance(p), -cutter.Distance(p)), cut.Distance(p));
            }
        }
    }

    // Pictures skip a shape wherever its box is far enough away, which is sound only if no shape is nearer than its box.
    [Fact]
    public void NoShapeIsNearerThanItsBox()
    {
        var glyphs = new[]
        {
            Stroke(-0.6f, 0.7f, 0.5f, -0.4f, 0.2f),
            Polygon(new(-0.7f, -0.2f), new(0.1f, 0.8f), new(0.6f, -0.5f), new(0f, 0f)).Rounded(0.1f),
            Arc(0.1f, 0.2f, 0.5f, 0.1f, 200f, 340f),
            Glyphs.Sparkle.Placed(0.3f, -0.2f, 0.4f),
            (Circle(0f, 0f, 0.5f) | Box(-0.9f, -0.1f, 0.2f, 0.1f)) - Circle(0.3f, 0f, 0.2f),
        };
        foreach (var glyph in glyphs)
        {
            // Only points outside the box matter, since a picture skips by a positive box
            // distance.
            foreach (var p in Grid().Where(p => glyph.BoundsDistance(p) > 0f))
            {
                // The 1e-6 allows for float rounding where the shape touches its box.
                Assert.True(glyph.Distance(p) >= glyph.BoundsDistance(p) - 1e-6f, $"at {p}: distance {glyph.Distance(p)}, box {glyph.BoundsDistance(p)}");
            }
        }
    }
}
