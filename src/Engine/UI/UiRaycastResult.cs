using Engine.Scene;

namespace Engine.UI;

/// <summary>A graphic under a screen point: its canvas, and its place in drawing order (higher is drawn later, on top).</summary>
public readonly record struct UiRaycastResult(Graphic Graphic, Canvas Canvas, int Depth)
{
    public GameObject GameObject => Graphic.GameObject;
}
