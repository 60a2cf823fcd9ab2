using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Where a ray met a collider, in world space. Only meaningful after a ray cast that returned true. A mesh hit also
/// names its triangle (entries 3t..3t+2 of the mesh's triangle list) and the barycentric coordinate (u, v, w) with
/// point = A*u + B*v + C*w; other shapes report triangle -1.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, int triangleIndex = -1, Vector3 barycentric = default)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TriangleIndex = triangleIndex;
        Barycentric = barycentric;
    }

    public Collider Collider { get; }

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; }

    /// <summary>The unit surface normal at the point, facing the ray's side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin along its direction.</summary>
    public float Distance { get; }

    public int TriangleIndex { get; }

    public Vector3 Barycentric { get; }

    public override string ToString() => $"{Collider?.Name} at {Point} n={Normal} d={Distance} tri={TriangleIndex}";
}
