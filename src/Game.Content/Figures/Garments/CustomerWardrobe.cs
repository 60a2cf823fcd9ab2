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
        var fittings = new List<Fitting>();
        foreach (var (slot, groupName) in Slots)
        {
            var group = new GameObject(groupName, model);
            foreach (var config in garments)
            {
                if (config.SelectableType == slot)
                {
                    fittings.Add(Garment(group.Transform, config, bones, material));
                }
            }
        }
        // Merging the pieces is most of dressing a customer and touches no object, so the garments merge side by side.
        var meshes = new Engine.Rendering.Mesh[fittings.Count];
        Parallel.For(0, fittings.Count, i => meshes[i] = fittings[i].Merge());
        for (var i = 0; i < fittings.Count; i++)
        {
            fittings[i].Wear(meshes[i]);
        }
    }

    // A garment's object made, its pieces placed, waiting for them to be merged into its mesh.
    private sealed record Fitting(SkinnedMeshRenderer Renderer, string Name, MeshPart[] Parts, Engine.Rendering.BoneWeight[] Weights)
    {
        public Engine.Rendering.Mesh Merge()
        {
            var mesh = MeshCombiner.Combine(Parts, Name);
            mesh.BoneWeights = Weights;
            return mesh;
        }

        public void Wear(Engine.Rendering.Mesh mesh)
        {
            Renderer.SharedMesh = mesh;
            mesh.BindPoses = Renderer.ComputeBindPoses();
        }
    }

    private static Fitting Garment(Transform group, DressingItemConfig config, Transform[] bones, Engine.Rendering.Material material)
    {
        var garment = new GameObject(config.Name, group);
        var item = garment.AddComponent<DressingItem>();
        item.Id = config.ItemId;
        item.SelectableType = config.SelectableType;
        var renderer = garment.AddComponent(new SkinnedMeshRenderer { Bones = bones, SharedMaterial = material });

        // Each piece is laid where its joint holds it now, in the garment's space, and bound wholly to that joint.
        var pieces = GarmentModels.For(config);
        var parts = new MeshPart[pieces.Count];
        var weights = new Engine.Rendering.BoneWeight[pieces.Sum(p => p.Part.Mesh.VertexCount)];
        var toGarment = garment.Transform.WorldToLocal;
        var first = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var bone = bones[(int)piece.Bone];
            parts[i] = piece.Part with { Transform = piece.Part.Transform * bone.LocalToWorld * toGarment };
            Array.Fill(weights, new Engine.Rendering.BoneWeight((int)piece.Bone, 1f), first, piece.Part.Mesh.VertexCount);
            first += piece.Part.Mesh.VertexCount;
        }
        return new Fitting(renderer, config.Name, parts, weights);
    }
}
