using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A bounding-volume hierarchy over a mesh's triangles, built once from a snapshot of the mesh. Nodes are stored
/// depth first: an inner node's first child follows it, its second child is at <see cref="Node.Offset"/>.
/// </summary>
internal sealed partial class TriangleTree
{
    private const int LeafSize = 4;

    // A median split halves the triangles at every level, so 64 levels cover any mesh that fits in memory.
    private const int MaxDepth = 64;

    private readonly Node[] nodes;
    private readonly int count;
    private readonly int[] triangleOf;
    private readonly Vector3[] a;
    private readonly Vector3[] b;
    private readonly Vector3[] c;

    // Slots hold triangles in tree order: slot s (below count; the arrays may be longer) is triangle triangleOf[s]
    // with corners a[s], b[s], c[s].
    private TriangleTree(Node[] nodes, int count, int[] triangleOf, Vector3[] a, Vector3[] b, Vector3[] c)
    {
        this.nodes = nodes;
        this.count = count;
        this.triangleOf = triangleOf;
        this.a = a;
        this.b = b;
        this.c = c;
    }

    /// <summary>A tree of the mesh's triangles, its arrays taken from the recycler where it has them.</summary>
    public static TriangleTree Build(Mesh mesh, RecycledArrays arrays) => Prepare(mesh, arrays)();

    /// <summary>
    /// Checks the mesh's triangles now (a bad index throws here) and returns the building, which reads the vertex and
    /// index arrays the mesh holds now, not the mesh, so that it can run on another thread while the mesh is given new
    /// ones. (A mesh written in place is given a new version, and a collider builds its tree again for that.)
    /// </summary>
    public static Func<TriangleTree> Prepare(Mesh mesh, RecycledArrays arrays)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Triangles;
        Builder.Check(mesh, vertices, indices);
        return () =>
        {
            var builder = new Builder(vertices, indices, arrays);
            var nodes = builder.Build(out var order);
            var count = builder.Count;
            var tree = new TriangleTree(nodes, count, order, Reorder(builder.A, order, count, arrays),
                Reorder(builder.B, order, count, arrays), Reorder(builder.C, order, count, arrays));
            builder.ReturnScratch(arrays);
            return tree;
        };
    }

    /// <summary>Hands the tree's arrays back for the next tree; the tree must not be used after this.</summary>
    public void Recycle(RecycledArrays arrays)
    {
        arrays.Return(nodes);
        arrays.Return(triangleOf);
        arrays.Return(a);
        arrays.Return(b);
        arrays.Return(c);
    }

    /// <summary>The nearest front-face hit within the distance, with the triangle's index and barycentric coordinate.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float facing, out TriangleHit hit)
    {
        hit = default;
        if (count == 0)
        {
            return false;
        }
        var inverse = RayMath.SafeInverse(direction);
        var best = maxDistance;
        var found = -1;
        float bestB = 0f, bestC = 0f;
        Span<int> stack = stackalloc int[MaxDepth];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (!RayMath.Slabs(origin, inverse, node.Min, node.Max, out var entry, out _, out _) || entry > best)
            {
                continue;
            }
            if (node.Count > 0)
            {
                for (var slot = node.Offset; slot < node.Offset + node.Count; slot++)
                {
                    if (RayMath.FrontTriangle(origin, direction, a[slot], b[slot], c[slot], facing, out var d, out var wb, out var wc) && d <= best)
                    {
                        best = d;
                        found = slot;
                        bestB = wb;
                        bestC = wc;
                    }
                }
                continue;
            }
            // The first child holds the lower half along the split axis. Pop the child the ray reaches first (push it
            // last), so that a near hit prunes the other one.
            var lowerFirst = direction[node.Axis] >= 0f;
            stack[top++] = lowerFirst ? node.Offset : index + 1;
            stack[top++] = lowerFirst ? index + 1 : node.Offset;
        }
        if (found < 0)
        {
            return false;
        }
        var normal = Vector3.Cross(b[found] - a[found], c[found] - a[found]);
        hit = new TriangleHit(best, triangleOf[found], new Vector3(1f - bestB - bestC, bestB, bestC), normal);
        return true;
    }

    private static Vector3[] Reorder(Vector3[] items, int[] order, int count, RecycledArrays arrays)
    {
        var reordered = arrays.Rent<Vector3>(count);
        for (var slot = 0; slot < count; slot++)
        {
            reordered[slot] = items[order[slot]];
        }
        return reordered;
    }

    /// <summary>A box; a leaf when Count > 0 (triangles at Offset..), else an inner node split on Axis.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int Offset, int Count, int Axis);
}
