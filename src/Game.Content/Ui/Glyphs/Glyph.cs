using System.Numerics;

namespace Game.Content.Ui.Glyphs;

/// <summary>
/// A flat shape for a UI picture, as a signed distance (negative inside) over the square -1..1 on both axes, y up.
/// Glyphs are built from circles, strokes, polygons and arcs and combined with | (union) and - (cut).
/// Each glyph knows a box round it, which no point of the shape leaves: a point is at least as far from the shape as
/// from its box, so a union or a cut skips a part that cannot change the distance (the result is the same, only
/// cheaper), and a picture skips a shape that cannot cover a texel.
/// </summary>
public sealed class Glyph
{
    private readonly Func<Vector2, float> distance;
    private readonly Vector2 boundsMin;
    private readonly Vector2 boundsMax;

    private Glyph(Func<Vector2, float> distance, Vector2 boundsMin, Vector2 boundsMax)
    {
        this.distance = distance;
        this.boundsMin = boundsMin;
        this.boundsMax = boundsMax;
    }

    public float Distance(Vector2 point) => distance(point);

    /// <summary>How far the point is from the glyph's box, 0 inside it; outside it, never more than the glyph's distance.</summary>
    public float BoundsDistance(Vector2 point) =>
        Vector2.Max(Vector2.Max(boundsMin - point, point - boundsMax), Vector2.Zero).Length();

    public static Glyph Circle(float x, float y, float radius)
    {
        var centre = new Vector2(x, y);
        return new Glyph(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius));
    }

    /// <summary>A straight line of the given width with round ends.</summary>
    public static Glyph Stroke(float x1, float y1, float x2, float y2, float width)
    {
        var from = new Vector2(x1, y1);
        var along = new Vector2(x2, y2) - from;
        var lengthSquared = MathF.Max(along.LengthSquared(), 1e-12f);
        var to = new Vector2(x2, y2);
        var reach = new Vector2(width / 2f);
        return new Glyph(p =>
        {
            var t = Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, from + along * t) - width / 2f;
        }, Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach);
    }

    /// <summary>An axis-aligned box between two corners.</summary>
    public static Glyph Box(float x1, float y1, float x2, float y2) =>
        Polygon(new(x1, y1), new(x2, y1), new(x2, y2), new(x1, y2));

    /// <summary>A filled polygon, convex or not, through the points in order.</summary>
    public static Glyph Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"a polygon needs at least three points, not {points.Length}", nameof(points));
        }
        return new Glyph(p =>
        {
            var nearest = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[i];
                var edge = points[j] - a;
                var offset = p - a;
                var t = Math.Clamp(Vector2.Dot(offset, edge) / edge.LengthSquared(), 0f, 1f);
                nearest = MathF.Min(nearest, (offset - edge * t).LengthSquared());
                // Even-odd crossing of a ray to the right decides inside for any simple polygon.
                if ((a.Y > p.Y) != (points[j].Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (points[j].Y - a.Y) * (points[j].X - a.X))
                {
                    inside = !inside;
                }
            }
            var d = MathF.Sqrt(nearest);
            return inside ? -d : d;
        }, points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>Part of a ring: a band of the given width along a circle, counter-clockwise between two angles in degrees.</summary>
    public static Glyph Arc(float x, float y, float radius, float width, float fromDegrees, float toDegrees)
    {
        var centre = new Vector2(x, y);
        var from = fromDegrees * MathF.PI / 180f;
        var sweep = (toDegrees - fromDegrees) * MathF.PI / 180f;
        var start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(from + sweep), MathF.Sin(from + sweep));
        return new Glyph(p =>
        {
            var offset = p - centre;
            var angle = MathF.Atan2(offset.Y, offset.X) - from;
            angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
            var band = angle <= sweep
                ? MathF.Abs(offset.Length() - radius)
                : MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end));
            return band - width / 2f;
        }, centre - new Vector2(radius + width / 2f), centre + new Vector2(radius + width / 2f));
    }

    /// <summary>The same shape grown by a margin, which also rounds its corners.</summary>
    public Glyph Rounded(float margin) => new(p => distance(p) - margin, boundsMin - new Vector2(margin), boundsMax + new Vector2(margin));

    /// <summary>The same shape moved and scaled about the origin.</summary>
    public Glyph Placed(float x, float y, float scale)
    {
        var offset = new Vector2(x, y);
        return new(p => distance((p - offset) / scale) * scale, offset + boundsMin * scale, offset + boundsMax * scale);
    }

    // Outside b's box b is at least as far as the box, so where that is no nearer than a, b cannot be nearer.
    public static Glyph operator |(Glyph a, Glyph b) => new(p =>
    {
        var nearest = a.Distance(p);
        var toBox = b.BoundsDistance(p);
        return toBox > 0f && toBox >= nearest ? nearest : MathF.Min(nearest, b.Distance(p));
    }, Vector2.Min(a.boundsMin, b.boundsMin), Vector2.Max(a.boundsMax, b.boundsMax));

    // Outside b's box b's distance is positive, so it cannot cut a point outside a.
    public static Glyph operator -(Glyph a, Glyph b) => new(p =>
    {
        var outer = a.Distance(p);
        return outer >= 0f && b.BoundsDistance(p) > 0f ? outer : MathF.Max(outer, -b.Distance(p));
    }, a.boundsMin, a.boundsMax);
}
