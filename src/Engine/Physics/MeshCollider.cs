using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A triangle mesh hit on its front faces only (seen from the front, a front face winds clockwise). The triangles
/// are put into a bounding-volume hierarchy when the mesh is assigned, and again if the mesh's geometry changes.
/// A hit reports the triangle index and barycentric coordinate. The hierarchy of an assigned mesh is built on a worker
/// thread, so that a large mesh costs its frame only the reading of its triangles; the first cast waits for it if it
/// comes before the hierarchy is done.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private TriangleTree? tree;
    private Task<TriangleTree>? building;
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
                building = Task.Run(TriangleTree.Prepare(value, RecycledArrays.Of(this)));
                builtVersion = value.Version;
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
        TakeBuiltTree();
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

    private void TakeBuiltTree()
    {
        if (building is not null)
        {
            tree = building.Result;
            building = null;
        }
    }

    private void DropTree()
    {
        var arrays = RecycledArrays.Of(this);
        if (building is { IsCompleted: false } unfinished)
        {
            // Not waited for: a tree no cast asked for would hold up the frame, or be built in it when its worker has
            // not started yet. Its arrays come back once it is done.
            unfinished.ContinueWith(built => built.Result.Recycle(arrays), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            building = null;
        }
        TakeBuiltTree();
        tree?.Recycle(arrays);
        tree = null;
    }
}
