using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor;

/// <summary>
/// A spot in a room where a piece of furniture is built: pieces are given in the furniture's own space (front
/// towards -z, the floor or wall at the origin) and land in the room's batch moved by the spot's pose.
/// </summary>
public readonly struct Placement
{
    private readonly DecorBatch batch;
    private readonly Matrix4x4 pose;

    internal Placement(DecorBatch batch, Matrix4x4 pose)
    {
        this.batch = batch;
        this.pose = pose;
    }

    /// <summary>A spot inside this one, for a piece that carries smaller pieces (a shelf and its bottles).</summary>
    public Placement At(Vector3 position, float yaw = 0f) => new(batch, Pose(position, yaw) * pose);

    public void Solid(Mesh mesh, Vector3 position, Color tint, Vector3? euler = null, Vector3? scale = null) =>
        Add(Surface.Solid, mesh, position, tint, euler, scale);

    public void Unlit(Mesh mesh, Vector3 position, Color tint, Vector3? euler = null, Vector3? scale = null) =>
        Add(Surface.Unlit, mesh, position, tint, euler, scale);

    public void Haze(Mesh mesh, Vector3 position, Color tint, Vector3? euler = null, Vector3? scale = null) =>
        Add(Surface.Haze, mesh, position, tint, euler, scale);

    public void Add(Surface surface, Mesh mesh, Vector3 position, Color tint, Vector3? euler = null, Vector3? scale = null)
    {
        var local = MeshPart.At(mesh, position, Rotations.Euler(euler ?? Vector3.Zero), scale ?? Vector3.One, tint);
        batch.Add(surface, local with { Transform = local.Transform * pose });
    }

    internal static Matrix4x4 Pose(Vector3 position, float yaw) =>
        Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position);
}
