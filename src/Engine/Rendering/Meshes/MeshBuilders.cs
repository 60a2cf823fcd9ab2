/*
 * Builds box, plane and quad meshes by feeding vertices and faces to a MeshBuilder. The methods
 * that return a Mesh fill a fresh builder and finish with ToMesh, while the Add methods append to
 * the caller's builder around a given centre, so several shapes can go into one mesh. Flat faces
 * go through AddFlatQuad; grids add their vertices row by row first and then join neighbours by
 * index, so the index arithmetic must match the order of the vertex loops.
 */
using System.Numerics;

namespace Engine.Rendering.Meshes;

/// <summary>
/// Closed primitive meshes centred on the origin, with outward normals, texture coordinates and clockwise front
/// faces. The flat shapes (plane, quad) are single-sided.
/// </summary>
public static partial class MeshBuilders
{
    /// <summary>
    /// Four steps give 10 samples per axis, so 100 vertices on each face and 600 for the box.
    /// </summary>
    private const int DefaultRoundingSteps = 4;
    /// <summary>
    /// Radii below this, after clamping, produce a hard-edged box instead.
    /// </summary>
    private const float MinimumRadius = 1e-4f;

    /// <summary>A box with hard edges: each face has its own four vertices.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder();
        AddBox(builder, Vector3.Zero, size);
        return builder.ToMesh(name);
    }

    public static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size)
    {
        var half = size * 0.5f;
        builder.AddFlatQuad(center + new Vector3(0, 0, -half.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        builder.AddFlatQuad(center + new Vector3(0, 0, half.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        // The side faces span z horizontally, so size.Z takes the place of the width.
        builder.AddFlatQuad(center + new Vector3(-half.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        builder.AddFlatQuad(center + new Vector3(half.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        // UnitY is parallel to the normal here and can't give a direction within the face, so z
        // does, and size.Z becomes the second extent.
        builder.AddFlatQuad(center + new Vector3(0, half.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        builder.AddFlatQuad(center + new Vector3(0, -half.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z);
    }

    /// <summary>A flat rectangle in the x-z plane facing up, split into a grid of cells.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1, string name = "Plane")
    {
        var builder = new MeshBuilder();
        // Zero or negative subdivisions count as one cell, which also keeps the divisions below
        // from dividing by zero.
        var cells = Math.Max(1, subdivisions);
        for (var i = 0; i <= cells; i++)
        {
            for (var j = 0; j <= cells; j++)
            {
                var u = (float)j / cells;
                var v = (float)i / cells;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                // A row holds cells + 1 vertices. With 2 cells, i = 1 and j = 0 give a = 3 and the
                // quad 3, 4, 7, 6. No start offset is needed because the builder is new.
                var a = i * (cells + 1) + j;
                builder.AddQuadFacingNormals(a, a + 1, a + cells + 2, a + cells + 1);
            }
        }
        return builder.ToMesh(name);
    }

    /// <summary>A flat rectangle in the x-y plane facing -z, towards a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var builder = new MeshBuilder();
        builder.AddFlatQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width, height);
        return builder.ToMesh(name);
    }

    /// <summary>A box whose edges and corners are rounded with the given radius, shaded smoothly across the rounding.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int roundingSteps = DefaultRoundingSteps, string name = "RoundedBox")
    {
        var builder = new MeshBuilder();
        AddRoundedBox(builder, Vector3.Zero, size, radius, roundingSteps);
        return builder.ToMesh(name);
    }

    public static void AddRoundedBox(MeshBuilder builder, Vector3 center, Vector3 size, float radius, int roundingSteps = DefaultRoundingSteps)
    {
        var half = size * 0.5f;
        // The rounding can't exceed half the shortest side: size (2, 1, 4) with radius 0.8 gives
        // 0.5. Sizes must not be negative, since Math.Clamp throws when its upper bound is below
        // 0.
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (r < MinimumRadius)
        {
            AddBox(builder, center, size);
            return;
        }
        var steps = Math.Max(1, roundingSteps);
        // The box shrunk by r on every side; the rounded surface lies at distance r from it.
        var inner = half - new Vector3(r);
        Span<float> xs = stackalloc float[2 * (steps + 1)];
        Span<float> ys = stackalloc float[2 * (steps + 1)];
        Span<float> zs = stackalloc float[2 * (steps + 1)];
        RoundedSamples(half.X, r, steps, xs);
        RoundedSamples(half.Y, r, steps, ys);
        RoundedSamples(half.Z, r, steps, zs);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var uSamples = axis == 0 ? ys : xs;
                var vSamples = axis == 2 ? ys : zs;
                // The builder may already hold vertices, and each face adds its own grid, so
                // indices count from here.
                var start = builder.VertexCount;
                for (var i = 0; i < vSamples.Length; i++)
                {
                    for (var j = 0; j < uSamples.Length; j++)
                    {
                        var onBox = axis switch
                        {
                            0 => new Vector3(sign * half.X, uSamples[j], vSamples[i]),
                            1 => new Vector3(uSamples[j], sign * half.Y, vSamples[i]),
                            _ => new Vector3(uSamples[j], vSamples[i], sign * half.Z),
                        };
                        // The nearest point of the inner box gives the normal. In the flat middle
                        // only the face axis differs, so the normal is straight; near edges and
                        // corners two or three axes differ and it tilts. Adjoining faces compute
                        // matching positions and normals along their common edge, so the shading
                        // shows no seam.
                        var core = Vector3.Clamp(onBox, -inner, inner);
                        var outward = (onBox - core).NormalizedOrZero();
                        // Coordinates follow the sample index, not distance: with 10 samples the
                        // flat middle gets just 1/9 of the texture in each direction.
                        var uv = new Vector2((float)j / (uSamples.Length - 1), (float)i / (vSamples.Length - 1));
                        builder.AddVertex(center + core + outward * r, outward, uv);
                    }
                }
                var row = uSamples.Length;
                for (var i = 0; i + 1 < vSamples.Length; i++)
                {
                    for (var j = 0; j + 1 < row; j++)
                    {
                        var a = start + i * row + j;
                        builder.AddQuadFacingNormals(a, a + 1, a + row + 1, a + row);
                    }
                }
            }
        }
    }

    // Sample positions along one axis: dense in the rounded bands at both ends, nothing in the flat middle.
    private static void RoundedSamples(float half, float radius, int steps, Span<float> samples)
    {
        for (var i = 0; i <= steps; i++)
        {
            // The cosine falls from 1 to 0, so the first sample lies on the box face and the last
            // where the rounding ends.
            var offset = radius * MathF.Cos(i * MathF.PI * 0.5f / steps);
            samples[i] = -(half - radius) - offset;
            samples[samples.Length - 1 - i] = half - radius + offset;
        }
    }
}
