using Engine.Scene;

namespace Engine.Painting;

/// <summary>A named paint colour on an object, for authored sets of paints to say which colour they stand for.</summary>
public sealed class PaintColor : Component
{
    public Color Color { get; set; } = Color.White;
}
