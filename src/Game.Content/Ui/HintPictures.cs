using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Ui.Glyphs;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui;

/// <summary>The hints' pointing hand: a white glove with a dark outline, its index finger up.</summary>
public static class HintPictures
{
    private const float OutlineWidth = 0.07f;

    /// <summary>Where the fingertip is in the picture, as a pivot (0..1 on both axes, y up).</summary>
    public static readonly Vector2 FingertipPivot = new(0.43f, 0.97f);

    private static readonly Glyph Hand =
        Stroke(-0.14f, -0.1f, -0.14f, 0.8f, 0.28f)
        | Box(-0.34f, -0.72f, 0.5f, 0.06f).Rounded(0.16f)
        | Stroke(0.1f, -0.05f, 0.1f, 0.22f, 0.24f)
        | Stroke(0.3f, -0.08f, 0.3f, 0.16f, 0.24f)
        | Stroke(0.5f, -0.14f, 0.5f, 0.06f, 0.22f)
        | Stroke(-0.36f, -0.3f, -0.62f, 0.04f, 0.22f)
        | Box(-0.24f, -0.96f, 0.46f, -0.78f).Rounded(0.04f);

    // The finger's joints and the cuff's seam, in the outline's ink.
    private static readonly Glyph Creases =
        Stroke(-0.2f, 0.3f, -0.08f, 0.3f, 0.03f) | Stroke(-0.28f, -0.78f, 0.5f, -0.78f, 0.05f);

    public static Sprite PointingHand(float size) =>
        Pictures.Draw("PointingHand", nameof(PointingHand), size, (p, texel) =>
        {
            var distance = Hand.Distance(p);
            var inside = Pictures.Coverage(distance, texel);
            var onOutline = Pictures.Coverage(distance - OutlineWidth, texel);
            var inFill = Pictures.Coverage(distance + OutlineWidth * 0.5f, texel) * (1f - Pictures.Coverage(Creases.Distance(p), texel));
            var colour = Color.Lerp(Palette.Ink, Color.White, inFill);
            return colour.WithAlpha(MathF.Max(inside, onOutline));
        });
}
