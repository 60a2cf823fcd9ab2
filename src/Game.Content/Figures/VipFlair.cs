using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Game.Content.Decor;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Figures;

/// <summary>
/// What makes a VIP stand out in any outfit: a feather boa round her shoulders, its ends down her front, and gold
/// hoops at her ears. The boa is part of her, not a garment, so the wardrobe never takes it off.
/// </summary>
public static class VipFlair
{
    private const int Tufts = 34;
    private const int TuftsPerEnd = 9;
    private const float BoaHeight = 2.06f;
    private const float BoaWidth = 0.64f;
    private const float BoaDepth = 0.5f;
    private const float TuftSize = 0.21f;

    public static void Wear(Transform torso, Transform head, Color boa)
    {
        var tuft = Shapes.Ball(8, 6);
        // Three shades and a little unevenness in size make the tufts read as feathers rather than beads.
        Color[] shades = [boa, Palette.Pale(boa, 0.3f), Palette.Shade(boa, 0.85f)];
        var pieces = new List<MeshPart>();
        for (var i = 0; i < Tufts; i++)
        {
            var angle = i * MathF.Tau / Tufts;
            var at = new Vector3(MathF.Sin(angle) * BoaWidth, BoaHeight + MathF.Cos(angle * 2f) * 0.04f, MathF.Cos(angle) * BoaDepth);
            pieces.Add(Piece(tuft, at, shades[i % 3], scale: new Vector3(TuftSize * (1f + MathF.Sin(i * 2.3f) * 0.15f))));
        }
        // The two ends fall over her front, one a little longer than the other.
        for (var side = -1; side <= 1; side += 2)
        {
            var count = side < 0 ? TuftsPerEnd : TuftsPerEnd - 2;
            for (var i = 1; i <= count; i++)
            {
                var at = new Vector3(side * (0.26f - i * 0.012f) + MathF.Sin(i * 1.7f) * 0.03f, BoaHeight - i * 0.12f, BoaDepth + 0.06f);
                pieces.Add(Piece(tuft, at, shades[i % 3], scale: new Vector3(TuftSize * (1f - i * 0.035f))));
            }
        }
        Part("Boa", torso, Merge("Boa", [.. pieces]), Lit(Color.White, "Boa"), Vector3.Zero);

        var hoop = MeshBuilders.Torus(0.1f, 0.022f, 14, 5);
        var ear = CustomerFigure.HeadRadius * 0.98f;
        Part("Hoops", head, Merge("Hoops",
                Piece(hoop, new Vector3(-ear, -0.3f, -0.02f), Palette.Gold, new Vector3(0f, 0f, 90f)),
                Piece(hoop, new Vector3(ear, -0.3f, -0.02f), Palette.Gold, new Vector3(0f, 0f, 90f))),
            Lit(Color.White, "Hoops"), Vector3.Zero);
    }
}
