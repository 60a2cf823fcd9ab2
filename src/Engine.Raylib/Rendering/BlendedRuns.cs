using System.Numerics;
using System.Runtime.InteropServices;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;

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

    /// <summary>One joined mesh, kept from frame to frame with what it was made from.</summary>
    private sealed class Run
    {
        private readonly EngineMesh mesh = new("Joined see-through run");
        // Each member with the triangles it had: new triangles with as many vertices still make the run anew.
        private readonly List<(EngineMesh Mesh, int[] Triangles, int SubMesh, int Version)> members = [];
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

        // The members changed: new arrays sized for them and their triangles, each index moved past the vertices of
        // the members before it.
        private void Remake(ReadOnlySpan<DrawItem> items)
        {
            members.Clear();
            vertexOffsets = new int[items.Length + 1];
            var triangleCount = 0;
            for (var i = 0; i < items.Length; i++)
            {
                vertexOffsets[i + 1] = vertexOffsets[i] + items[i].Mesh.VertexCount;
                triangleCount += items[i].Mesh.GetTriangles(items[i].SubMesh).Length;
            }
            var total = vertexOffsets[^1];
            var triangles = new int[triangleCount];
            var at = 0;
            for (var i = 0; i < items.Length; i++)
            {
                foreach (var index in items[i].Mesh.GetTriangles(items[i].SubMesh))
                {
                    triangles[at++] = vertexOffsets[i] + index;
                }
            }
            mesh.Normals = new Vector3[total];
            mesh.Uv = new Vector2[total];
            mesh.Colors = items[0].Mesh.Colors.Length == 0 ? [] : new Color[total];
            mesh.Vertices = new Vector3[total];
            mesh.Triangles = triangles;
            Rewrite(items);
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
            mesh.Changed();
        }
    }
}
