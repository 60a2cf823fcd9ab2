using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;
using Game.Content.Decor;

namespace Game.Content.Figures;

/// <summary>A mark that sets one customer's face apart from another's.</summary>
public enum FaceMark
{
    None,
    Freckles,
    BeautySpot,
}

/// <summary>The pieces of a face mark, painted on the head like the rest of her face.</summary>
public static class FaceMarks
{
    // Freckles sprinkled across the nose and the tops of the cheeks.
    private static readonly Vector3[] FreckleSpots =
    [
        new(0.18f, -0.14f, 0.97f), new(0.3f, -0.18f, 0.93f), new(0.42f, -0.13f, 0.9f), new(0.26f, -0.26f, 0.92f),
        new(0.38f, -0.28f, 0.88f), new(0.1f, -0.06f, 1f),
    ];

    private static readonly Vector3 BeautySpot = new(0.27f, -0.42f, 0.88f);

    public static IEnumerable<MeshPart> Of(FaceMark mark, Color skin)
    {
        var dot = Shapes.Ball(6, 4);
        var freckle = Color.Lerp(skin, Palette.DarkWood, 0.45f);
        switch (mark)
        {
            case FaceMark.Freckles:
                foreach (var spot in FreckleSpots)
                {
                    yield return CustomerFigure.Feature(dot, spot, freckle, 0f, new Vector3(0.022f, 0.022f, 0.01f));
                    yield return CustomerFigure.Feature(dot, spot with { X = -spot.X }, freckle, 0f, new Vector3(0.022f, 0.022f, 0.01f));
                }
                break;
            case FaceMark.BeautySpot:
                yield return CustomerFigure.Feature(dot, BeautySpot, Palette.Espresso, 0f, new Vector3(0.03f, 0.03f, 0.015f));
                break;
        }
    }
}
