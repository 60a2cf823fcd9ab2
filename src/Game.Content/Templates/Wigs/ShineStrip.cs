using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// A piece's hair model: a thin band of shine lying on the outer face of the piece, weighted to the piece's own joints
/// (bones 0 onward), so it bends and grows with it. White and see-through, it suits any colour the hair is painted.
/// </summary>
public static class ShineStrip
{
    private const float From = 0.12f;
    private const float To = 0.62f;
    private const int Samples = 12;
    private const float WidthShare = 0.22f;
    private const float Lift = 0.006f;

    public static Mesh Build(LockPath path, LockStyle style, string name)
    {
        var builder = new MeshBuilder();
        var weights = new List<BoneWeight>();
        var last = path.Count - 1;
        for (var i = 0; i <= Samples; i++)
        {
            var along = Mathf.LerpUnclamped(From, To, (float)i / Samples) * last;
            var segment = Math.Min((int)along, last - 1);
            var t = along - segment;
            var centre = Vector3.Lerp(path.Points[segment], path.Points[segment + 1], t);
            var frame = Quaternion.Slerp(path.Frames[segment], path.Frames[segment + 1], t);
            var halfWidth = Mathf.LerpUnclamped(path.Widths[segment], path.Widths[segment + 1], t) * WidthShare;
            var surface = centre + frame.Rotate(new Vector3(0f, 0f, style.Thickness * 0.5f * (path.Widths[segment] / style.Width) + Lift));
            var normal = frame.Rotate(Vector3.UnitZ);
            var across = frame.Rotate(Vector3.UnitX) * halfWidth;
            var weight = new BoneWeight(segment, 1f - t, segment + 1, t);
            var v = (float)i / Samples;
            builder.AddVertex(surface - across, normal, new Vector2(0f, v));
            builder.AddVertex(surface + across, normal, new Vector2(1f, v));
            weights.Add(weight);
            weights.Add(weight);
            if (i > 0)
            {
                var a = builder.VertexCount - 4;
                builder.AddQuadFacingNormals(a, a + 1, a + 3, a + 2);
            }
        }
        var mesh = builder.ToMesh(name);
        mesh.BoneWeights = [.. weights];
        return mesh;
    }
}
