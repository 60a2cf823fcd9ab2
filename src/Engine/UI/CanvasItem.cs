using Engine.Scene;

namespace Engine.UI;

/// <summary>A graphic or a renderer below a canvas, with the opacity of its groups and whether UI rays can hit it.</summary>
public readonly record struct CanvasItem(Component Component, float Alpha, bool Raycastable);
