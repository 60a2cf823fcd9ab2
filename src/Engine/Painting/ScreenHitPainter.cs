using Engine.Rendering;
using Engine.UI;

namespace Engine.Painting;

/// <summary>
/// While enabled, paints with its object's emitters where the ray under the pointer first meets a paintable surface,
/// for as long as the pointer is down. A touch that began over the user interface paints nothing.
/// </summary>
public sealed class ScreenHitPainter : HitPainter
{
    private readonly List<UiRaycastResult> uiHits = [];
    private bool touchBeganOverUi;

    /// <summary>The camera the pointer looks through; null uses the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>How far from the camera's near plane paint can land.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    protected internal override void LateUpdate()
    {
        var pointer = Scene.Pointer;
        if (pointer.WentDown)
        {
            touchBeganOverUi = UiRaycast.RaycastAll(Scene, pointer.Position, uiHits) > 0;
        }
        var camera = Camera ?? Camera.Main;
        if (!pointer.IsDown || touchBeganOverUi || camera is null)
        {
            EndStroke();
            return;
        }
        PaintAlong(camera.ScreenPointToRay(pointer.Position), MaxDistance);
    }
}
