using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a position from where it is when the tween starts through the given points along straight segments, at
/// constant speed by path length: the easing applies to the progress along the whole path. Relative points are
/// offsets from the start.
/// </summary>
internal sealed class PathTweener : Tweener<Vector3>
{
    private const float MinimumSegment = 1e-6f;

    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private readonly Vector3[] points;
    private Vector3[] path = [];
    private float[] distances = [];

    public PathTweener(object? target, Func<Vector3> get, Action<Vector3> set, Vector3[] points, float duration)
        : base(target, LastOf(points), duration)
    {
        this.get = get;
        this.set = set;
        // A copy, so the caller may reuse its array.
        this.points = (Vector3[])points.Clone();
    }

    private protected override Vector3 Read() => get();

    private protected override void Write(Vector3 value) => set(value);

    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;

    private protected override void CaptureStart()
    {
        base.CaptureStart();
        path = new Vector3[points.Length + 1];
        distances = new float[path.Length];
        path[0] = StartValue;
        for (var i = 0; i < points.Length; i++)
        {
            path[i + 1] = IsRelative ? StartValue + points[i] : points[i];
            distances[i + 1] = distances[i] + Vector3.Distance(path[i], path[i + 1]);
        }
    }

    private protected override void Apply(float progress)
    {
        if (progress == 1f)
        {
            set(EndValue);
            return;
        }
        var total = distances[^1];
        if (total < MinimumSegment)
        {
            set(StartValue);
            return;
        }
        // Overshooting easings run on along the first or last segment.
        var distance = progress * total;
        var segment = 1;
        while (segment < distances.Length - 1 && distances[segment] < distance)
        {
            segment++;
        }
        var length = distances[segment] - distances[segment - 1];
        if (length < MinimumSegment)
        {
            set(path[segment]);
            return;
        }
        var along = (distance - distances[segment - 1]) / length;
        set(Vector3.Lerp(path[segment - 1], path[segment], along));
    }

    private static Vector3 LastOf(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
        {
            throw new ArgumentException("a path needs at least one point", nameof(points));
        }
        return points[^1];
    }
}
