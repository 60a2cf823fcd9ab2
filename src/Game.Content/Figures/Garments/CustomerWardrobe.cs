using Engine;
using Engine.Rendering.Meshes;
using Engine.Rendering.Skinning;
using Engine.Scene;
using Game.Accessories;
using Game.Data;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Figures.Garments;

/// <summary>
/// Dresses a customer's model in every garment of the content, each its own skinned object with a
/// <see cref="DressingItem"/>: the tops, the bottoms under one bottoms group (which a dress hides) and the shoes. All
/// start shown, so that each garment is listening when she is first brought in and her outfit is drawn.
/// </summary>
public static class CustomerWardrobe
{
    private static readonly (SelectableType Slot, string Group)[] Slots =
    [
        (SelectableType.DressingTop, "Tops"),
        (SelectableType.DressingBottom, "Bottoms"),
        (SelectableType.DressingShoes, "Shoes"),
    ];

    public static void Dress(Transform model, IReadOnlyList<DressingItemConfig> garments)
    {
        var bones = new Transform[Enum.GetValues<BodyBone>().Length];
        foreach (var bone in Enum.GetValues<BodyBone>())
        {
            bones[(int)bone] = Find(model, bone.ToString()) ?? throw new ArgumentException($"The model has no joint '{bone}'", nameof(model));
        }
        var material = Lit(Color.White, "Garment");
        foreach (var (slot, groupName) in Slots)
        {
            var group = new GameObject(groupName, model);
            foreach (var config in garments)
            {
                if (config.SelectableType == slot)
                {
                    Garment(group.Transform, config, bones, material);
                }
            }
        }
    }

    private static void Garment(Transform group, DressingItemConfig config, Transform[] bones, Engine.Rendering.Material material)
    {
        var garment = new GameObject(config.Name, group);
        var item = garment.AddComponent<DressingItem>();
        item.Id = config.ItemId;
        item.SelectableType = config.SelectableType;
        var renderer = garment.AddComponent(new SkinnedMeshRenderer { Bones = bones, SharedMaterial = material });

        // Each piece is laid where its joint holds it now, in the garment's space, and bound wholly to that joint.
        var pieces = GarmentModels.For(config);
        var parts = new List<MeshPart>(pieces.Count);
        var weights = new List<Engine.Rendering.BoneWeight>();
        var toGarment = garment.Transform.WorldToLocal;
        foreach (var piece in pieces)
        {
            var bone = bones[(int)piece.Bone];
            parts.Add(piece.Part with { Transform = piece.Part.Transform * bone.LocalToWorld * toGarment });
            for (var v = 0; v < piece.Part.Mesh.VertexCount; v++)
            {
                weights.Add(new Engine.Rendering.BoneWeight((int)piece.Bone, 1f));
            }
        }
        var mesh = MeshCombiner.Combine(parts, config.Name);
        mesh.BoneWeights = [.. weights];
        renderer.SharedMesh = mesh;
        mesh.BindPoses = renderer.ComputeBindPoses();
    }
}
