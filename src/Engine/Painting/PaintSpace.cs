using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// A paintable model's pose for one dab: brushes measure in world units, so that a sphere stays round on a scaled
/// or turned object, while the texels are stored in the object's local space.
/// </summary>
internal readonly struct PaintSpace
{
    private PaintSpace(Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        WorldToLocal = worldToLocal;
        LinearToWorld = localToWorld with { M41 = 0f, M42 = 0f, M43 = 0f };
        var linearToLocal = worldToLocal with { M41 = 0f, M42 = 0f, M43 = 0f };
        NormalToWorld = Matrix4x4.Transpose(linearToLocal);
        // How far one world unit reaches along each local axis: the length of the column of that axis.
        AxisReach = new Vector3(
            new Vector3(linearToLocal.M11, linearToLocal.M21, linearToLocal.M31).Length(),
            new Vector3(linearToLocal.M12, linearToLocal.M22, linearToLocal.M32).Length(),
            new Vector3(linearToLocal.M13, linearToLocal.M23, linearToLocal.M33).Length());
    }

    public Matrix4x4 WorldToLocal { get; }

    /// <summary>Local offsets to world offsets (no translation).</summary>
    public Matrix4x4 LinearToWorld { get; }

    /// <summary>Local normals to world directions (not normalised), right under non-uniform scale.</summary>
    public Matrix4x4 NormalToWorld { get; }

    public Vector3 AxisReach { get; }

    /// <summary>False for a pose that cannot be inverted (a zero scale), which nothing can be painted on.</summary>
    public static bool TryCreate(Matrix4x4 localToWorld, out PaintSpace space)
    {
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal))
        {
            space = default;
            return false;
        }
        space = new PaintSpace(localToWorld, worldToLocal);
        return true;
    }

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world, WorldToLocal);
}
