using System.Numerics;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A bounding-volume hierarchy over a mesh's triangles, built once from a snapshot of the mesh. Nodes are stored
/// depth first: an inner node's first child follows it, its second child is at <see cref="Node.Offset"/>.
/// </summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    // A median split halves the triangles at every level, so 64 levels cover any mesh that fits in memory.
    private const int MaxDepth = 64;

    private readonly Node[] nodes;
    private readonly int[] triangleOf;
    private readonly Vector3[] a;
    private readonly Vector3[] b;
    private readonly Vector3[] c;

    private TriangleTree(int triangleCount)
    {
        nodes = new Node[Math.Max(1, 2 * triangleCount - 1)];
        triangleOf = new int[triangleCount];
        a = new Vector3[triangleCount];
        b = new Vector3[triangleCount];
        c = new Vector3[triangleCount];
    }

    public static TriangleTree Build(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Triangles;
        var count = indices.Length / 3;
        var tree = new TriangleTree(count);
        var centroids = new Vector3[count];
        for (var t = 0; t < count; t++)
        {
            tree.triangleOf[t] = t;
            tree.a[t] = Vertex(mesh, vertices, indices[3 * t]);
            tree.b[t] = Vertex(mesh, vertices, indices[3 * t + 1]);
            tree.c[t] = Vertex(mesh, vertices, indices[3 * t + 2]);
            centroids[t] = (tree.a[t] + tree.b[t] + tree.c[t]) / 3f;
        }
        if (count > 0)
        {
            var used = 0;
            tree.Split(centroids, 0, count, ref used);
        }
        return tree;
    }

    /// <summary>The nearest front-face hit within the distance, with the triangle's index and barycentric coordinate.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, float facing, out TriangleHit hit)
    {
        hit = default;
        if (triangleOf.Length == 0)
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
            // Visit the child on the ray's side of the split first, so the far one is often pruned.
            var nearFirst = direction[node.Axis] >= 0f;
            stack[top++] = nearFirst ? node.Offset : index + 1;
            stack[top++] = nearFirst ? index + 1 : node.Offset;
        }
        if (found < 0)
        {
            return false;
        }
        var normal = Vector3.Cross(b[found] - a[found], c[found] - a[found]);
        hit = new TriangleHit(best, triangleOf[found], new Vector3(1f - bestB - bestC, bestB, bestC), normal);
        return true;
    }

    private static Vector3 Vertex(Mesh mesh, Vector3[] vertices, int index)
    {
        if ((uint)index >= (uint)vertices.Length)
        {
            throw new ArgumentException($"Mesh '{mesh.Name}' has a triangle index {index} outside its {vertices.Length} vertices");
        }
        return vertices[index];
    }

    // Builds the node for triangles [start, start + count) at nodes[used], sorting them so that each child's
    // triangles are contiguous; returns nothing, advancing `used` past every node written.
    private void Split(Vector3[] centroids, int start, int count, ref int used)
    {
        var index = used++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centroidMin = min;
        var centroidMax = max;
        for (var slot = start; slot < start + count; slot++)
        {
            min = Vector3.Min(min, Vector3.Min(a[slot], Vector3.Min(b[slot], c[slot])));
            max = Vector3.Max(max, Vector3.Max(a[slot], Vector3.Max(b[slot], c[slot])));
            centroidMin = Vector3.Min(centroidMin, centroids[slot]);
            centroidMax = Vector3.Max(centroidMax, centroids[slot]);
        }
        if (count <= LeafSize)
        {
            nodes[index] = new Node(min, max, start, count, 0);
            return;
        }
        var extent = centroidMax - centroidMin;
        var axis = extent.X >= extent.Y ? (extent.X >= extent.Z ? 0 : 2) : (extent.Y >= extent.Z ? 1 : 2);
        SortAlong(centroids, start, count, axis);
        var half = count / 2;
        Split(centroids, start, half, ref used);
        var second = used;
        Split(centroids, start + half, count - half, ref used);
        nodes[index] = new Node(min, max, second, 0, axis);
    }

    private void SortAlong(Vector3[] centroids, int start, int count, int axis)
    {
        var keys = new float[count];
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = centroids[start + i][axis];
            order[i] = start + i;
        }
        Array.Sort(keys, order);
        Permute(centroids, order, start);
        Permute(triangleOf, order, start);
        Permute(a, order, start);
        Permute(b, order, start);
        Permute(c, order, start);
    }

    private static void Permute<T>(T[] items, int[] order, int start)
    {
        var copy = new T[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            copy[i] = items[order[i]];
        }
        copy.CopyTo(items, start);
    }

    /// <summary>A box; a leaf when Count > 0 (triangles at Offset..), else an inner node split on Axis.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int Offset, int Count, int Axis);
}
