namespace Engine.Rendering;

/// <summary>Draws a static mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Mesh? MeshToDraw => Mesh;
}
