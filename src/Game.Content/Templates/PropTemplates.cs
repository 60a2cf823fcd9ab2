/*
 * Describes each tool as a handful of coloured primitives and registers it under its name. Add
 * merges the pieces into one mesh straight away, during Register, and hands the catalogue a
 * function that wraps this mesh in a new object at each build. Pieces are placed by their centres,
 * y runs up the tool from a base near zero, and -z is the front.
 */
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
        // A body 0.9 high centred at 0.45 stands on y 0. The cap starts at 0.875, slightly inside
        // the body, so no gap shows between them.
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
        // The 90 degree pitch turns the cylinder's axis along z. The lens spans z -0.35 to -0.15
        // and the body's front is at -0.175, so it is rooted in the body.
        Add(templates, "ToolCamera",
            Piece(MeshBuilders.RoundedBox(new Vector3(0.9f, 0.6f, 0.35f), 0.1f), new Vector3(0, 0.3f, 0), Palette.Ink),
            Piece(MeshBuilders.Cylinder(0.2f, 0.2f, 16), new Vector3(0, 0.3f, -0.25f), Palette.Lilac, new Vector3(90, 0, 0)));
        Add(templates, "ToolSpray",
            Piece(MeshBuilders.Cylinder(0.2f, 0.9f, 16), new Vector3(0, 0.45f, 0), Palette.Rose),
            Piece(MeshBuilders.RoundedBox(new Vector3(0.2f, 0.15f, 0.25f), 0.05f), new Vector3(0, 0.98f, 0), Palette.White));
        // The handle's -15 and the head's 75 degrees differ by 90, which keeps the head's axis
        // square to the handle; change both together.
        Add(templates, "ToolShower",
            Piece(MeshBuilders.Capsule(0.08f, 0.9f, 10), new Vector3(0, 0.45f, 0), Palette.White, new Vector3(-15, 0, 0)),
            Piece(MeshBuilders.Cylinder(0.3f, 0.12f, 20), new Vector3(0, 1f, -0.1f), Palette.Sky, new Vector3(75, 0, 0)));
        // The barrel's front end is at z -0.225 and the dark ring begins at -0.22, so they just
        // overlap. The grip's top reaches into the barrel, whose underside is at y 0.7.
        Add(templates, "ToolDryer",
            Piece(MeshBuilders.Cylinder(0.2f, 0.45f, 16), new Vector3(0, 0.9f, 0), Palette.Lilac, new Vector3(90, 0, 0)),
            Piece(MeshBuilders.Cylinder(0.14f, 0.06f, 16), new Vector3(0, 0.9f, -0.25f), Palette.Ink, new Vector3(90, 0, 0)),
            Piece(MeshBuilders.RoundedBox(new Vector3(0.18f, 0.7f, 0.2f), 0.06f), new Vector3(0, 0.4f, 0.02f), Palette.Rose, new Vector3(-8, 0, 0)));
        Add(templates, "ToolAccessories",
            Piece(MeshBuilders.Cone(0.2f, 0.35f, 12), new Vector3(-0.17f, 0.7f, 0), Palette.Rose, new Vector3(0, 0, 90)),
            Piece(MeshBuilders.Cone(0.2f, 0.35f, 12), new Vector3(0.17f, 0.7f, 0), Palette.Rose, new Vector3(0, 0, -90)),
            Piece(MeshBuilders.Sphere(0.09f, 10, 6), new Vector3(0, 0.7f, 0), Palette.Berry),
            Piece(MeshBuilders.Torus(0.4f, 0.04f, 24, 8), new Vector3(0, 0.2f, 0), Palette.Gold, new Vector3(90, 0, 0), new Vector3(1, 1, 0.6f)));
        // Each sloping arm reaches 0.375 from its centre; at 55 degrees that is about 0.31 across
        // and 0.22 up. The left one therefore runs from the bar's end near (-0.6, 0.2) to the
        // middle near (0, 0.64), where it meets the right one.
        Add(templates, "ToolHanger",
            Piece(MeshBuilders.Capsule(0.04f, 1.2f, 8), new Vector3(0, 0.2f, 0), Palette.Wood, new Vector3(0, 0, 90)),
            Piece(MeshBuilders.Capsule(0.04f, 0.75f, 8), new Vector3(-0.3f, 0.42f, 0), Palette.Wood, new Vector3(0, 0, -55)),
            Piece(MeshBuilders.Capsule(0.04f, 0.75f, 8), new Vector3(0.3f, 0.42f, 0), Palette.Wood, new Vector3(0, 0, 55)),
            Piece(MeshBuilders.Torus(0.12f, 0.025f, 16, 6), new Vector3(0, 0.8f, 0), Palette.Ink, new Vector3(0, 0, 0)));
    }

    private static void Add(TemplateCatalogue templates, string name, params Engine.Rendering.Meshes.MeshPart[] parts)
    {
        // Merged outside the lambda, so all objects built from this template share one mesh.
        var mesh = Merge(name, parts);
        templates.Register(name, () =>
        {
            var root = new GameObject(name);
            // The material is made anew per build, and is white because the pieces carry their own
            // colours.
            Part("Model", root.Transform, mesh, Lit(Color.White, name), Vector3.Zero);
            return root;
        });
    }
}
