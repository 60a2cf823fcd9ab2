using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Turns the scene's pointer into UI events each frame: pointer-down to the handler under it, pointer-up to the
/// handler that got the down, and a click when the pointer comes up over the same handler it went down over.
/// A handler is the first enabled component of the right kind on the topmost hit object or its parents. One per scene.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<UiRaycastResult> hits = [];
    private readonly PointerEventData eventData = new();
    private IPointerUpHandler? upTarget;
    private IPointerClickHandler? clickTarget;

    /// <summary>Whether the pointer is over any UI ray target right now.</summary>
    public bool IsPointerOverUi => UiRaycast.RaycastAll(Scene, Scene.Pointer.Position, hits) > 0;

    protected internal override void Update()
    {
        var pointer = Scene.Pointer;
        if (!pointer.WentDown && !pointer.WentUp)
        {
            return;
        }
        eventData.Position = pointer.Position;
        var over = UiRaycast.RaycastAll(Scene, pointer.Position, hits) > 0 ? hits[0].GameObject : null;
        eventData.CurrentlyOver = over;
        if (pointer.WentDown)
        {
            eventData.PressedOver = over;
            Find<IPointerDownHandler>(over)?.OnPointerDown(eventData);
            upTarget = Find<IPointerUpHandler>(over);
            clickTarget = Find<IPointerClickHandler>(over);
        }
        if (pointer.WentUp)
        {
            var up = upTarget;
            var click = clickTarget;
            upTarget = null;
            clickTarget = null;
            up?.OnPointerUp(eventData);
            if (click is not null && ReferenceEquals(Find<IPointerClickHandler>(over), click))
            {
                click.OnPointerClick(eventData);
            }
        }
    }

    private static T? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
