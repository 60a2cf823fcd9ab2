namespace Engine.UI;

/// <summary>
/// A graphic below a canvas that UI rays can hit, its rectangle, and its place among the canvas's items in drawing order.
/// </summary>
internal readonly record struct UiRayTarget(Graphic Graphic, RectTransform Rect, int Depth);
