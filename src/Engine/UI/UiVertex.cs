using System.Numerics;

namespace Engine.UI;

/// <summary>A corner of a UI triangle: screen pixels (origin bottom-left) and texture coordinates (0..1, v up).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
