using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterials"/> may be shared between renderers;
/// <see cref="Material"/> hands out this renderer's own copy the first time it is asked for.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] sharedMaterials = [];
    private bool ownsMaterials;

    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value;
            ownsMaterials = false;
        }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value];
    }

    /// <summary>This renderer's own first material, copied from the shared one on first use.</summary>
    public Material? Material
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = Array.ConvertAll(sharedMaterials, m => m.Clone());
                ownsMaterials = true;
            }
            return SharedMaterial;
        }
    }

    /// <summary>The mesh to draw this frame, in the renderer's local space; null draws nothing.</summary>
    public abstract Mesh? MeshToDraw { get; }

    /// <summary>Whether the mesh to draw is already in world space (a CPU-skinned mesh is).</summary>
    public virtual bool MeshInWorldSpace => false;

    /// <summary>The world-space box around what is drawn.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = MeshToDraw;
            if (mesh is null)
            {
                return new Bounds(Transform.Position, default);
            }
            return MeshInWorldSpace ? mesh.Bounds : mesh.Bounds.Transformed(Transform.LocalToWorld);
        }
    }
}
