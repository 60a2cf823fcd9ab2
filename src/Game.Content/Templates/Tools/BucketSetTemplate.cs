using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.PaintSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Tools;

/// <summary>
/// The dipping stage's paint buckets: three buckets in a row across the table, waiting under its top until the set
/// raises them. Each bucket's working place is the table top under the wig; its paint fills it to just under the rim
/// (where the wig's dipping line is drawn) and reaches the part of the wig dipped below that.
/// </summary>
public static class BucketSetTemplate
{
    public const float Spacing = 1.5f;

    // The bucket's own origin rises to the working height of the buckets and stands one unit in front of the wig; its
    // model stands on the table top behind that, under the wig.
    private const float RestHeight = 4f;
    private static readonly Vector3 ModelOffset = new(0f, 0.43f, -1f);
    // A ball of paint whose top is the paint's surface: wide enough below it to colour a wig right across.
    private const float PaintReach = 2f;

    private static readonly Color[] Paints = [Color.FromHex("#E23B4E"), Color.FromHex("#F7C631"), Color.FromHex("#4AA8F0")];

    public static readonly Template Template = new("PaintBuckets", Build);

    private static GameObject Build()
    {
        var root = new GameObject(Template.Name);
        root.AddComponent<PaintColor>();
        root.AddComponent<PaintBucketSet>();
        for (var i = 0; i < Paints.Length; i++)
        {
            var bucket = Bucket("Bucket" + i, root.Transform, Paints[i]);
            bucket.Transform.LocalPosition = new Vector3((i - (Paints.Length - 1) * 0.5f) * Spacing, RestHeight, PaintBucketController.WorkDepth);
        }
        return root;
    }

    private static GameObject Bucket(string name, Transform parent, Color paint)
    {
        var bucket = new GameObject(name, parent);
        var controller = bucket.AddComponent<PaintBucketController>();
        Part("Model", bucket.Transform, ToolModels.Bucket(paint), Lit(Color.White, "Bucket"), ModelOffset);
        var fluid = Part("Fluid", bucket.Transform, ToolModels.Fluid(), Lit(Color.White, "Paint"), ModelOffset + new Vector3(0f, ToolModels.FluidHeight, 0f));
        fluid.Tag = PaintBucketController.FluidTag;

        var reach = new GameObject("Paint", bucket.Transform);
        reach.Transform.LocalPosition = ModelOffset + new Vector3(0f, ToolModels.FluidHeight - PaintReach, 0f);
        reach.AddComponent(new SphereEmitter { Radius = PaintReach, Hardness = 0.97f, Blend = BlendMode.Replace, Slots = [Game.WigSystem.Wig.ColorSlot] });
        reach.AddComponent<ProximityPainter>().Enabled = false;
        reach.AddComponent(new BucketDipGate { halfWidth = Spacing * 0.5f });

        controller.BucketColor = paint;
        controller.AppliedColor = paint;
        return bucket;
    }
}
