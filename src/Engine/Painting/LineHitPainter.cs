using Engine.Scene;

namespace Engine.Painting;

/// <summary>While enabled, paints with its object's emitters where the segment from point A to point B first meets a paintable surface.</summary>
public sealed class LineHitPainter : HitPainter
{
    public Transform? PointA { get; set; }

    public Transform? PointB { get; set; }

    protected internal override void LateUpdate()
    {
        if (PointA is null || PointB is null)
        {
            EndStroke();
            return;
        }
        var from = PointA.Position;
        var along = PointB.Position - from;
        var length = along.Length();
        if (length <= 0f)
        {
            EndStroke();
            return;
        }
        PaintAlong(new Ray(from, along), length);
    }
}
