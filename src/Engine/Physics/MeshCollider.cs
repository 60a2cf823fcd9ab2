using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh hit on its front faces only (seen from the front, a front face winds clockwise). The triangles
/// are put into a bounding-volume hierarchy when the mesh is assigned, and again if the mesh's geometry changes.
/// A hit reports the triangle index and barycentric coordinate.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private TriangleTree? tree;
    private int builtVersion;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            DropTree();
            if (value is not null)
            {
                Rebuild(value);
            }
        }
    }

    private protected override bool Cast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (mesh is null || !TryLocalRay(ray, out var origin, out var direction, out var worldToLocal))
        {
            return false;
        }
        if (tree is null || mesh.Version != builtVersion)
        {
            Rebuild(mesh);
        }
        // A mirroring transform turns the winding over: the world's front is then the mesh's back.
        var facing = Transform.LocalToWorld.GetDeterminant() < 0f ? -1f : 1f;
        if (!tree!.Raycast(origin, direction, maxDistance, facing, out var found))
        {
            return false;
        }
        var normal = NormalToWorld(found.Normal * facing, worldToLocal);
        hit = new RaycastHit(this, ray.GetPoint(found.Distance), normal, found.Distance, found.Triangle, found.Barycentric);
        return true;
    }

    // A hit-tested object made anew for every level builds a tree of the same size each time: the last one's arrays
    // serve again.
    protected internal override void OnDestroy() => DropTree();

    private void Rebuild(Mesh source)
    {
        DropTree();
        tree = TriangleTree.Build(source, RecycledArrays.Of(this));
        builtVersion = source.Version;
    }

    private void DropTree()
    {
        tree?.Recycle(RecycledArrays.Of(this));
        tree = null;
    }
}
