using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a UI layout authored at 1080x1920 reference pixels and scaled to the window so that the whole
/// reference layout always fits (the smaller of the width and height ratios). The canvas object sits at the
/// bottom-left pixel with the scale factor as its scale, so a UI object's world position is its pixel position on
/// screen. Canvases draw in ascending <see cref="SortOrder"/>, children after parents.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    [ThreadStatic] private static List<CanvasItem>? collected;
    private int laidOutAt = -1;
    private readonly List<UiRayTarget> rayTargets = [];
    private int rayTargetsAt = -1;
    private bool nested;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Fits the canvas to the scene's screen and lays out every rectangle below it.</summary>
    public void Refresh()
    {
        var screen = Scene.Screen;
        ScaleFactor = MathF.Max(1e-4f, MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y));
        // Only touch the transform when it changes: a write marks the whole UI below it for recomputing.
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        if (Transform.Position != Vector3.Zero || Transform.Rotation != Quaternion.Identity || Transform.LocalScale != scale)
        {
            Transform.Position = Vector3.Zero;
            Transform.Rotation = Quaternion.Identity;
            Transform.LocalScale = scale;
        }
        var rect = RectTransform;
        rect.CanvasSize = new Vector2(screen.Width, screen.Height) / ScaleFactor;
        var changes = RectTransform.LayoutChanges;
        if (changes != laidOutAt)
        {
            laidOutAt = changes;
            LayOutBelow(Transform, rect.LayOut(null));
        }
    }

    /// <summary>
    /// The graphics and renderers below this canvas in drawing order, each with the opacity of its canvas groups and
    /// whether a group stops it from being hit by UI rays. Inactive objects and disabled components are left out.
    /// </summary>
    public void CollectItems(List<CanvasItem> items)
    {
        Collect(Transform, 1f, true, items);
    }

    /// <summary>Whether this canvas sits below another, which then covers it.</summary>
    internal bool IsNested
    {
        get
        {
            RenewRayTargets();
            return nested;
        }
    }

    /// <summary>
    /// What <see cref="CollectItems"/> would give UI rays to test: its graphics that are ray targets outside groups that
    /// let rays through, with their place among all the items. The UI ray cast asks for them several times a frame, so
    /// they are found again only after the tree changed.
    /// </summary>
    internal List<UiRayTarget> RayTargets
    {
        get
        {
            RenewRayTargets();
            return rayTargets;
        }
    }

    protected internal override void OnEnable()
    {
        EnabledComponents<Canvas>.Of(Scene).Add(this);
        Refresh();
    }

    protected internal override void OnDisable() => EnabledComponents<Canvas>.Of(Scene).Remove(this);

    protected internal override void LateUpdate() => Refresh();

    private static void LayOutBelow(Transform parent, Rect? parentRect)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            LayOutBelow(child, child.GameObject.GetComponent<RectTransform>()?.LayOut(parentRect));
        }
    }

    private void RenewRayTargets()
    {
        var changes = HierarchyChanges.Count;
        if (changes == rayTargetsAt)
        {
            return;
        }
        rayTargetsAt = changes;
        nested = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null;
        rayTargets.Clear();
        var items = collected ??= [];
        items.Clear();
        CollectItems(items);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { Raycastable: true, Component: Graphic { RaycastTarget: true } graphic })
            {
                rayTargets.Add(new UiRayTarget(graphic, graphic.RectTransform, i));
            }
        }
        items.Clear();
    }

    private static void Collect(Transform node, float alpha, bool raycastable, List<CanvasItem> items)
    {
        var gameObject = node.GameObject;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            raycastable &= group.BlocksRaycasts;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true, IsAlive: true } component && component is Graphic or Renderer)
            {
                items.Add(new CanvasItem(component, alpha, raycastable));
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Collect(child, alpha, raycastable, items);
            }
        }
    }
}
