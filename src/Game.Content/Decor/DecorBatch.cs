using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor;

/// <summary>
/// Collects static pieces by surface and merges each surface into one mesh, so a piece of decor costs a handful of
/// draws however many parts it has. Pieces are placed in room coordinates and merged around the batch's origin, the
/// point the decor's object stands on (and grows from).
/// </summary>
public sealed class DecorBatch(Vector3 origin = default)
{
    private static readonly Surface[] Surfaces = Enum.GetValues<Surface>();

    private readonly List<MeshPart>[] parts = [.. Surfaces.Select(_ => new List<MeshPart>())];
    private readonly Matrix4x4 toOrigin = Matrix4x4.CreateTranslation(-origin);

    /// <summary>Where pieces go: a point on the floor (or a wall) and a turn about the vertical.</summary>
    public Placement At(Vector3 position, float yaw = 0f) => new(this, Placement.Pose(position, yaw));

    internal void Add(Surface surface, MeshPart part) => parts[(int)surface].Add(part with { Transform = part.Transform * toOrigin });

    /// <summary>Each surface's pieces merged into one mesh.</summary>
    public MergedDecor Merge()
    {
        var meshes = new List<(Surface, Mesh)>();
        foreach (var surface in Surfaces)
        {
            var list = parts[(int)surface];
            if (list.Count > 0)
            {
                meshes.Add((surface, MeshCombiner.Combine(list, "Decor" + surface)));
            }
        }
        return new MergedDecor(meshes);
    }
}
