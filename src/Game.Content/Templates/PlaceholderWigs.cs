/*
 * Registers five wig names that all build the same plain berry-coloured cap, differing only in the
 * root's name.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates;

/// <summary>Simple cap wigs, one per wig name, until the hair-piece wigs are authored.</summary>
public static class PlaceholderWigs
{
    public static readonly string[] Names = ["WigBob", "WigLong", "WigCurly", "WigPigtails", "WigLayered"];

    public static void Register(TemplateCatalogue templates)
    {
        foreach (var name in Names)
        {
            // The lambda keeps its own name, and each build makes a fresh mesh.
            templates.Register(name, () => Build(name));
        }
    }

    private static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var hair = Part("Hair", root.Transform, MeshBuilders.Sphere(0.7f, 24, 16), Lit(Palette.Berry, "Hair"), new Vector3(0, -0.25f, 0));
        // The Wig component sits on the Hair child, not on the root.
        hair.AddComponent<Wig>();
        return root;
    }
}
