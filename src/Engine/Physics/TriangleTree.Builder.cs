using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Physics;

internal sealed partial class TriangleTree
{
    /// <summary>
    /// Splits the triangles at the median of their centres along the widest axis until a node holds a leaf's worth,
    /// partitioning one order array in place (only which half a triangle falls in matters, so no level sorts).
    /// </summary>
    private sealed class Builder
    {
        private readonly Vector3[] centroids;
        private readonly int[] order;
        private readonly float[] keys;
        private readonly Node[] nodes;
        private readonly int count;
        private int used;

        public Builder(Vector3[] vertices, int[] indices, RecycledArrays arrays)
        {
            count = indices.Length / 3;
            A = arrays.Rent<Vector3>(count);
            B = arrays.Rent<Vector3>(count);
            C = arrays.Rent<Vector3>(count);
            centroids = arrays.Rent<Vector3>(count);
            order = arrays.Rent<int>(count);
            keys = arrays.Rent<float>(count);
            // Only the nodes the split writes are ever read, so a recycled array's leftovers past them do no harm.
            nodes = arrays.Rent<Node>(Math.Max(1, 2 * count - 1));
            for (var t = 0; t < count; t++)
            {
                A[t] = vertices[indices[3 * t]];
                B[t] = vertices[indices[3 * t + 1]];
                C[t] = vertices[indices[3 * t + 2]];
                centroids[t] = (A[t] + B[t] + C[t]) / 3f;
                order[t] = t;
            }
        }

        /// <summary>Corners by triangle index.</summary>
        public Vector3[] A { get; }

        public Vector3[] B { get; }

        public Vector3[] C { get; }

        /// <summary>Hands back the arrays only the building needed.</summary>
        public void ReturnScratch(RecycledArrays arrays)
        {
            arrays.Return(A);
            arrays.Return(B);
            arrays.Return(C);
            arrays.Return(centroids);
            arrays.Return(keys);
        }

        /// <summary>How many triangles the arrays (possibly longer) hold.</summary>
        public int Count => count;

        /// <summary>The nodes, and the triangle index of every slot the leaves refer to.</summary>
        public Node[] Build(out int[] slotOrder)
        {
            if (count > 0)
            {
                Split(0, count);
            }
            slotOrder = order;
            return nodes;
        }

        /// <summary>Throws for a triangle index outside the vertices.</summary>
        public static void Check(Mesh mesh, Vector3[] vertices, int[] indices)
        {
            for (var i = 0; i < indices.Length / 3 * 3; i++)
            {
                if ((uint)indices[i] >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{mesh.Name}' has a triangle index {indices[i]} outside its {vertices.Length} vertices");
                }
            }
        }

        // Writes the node for slots [start, start + count) at the next free index and its subtree after it.
        private void Split(int start, int count)
        {
            var index = used++;
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            var centroidMin = min;
            var centroidMax = max;
            for (var slot = start; slot < start + count; slot++)
            {
                var t = order[slot];
                min = Vector3.Min(min, Vector3.Min(A[t], Vector3.Min(B[t], C[t])));
                max = Vector3.Max(max, Vector3.Max(A[t], Vector3.Max(B[t], C[t])));
                centroidMin = Vector3.Min(centroidMin, centroids[t]);
                centroidMax = Vector3.Max(centroidMax, centroids[t]);
            }
            if (count <= LeafSize)
            {
                nodes[index] = new Node(min, max, start, count, 0);
                return;
            }
            var extent = centroidMax - centroidMin;
            var axis = extent.X >= extent.Y ? (extent.X >= extent.Z ? 0 : 2) : (extent.Y >= extent.Z ? 1 : 2);
            for (var slot = start; slot < start + count; slot++)
            {
                keys[slot] = centroids[order[slot]][axis];
            }
            var half = count / 2;
            SelectMedian(start, start + count - 1, start + half);
            Split(start, half);
            var second = used;
            Split(start + half, count - half);
            nodes[index] = new Node(min, max, second, 0, axis);
        }

        // Quickselect: afterwards the slot at nth holds the key it would hold sorted, with no larger key before it and
        // no smaller one after it.
        private void SelectMedian(int low, int high, int nth)
        {
            while (low < high)
            {
                var pivot = keys[low + (high - low) / 2];
                int i = low, j = high;
                while (i <= j)
                {
                    while (keys[i] < pivot)
                    {
                        i++;
                    }
                    while (keys[j] > pivot)
                    {
                        j--;
                    }
                    if (i <= j)
                    {
                        (keys[i], keys[j]) = (keys[j], keys[i]);
                        (order[i], order[j]) = (order[j], order[i]);
                        i++;
                        j--;
                    }
                }
                if (nth <= j)
                {
                    high = j;
                }
                else if (nth >= i)
                {
                    low = i;
                }
                else
                {
                    return;
                }
            }
        }
    }
}
