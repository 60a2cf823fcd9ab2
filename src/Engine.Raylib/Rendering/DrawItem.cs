using System.Numerics;
using EngineMaterial = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One sub-mesh to draw with one material at a pose, its distance from the camera for sorting, and the renderer it
/// comes from (none for particles).
/// </summary>
internal readonly record struct DrawItem(EngineMesh Mesh, int SubMesh, EngineMaterial Material, Matrix4x4 Model, float Distance, Engine.Rendering.Renderer? Renderer = null)
{
    public static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    public static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
}
