using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Rendering.Meshes;
using Engine.Scene;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates;

/// <summary>The salon's tools as small models, each one merged mesh.</summary>
public static class PropTemplates
{
    public static void Register(TemplateCatalogue templates)
    {
        Add(templates, "ToolShampoo",
            Piece(MeshBuilders.RoundedBox(new Vector3(0.5f, 0.9f, 0.3f), 0.12f), new Vector3(0, 0.45f, 0), Palette.Sky),
            Piece(MeshBuilders.Cylinder(0.1f, 0.25f, 12), new Vector3(0, 1f, 0), Palette.White));
        Add(templates, "ToolBuckets",
            Piece(MeshBuilders.Cylinder(0.35f, 0.6f, 20), new Vector3(-0.5f, 0.3f, 0), Palette.Rose),
            Piece(MeshBuilders.Cylinder(0.35f, 0.6f, 20), new Vector3(0.5f, 0.3f, 0), Palette.Sky));
        Add(templates, "ToolBrush",
            Piece(MeshBuilders.Capsule(0.08f, 0.9f, 10), new Vector3(0, 0.45f, 0), Palette.Wood),
            Piece(MeshBuilders.RoundedBox(new Vector3(0.45f, 0.3f, 0.2f), 0.08f), new Vector3(0, 1f, 0), Palette.Berry));
        Add(templates, "ToolShine",
            Piece(MeshBuilders.Cylinder(0.18f, 0.8f, 16), new Vector3(0, 0.4f, 0), Palette.Gold),
            Piece(MeshBuilders.Sphere(0.14f, 12, 8), new Vector3(0, 0.9f, 0), Palette.White));
        Add(templates, "ToolCamera",
            Piece(MeshBuilders.RoundedBox(new Vector3(0.9f, 0.6f, 0.35f), 0.1f), new Vector3(0, 0.3f, 0), Palette.Ink),
            Piece(MeshBuilders.Cylinder(0.2f, 0.2f, 16), new Vector3(0, 0.3f, -0.25f), Palette.Lilac, new Vector3(90, 0, 0)));
        Add(templates, "ToolSpray",
            Piece(MeshBuilders.Cylinder(0.2f, 0.9f, 16), new Vector3(0, 0.45f, 0), Palette.Rose),
            Piece(MeshBuilders.RoundedBox(new Vector3(0.2f, 0.15f, 0.25f), 0.05f), new Vector3(0, 0.98f, 0), Palette.White));
    }

    private static void Add(TemplateCatalogue templates, string name, params Engine.Rendering.Meshes.MeshPart[] parts)
    {
        var mesh = Merge(name, parts);
        templates.Register(name, () =>
        {
            var root = new GameObject(name);
            Part("Model", root.Transform, mesh, Lit(Color.White, name), Vector3.Zero);
            return root;
        });
    }
}
