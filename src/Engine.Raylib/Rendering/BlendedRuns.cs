using System.Numerics;
using System.Runtime.InteropServices;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using SubMesh = Engine.Rendering.SubMesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Joins each run of neighbouring see-through items that share a material and a pose into one mesh, drawn at once: a
/// crowd of small pieces (a wig's shine strips) then costs one draw, where the software rasteriser spends most of a
/// small draw's time on the draw itself. The run's triangles keep their order, item after item, so the blend comes
/// out exactly as when the items were drawn one by one. A run's mesh is written again only when a member's vertices
/// changed, and made anew only when its members did.
/// </summary>
internal sealed class BlendedRuns
{
    /// <summary>Small enough that a run's mesh stays one upload chunk; larger items gain nothing by joining.</summary>
    public const int MaxVertices = 4096;

    private readonly List<Run> runs = [];

    /// <summary>Replaces each run of joinable neighbours in <paramref name="items"/> (already in drawing order) by one item.</summary>
    public void Join(List<DrawItem> items)
    {
        var span = CollectionsMarshal.AsSpan(items);
        var kept = 0;
        var used = 0;
        for (var start = 0; start < span.Length;)
        {
            var end = start + 1;
            var vertices = Joinable(span[start]) ? span[start].Mesh.VertexCount : MaxVertices + 1;
            while (end < span.Length && vertices + span[end].Mesh.VertexCount <= MaxVertices && SameRun(span[start], span[end]))
            {
                vertices += span[end].Mesh.VertexCount;
                end++;
            }
            if (end - start == 1)
            {
                span[kept++] = span[start];
            }
            else
            {
                if (used == runs.Count)
                {
                    runs.Add(new Run());
                }
                var mesh = runs[used++].Fill(span[start..end]);
                var first = span[start];
                span[kept++] = new DrawItem(mesh, 0, first.Material, first.Model, first.Distance);
            }
            start = end;
        }
        items.RemoveRange(kept, items.Count - kept);
    }

    // Every attribute is whole, so the joined mesh needs no guessing: a mesh without normals would have them worked
    // out over all of it, not over the item alone.
    private static bool Joinable(in DrawItem item)
    {
        var mesh = item.Mesh;
        var count = mesh.VertexCount;
        return count <= MaxVertices && mesh.Normals.Length == count && mesh.Uv.Length == count && (mesh.Colors.Length == count || mesh.Colors.Length == 0);
    }

    private static bool SameRun(in DrawItem first, in DrawItem next) =>
        ReferenceEquals(first.Material, next.Material) && first.Model == next.Model && Joinable(next)
        && (first.Mesh.Colors.Length == 0) == (next.Mesh.Colors.Length == 0);

    /// <summary>
    /// One joined mesh, kept from frame to frame with what it was made from. Its arrays only grow: a change of members
    /// (a piece coming into view, the order by distance turning) writes into them in place, so it allocates nothing
    /// once they are large enough. The vertices past the members' end repeat the first vertex (the bounds stay those
    /// of the members) and no triangle refers to them, so they are never uploaded.
    /// </summary>
    private sealed class Run
    {
        private readonly EngineMesh mesh = new("Joined see-through run");
        // Each member with the triangles it had: new triangles with as many vertices still make the run anew.
        private readonly List<(EngineMesh Mesh, int[] Triangles, int SubMesh, int Version)> members = [];
        // Two triangle lists taken in turn, each with its one range. Handing the mesh the other list is what tells
        // the GPU copy that the triangles changed, and leaves the list it was made from untouched; members that only
        // swapped places with their like (strips of one shape) keep the list, and the GPU copy is rewritten in place.
        private readonly TriangleList[] lists = [new(), new()];
        private int listInUse;
        private Color[] colors = [];
        // Where each member's vertices start in the joined mesh, and past the last one its end.
        private int[] vertexOffsets = [0];

        public EngineMesh Fill(ReadOnlySpan<DrawItem> items)
        {
            if (!SameMembers(items))
            {
                Remake(items);
            }
            else if (!SameVersions(items))
            {
                Rewrite(items);
            }
            return mesh;
        }

        private bool SameMembers(ReadOnlySpan<DrawItem> items)
        {
            if (items.Length != members.Count)
            {
                return false;
            }
            for (var i = 0; i < items.Length; i++)
            {
                var (member, triangles, subMesh, _) = members[i];
                if (!ReferenceEquals(member, items[i].Mesh) || !ReferenceEquals(triangles, member.Triangles) || subMesh != items[i].SubMesh
                    || member.VertexCount != MemberVertexCount(i))
                {
                    return false;
                }
            }
            return true;
        }

        private bool SameVersions(ReadOnlySpan<DrawItem> items)
        {
            for (var i = 0; i < items.Length; i++)
            {
                if (members[i].Version != items[i].Mesh.Version)
                {
                    return false;
                }
            }
            return true;
        }

        private int MemberVertexCount(int index) => vertexOffsets[index + 1] - vertexOffsets[index];

        // The members changed: their triangles, each index moved past the vertices of the members before it, into the
        // list not in use; the mesh takes that list only if it differs from the one it has.
        private void Remake(ReadOnlySpan<DrawItem> items)
        {
            if (vertexOffsets.Length < items.Length + 1)
            {
                vertexOffsets = new int[Grown(vertexOffsets.Length, items.Length + 1)];
            }
            var triangleCount = 0;
            for (var i = 0; i < items.Length; i++)
            {
                vertexOffsets[i + 1] = vertexOffsets[i] + items[i].Mesh.VertexCount;
                triangleCount += items[i].Mesh.GetTriangles(items[i].SubMesh).Length;
            }
            var next = lists[1 - listInUse];
            var triangles = next.Reserve(triangleCount);
            var at = 0;
            for (var i = 0; i < items.Length; i++)
            {
                foreach (var index in items[i].Mesh.GetTriangles(items[i].SubMesh))
                {
                    triangles[at++] = vertexOffsets[i] + index;
                }
            }
            // The GPU copy has a colour buffer or not from when it was made, so a run gaining or losing colours
            // takes the other list too.
            var hadColors = mesh.Colors.Length > 0;
            var withColors = items[0].Mesh.Colors.Length > 0;
            Reserve(vertexOffsets[items.Length], withColors);
            if (!next.Matches(lists[listInUse]) || hadColors != withColors)
            {
                listInUse = 1 - listInUse;
                mesh.SetTriangles(next.Triangles, next.Ranges);
            }
            Rewrite(items);
        }

        // Room for the vertices: the arrays grow (to twice their size, so a growing run soon stops growing) but never
        // shrink. A run with colours uses the colour array; one without has none, as its members have none.
        private void Reserve(int vertexCount, bool withColors)
        {
            if (mesh.VertexCount < vertexCount)
            {
                var capacity = Grown(mesh.VertexCount, vertexCount);
                mesh.Normals = new Vector3[capacity];
                mesh.Uv = new Vector2[capacity];
                colors = new Color[capacity];
                mesh.Vertices = new Vector3[capacity];
            }
            mesh.Colors = withColors ? colors : [];
        }

        private void Rewrite(ReadOnlySpan<DrawItem> items)
        {
            members.Clear();
            for (var i = 0; i < items.Length; i++)
            {
                var source = items[i].Mesh;
                var offset = vertexOffsets[i];
                source.Vertices.CopyTo(mesh.Vertices, offset);
                source.Normals.CopyTo(mesh.Normals, offset);
                source.Uv.CopyTo(mesh.Uv, offset);
                if (mesh.Colors.Length > 0)
                {
                    source.Colors.CopyTo(mesh.Colors, offset);
                }
                members.Add((source, source.Triangles, items[i].SubMesh, source.Version));
            }
            var end = vertexOffsets[items.Length];
            if (end > 0)
            {
                mesh.Vertices.AsSpan(end).Fill(mesh.Vertices[0]);
            }
            mesh.Changed();
        }

        private static int Grown(int capacity, int needed) => Math.Max(needed, capacity * 2);
    }

    /// <summary>A triangle list with room to spare, and the one range of it in use.</summary>
    private sealed class TriangleList
    {
        public int[] Triangles { get; private set; } = [];

        public SubMesh[] Ranges { get; } = [new SubMesh(0, 0)];

        public int Count => Ranges[0].Count;

        /// <summary>The list with room for <paramref name="count"/> indices, which it now holds.</summary>
        public int[] Reserve(int count)
        {
            if (Triangles.Length < count)
            {
                Triangles = new int[Math.Max(count, Triangles.Length * 2)];
            }
            Ranges[0] = new SubMesh(0, count);
            return Triangles;
        }

        public bool Matches(TriangleList other) =>
            Triangles.AsSpan(0, Count).SequenceEqual(other.Triangles.AsSpan(0, other.Count));
    }
}
