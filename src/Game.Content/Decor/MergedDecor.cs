using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Decor;

/// <summary>
/// A room's decor as one mesh per surface. The meshes are never changed after merging, so one set can serve every
/// salon built in the process; each salon gets renderers and materials of its own.
/// </summary>
public sealed class MergedDecor(IReadOnlyList<(Surface Surface, Mesh Mesh)> meshes)
{
    public IReadOnlyList<(Surface Surface, Mesh Mesh)> Meshes { get; } = meshes;

    /// <summary>One child object per surface, named "Decor" and the surface.</summary>
    public void Attach(Transform parent)
    {
        foreach (var (surface, mesh) in Meshes)
        {
            Part(mesh.Name, parent, mesh, MaterialFor(surface), Vector3.Zero);
        }
    }

    private static Material MaterialFor(Surface surface) => surface switch
    {
        Surface.Solid => Solid(),
        Surface.Unlit => new Material(ShaderNames.Unlit, "DecorUnlit"),
        _ => new Material(ShaderNames.Unlit, "DecorHaze") { RenderQueue = Material.TransparentQueue },
    };

    // The decor never moves and its meshes are finely cut, so light worked out at their vertices looks the same.
    private static Material Solid()
    {
        var material = Lit(Color.White, "DecorSolid");
        material.LitPerVertex = true;
        return material;
    }
}
