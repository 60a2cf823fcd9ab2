using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor;

/// <summary>
/// Low-poly primitives for furniture. A furnished room is a few tens of thousands of triangles, and on a software
/// renderer every one of them counts, so rounded edges get one or two bevel steps rather than the default four.
/// </summary>
public static class Shapes
{
    /// <summary>A box with one bevel step on its edges: boards, cabinets, frames.</summary>
    public static Mesh Block(Vector3 size, float radius) => MeshBuilders.RoundedBox(size, radius, roundingSteps: 1);

    /// <summary>A box with soft, well-rounded edges: cushions and padding.</summary>
    public static Mesh Cushion(Vector3 size, float radius) => MeshBuilders.RoundedBox(size, radius, roundingSteps: 2);

    /// <summary>A unit-radius ball to scale into blobs, leaves and bulbs.</summary>
    public static Mesh Ball(int segments = 10, int rings = 6) => MeshBuilders.Sphere(1f, segments, rings);
}
