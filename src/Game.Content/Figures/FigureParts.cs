using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;

namespace Game.Content.Figures;

/// <summary>Small helpers to model stylised figures and props from primitives.</summary>
public static class FigureParts
{
    public static Material Lit(Color color, string name = "Lit")
    {
        var material = new Material(ShaderNames.Standard, name);
        material.SetColor("_Color", color);
        return material;
    }

    /// <summary>A child object drawing a mesh with a material, placed in its parent's space.</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        part.AddComponent(new MeshRenderer { Mesh = mesh }).SharedMaterial = material;
        return part;
    }

    /// <summary>An empty joint to turn a limb about.</summary>
    public static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var joint = new GameObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    /// <summary>Meshes merged into one, each tinted by vertex colour, so a prop draws in one call.</summary>
    public static Mesh Merge(string name, params MeshPart[] parts) => MeshCombiner.Combine(parts, name);

    public static MeshPart Piece(Mesh mesh, Vector3 position, Color tint, Vector3? euler = null, Vector3? scale = null) =>
        MeshPart.At(mesh, position, Rotations.Euler(euler ?? Vector3.Zero), scale ?? Vector3.One, tint);

    /// <summary>The first object of that name in the hierarchy, depth first, the object itself included.</summary>
    public static Transform? Find(Transform t, string name)
    {
        if (t.Name == name)
        {
            return t;
        }
        foreach (var child in t.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
