using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Accessories;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Accessories;

/// <summary>
/// The accessory templates by name, as the accessory configuration files name them: each a merged model with its
/// solid and see-through looks and a rigid body, kinematic until a missed tap drops it onto the table or the floor.
/// </summary>
public static class AccessoryTemplates
{
    private const float PreviewAlpha = 0.45f;
    private const float BodyRadius = 0.15f;
    private const float Bounciness = 0.35f;

    public static void Register(TemplateCatalogue templates)
    {
        foreach (var (name, parts) in AccessoryModels.All)
        {
            var mesh = Merge(name, [.. parts]);
            var opaque = Lit(Color.White, name);
            var transparent = new Material(ShaderNames.Transparent, name + " Preview") { RenderQueue = Material.TransparentQueue, Color = Color.White.WithAlpha(PreviewAlpha) };
            templates.Register(name, () => Build(name, mesh, opaque, transparent));
        }
    }

    private static GameObject Build(string name, Mesh mesh, Material opaque, Material transparent)
    {
        var root = new GameObject(name);
        var item = root.AddComponent<AccessoryItem>();
        item.opaqueMat = opaque;
        item.transparentMat = transparent;
        root.AddComponent(new Rigidbody { IsKinematic = true, CollisionMask = SurfaceLayer.Mask, Radius = BodyRadius, Bounciness = Bounciness });
        Part("Model", root.Transform, mesh, opaque, Vector3.Zero);
        return root;
    }
}
