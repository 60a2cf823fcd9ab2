using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Templates.Wigs;

/// <summary>
/// Builds a wig's skinned hair mesh: a cap over the head, weighted to the hair object itself, and a closed tube per
/// piece, weighted to the piece's joints, so that a joint scaled to zero folds away everything past it. Every part
/// has its own rectangle of texture space, so each texel belongs to one place of the mesh (ready for painting).
/// </summary>
public sealed class HairMeshBuilder
{
    private const int Sides = 8;
    private const int RingsPerSegment = 2;
    private const int CapRings = 14;
    private const int CapColumns = 36;
    private const float RootShade = 0.78f;
    private const float CapShade = 0.8f;
    private const float TipLength = 0.7f;
    private const float RootInset = 0.01f;

    private readonly MeshBuilder builder = new();
    private readonly List<BoneWeight> weights = [];

    /// <summary>A spherical cap down to the hairline, on bone 0.</summary>
    public void AddCap(Rect uv)
    {
        builder.VertexColor = new Color(CapShade, CapShade, CapShade);
        var start = builder.VertexCount;
        for (var i = 0; i <= CapRings; i++)
        {
            var v = (float)i / CapRings;
            for (var j = 0; j <= CapColumns; j++)
            {
                var u = (float)j / CapColumns;
                var phi = u * 360f;
                var normal = HeadShape.Direction(v * HeadShape.HairlineTheta(phi), phi);
                Add(HeadShape.Centre + normal * HeadShape.CapRadius, normal, uv, u, v, new BoneWeight(0, 1f));
            }
        }
        var row = CapColumns + 1;
        for (var i = 0; i < CapRings; i++)
        {
            for (var j = 0; j < CapColumns; j++)
            {
                var a = start + i * row + j;
                builder.AddQuadFacingNormals(a, a + 1, a + row + 1, a + row);
            }
        }
    }

    /// <summary>A closed tube along the piece's rest line; its joints are bones firstBone onward.</summary>
    public void AddLock(LockPath path, LockStyle style, int firstBone, Rect uv, float shade)
    {
        var last = path.Count - 1;
        var rings = last * RingsPerSegment + 1;
        var firstRing = builder.VertexCount + 1;
        var tipWidth = path.Widths[last];

        var rootDirection = path.Frames[0].Rotate(Vectors.Up);
        builder.VertexColor = Shade(0f, shade);
        Add(path.Points[0] - rootDirection * RootInset, -rootDirection, uv, 0.5f, 0f, new BoneWeight(firstBone, 1f));
        for (var r = 0; r < rings; r++)
        {
            var segment = Math.Min(r / RingsPerSegment, last - 1);
            var t = r == rings - 1 ? 1f : (float)(r - segment * RingsPerSegment) / RingsPerSegment;
            var centre = Vector3.Lerp(path.Points[segment], path.Points[segment + 1], t);
            var frame = Quaternion.Slerp(path.Frames[segment], path.Frames[segment + 1], t);
            var halfWidth = Mathf.LerpUnclamped(path.Widths[segment], path.Widths[segment + 1], t) * 0.5f;
            var halfThickness = style.Thickness * 0.5f * (halfWidth * 2f / style.Width);
            var v = (float)r / (rings - 1);
            var weight = t >= 1f ? new BoneWeight(firstBone + segment + 1, 1f) : new BoneWeight(firstBone + segment, 1f - t, firstBone + segment + 1, t);
            builder.VertexColor = Shade(v, shade);
            for (var s = 0; s <= Sides; s++)
            {
                var angle = s * 2f * MathF.PI / Sides;
                var (sin, cos) = MathF.SinCos(angle);
                var offset = new Vector3(cos * halfWidth, 0f, sin * halfThickness);
                var normal = Vector3.Normalize(new Vector3(cos / halfWidth, 0f, sin / halfThickness));
                Add(centre + frame.Rotate(offset), frame.Rotate(normal), uv, (float)s / Sides, Mathf.Lerp(0.02f, 0.98f, v), weight);
            }
        }
        var tipDirection = path.Frames[last].Rotate(Vectors.Up);
        var tip = Add(path.Points[last] + tipDirection * tipWidth * TipLength, tipDirection, uv, 0.5f, 1f, new BoneWeight(firstBone + last, 1f));

        var ring = Sides + 1;
        for (var s = 0; s < Sides; s++)
        {
            builder.AddTriangleFacingNormals(firstRing - 1, firstRing + s, firstRing + s + 1);
            var lastRing = firstRing + (rings - 1) * ring;
            builder.AddTriangleFacingNormals(tip, lastRing + s, lastRing + s + 1);
        }
        for (var r = 0; r + 1 < rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = firstRing + r * ring + s;
                builder.AddQuadFacingNormals(a, a + 1, a + ring + 1, a + ring);
            }
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = builder.ToMesh(name);
        mesh.BoneWeights = [.. weights];
        return mesh;
    }

    // Roots in the shade of the hair above them, tips catching the light.
    private static Color Shade(float along, float shade)
    {
        var value = Mathf.Lerp(RootShade, 1f, MathF.Pow(along, 0.7f)) * shade;
        return new Color(value, value, value);
    }

    private int Add(Vector3 position, Vector3 normal, Rect uv, float u, float v, BoneWeight weight)
    {
        weights.Add(weight);
        return builder.AddVertex(position, normal, uv.PointAt(new Vector2(u, v)));
    }
}
