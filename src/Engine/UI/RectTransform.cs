using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (fractions of the parent rectangle), a pivot (fraction of
/// its own), a size delta and an anchored position (the pivot's offset from the anchor reference point). The object's
/// Transform stays the truth for its place, so moving the Transform and moving the anchored position agree; when the
/// parent rectangle changes (a window resize, new anchors, a new parent) the object moves so that its anchored
/// position stays.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 anchorMin = Centre;
    private Vector2 anchorMax = Centre;
    private Vector2 pivot = Centre;
    private Vector2? canvasSize;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 appliedReference;
    private bool hasReference;
    private Transform? lookedUpParent;
    private RectTransform? parentRect;
    private Rect? laidOutRect;
    private static int changes;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            Sync();
            anchorMin = value;
            Changed();
            Sync();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            Sync();
            anchorMax = value;
            Changed();
            Sync();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            Sync();
            pivot = value;
            Changed();
            Sync();
        }
    }

    /// <summary>The size beyond what the anchors stretch over (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Changed();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units (reference pixels).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - appliedReference;
        }
        set
        {
            Sync();
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(appliedReference + value, local.Z);
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get => SizeWithin(ParentSize);
        set => SizeDelta = value - ParentSize * (anchorMax - anchorMin);
    }

    /// <summary>The rectangle in local units, its origin at the pivot.</summary>
    public Rect Rect => RectOfSize(Size);

    /// <summary>Set by a root canvas: its rectangle is the whole screen in reference units.</summary>
    internal Vector2? CanvasSize
    {
        get => canvasSize;
        set
        {
            if (canvasSize != value)
            {
                canvasSize = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// Goes up whenever something a layout depends on changes (a rectangle made, removed or given new anchors, pivot or
    /// size, a canvas resized, or a change of the tree's shape: see <see cref="HierarchyChanges.StructureCount"/>), so an
    /// unchanged layout need not be worked out again. It counts every scene's changes, not those of objects outside
    /// every scene: they join one through a change that counts. Another scene's changes only cost an extra layout.
    /// </summary>
    internal static int LayoutChanges => Volatile.Read(ref changes) + HierarchyChanges.StructureCount;

    // Asked for at every step up the chain, so the parent's rectangle is looked up again only when the parent changes
    // or had none (one may be added later).
    private RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != lookedUpParent || parentRect is null || !parentRect.IsAlive)
            {
                lookedUpParent = parent;
                parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }
            return parentRect;
        }
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Fills four corners in world space (screen pixels under a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        SyncChain();
        var rect = Rect;
        var toWorld = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), toWorld);
    }

    /// <summary>The screen-pixel box around the rectangle (origin bottom-left).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (var i = 1; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a screen point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        SyncChain();
        return Contains(Rect, screenPoint);
    }

    /// <summary>
    /// <see cref="ContainsScreenPoint"/> against the rectangle of the last <see cref="LayOut"/>, for callers that have
    /// just laid the whole canvas out.
    /// </summary>
    internal bool ContainsScreenPointAsLaidOut(Vector2 screenPoint) =>
        laidOutRect is { } rect ? Contains(rect, screenPoint) : ContainsScreenPoint(screenPoint);

    /// <summary>
    /// Places the object in its parent's rectangle (none when the parent has no rectangle) and returns its own, so a
    /// canvas lays out its whole tree top-down in one pass instead of every object working its parents' sizes out.
    /// </summary>
    internal Rect LayOut(Rect? parent)
    {
        Apply(CanvasSize.HasValue || parent is not { } within ? Vector2.Zero : ReferenceIn(within));
        var rect = RectOfSize(SizeWithin(parent?.Size ?? Vector2.Zero));
        laidOutRect = rect;
        return rect;
    }

    protected internal override void OnDestroy() => Changed();

    private void Changed()
    {
        if (GameObject?.Scene is not null)
        {
            Interlocked.Increment(ref changes);
        }
    }

    /// <summary>Moves the object so that its anchored position survives a change of the parent rectangle.</summary>
    internal void Sync() => Apply(AnchorReference());

    private bool Contains(Rect rect, Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, Transform.Position.Z));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 SizeWithin(Vector2 parentSize) => CanvasSize ?? parentSize * (anchorMax - anchorMin) + sizeDelta;

    private Rect RectOfSize(Vector2 size)
    {
        var ownPivot = CanvasSize.HasValue ? Vector2.Zero : pivot;
        return new Rect(-ownPivot.X * size.X, -ownPivot.Y * size.Y, size.X, size.Y);
    }

    private void Apply(Vector2 reference)
    {
        if (!hasReference)
        {
            appliedReference = reference;
            hasReference = true;
            return;
        }
        if (reference != appliedReference)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(new Vector2(local.X, local.Y) + reference - appliedReference, local.Z);
            appliedReference = reference;
        }
    }

    private void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    private Vector2 AnchorReference()
    {
        if (CanvasSize.HasValue)
        {
            return Vector2.Zero;
        }
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }
        return ReferenceIn(parent.Rect);
    }

    private Vector2 ReferenceIn(Rect parent) => parent.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);
}
