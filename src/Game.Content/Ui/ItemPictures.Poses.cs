/*
 * Builds the pose pictures from a few shared limbs and two dress shapes. PosePictures picks the
 * dress, the arms and any extras for each pose, and Pose stacks them on the common legs and head
 * in a fixed order. The pose atlas calls PosePictures when it is first needed, after the static
 * glyphs here have been set.
 */
using Engine;
using static Game.Content.Ui.Glyphs.Glyph;

namespace Game.Content.Ui;

// The poses, shown on a little figure in a dress: her legs, the dress, her arms as the pose has them, her head.
public static partial class ItemPictures
{
    /// <summary>
    /// Legs and arms share this width.
    /// </summary>
    private const float Limb = 0.11f;
    private static readonly Color Hair = Color.FromHex("#7B4A2E");

    /// <summary>
    /// The legs start at y = -0.36, above the dress's hem at -0.42, so the dress painted over them
    /// hides their upper ends.
    /// </summary>
    private static readonly Glyphs.Glyph Legs = Stroke(-0.12f, -0.36f, -0.16f, -0.84f, Limb) | Stroke(0.12f, -0.36f, 0.16f, -0.84f, Limb);
    private static readonly Glyphs.Glyph Body = Polygon(P(-0.16f, 0.36f), P(0.16f, 0.36f), P(0.36f, -0.42f), P(-0.36f, -0.42f)).Rounded(0.04f);
    /// <summary>
    /// The twirl's hem is wider and slightly tilted, -0.4 on the right and -0.36 on the left.
    /// </summary>
    private static readonly Glyphs.Glyph FlaredBody = Polygon(P(-0.16f, 0.36f), P(0.16f, 0.36f), P(0.58f, -0.4f), P(-0.58f, -0.36f)).Rounded(0.04f);
    private static readonly Glyphs.Glyph ArmDownLeft = Stroke(-0.17f, 0.3f, -0.34f, -0.12f, Limb);
    private static readonly Glyphs.Glyph HandOnHipLeft = Stroke(-0.17f, 0.3f, -0.46f, 0.06f, Limb) | Stroke(-0.46f, 0.06f, -0.22f, -0.1f, Limb);
    private static readonly Glyphs.Glyph HandOnHipRight = Stroke(0.17f, 0.3f, 0.46f, 0.06f, Limb) | Stroke(0.46f, 0.06f, 0.22f, -0.1f, Limb);

    /// <summary>
    /// Extras repeat the end point of the arm they belong to, such as the wave's arcs centred on
    /// (0.52, 0.78), so move both together.
    /// </summary>
    private static Picture[] PosePictures() =>
    [
        Pose("01_Wave", Body, ArmDownLeft | Stroke(0.17f, 0.3f, 0.52f, 0.78f, Limb),
            Detail(Arc(0.52f, 0.78f, 0.24f, 0.05f, -20f, 60f) | Arc(0.52f, 0.78f, 0.36f, 0.05f, -10f, 50f), Palette.Ink)),
        Pose("02_HandsOnHips", Body, HandOnHipLeft | HandOnHipRight),
        Pose("03_Peace", Body, ArmDownLeft | Stroke(0.17f, 0.3f, 0.44f, 0.7f, Limb),
            Part(Stroke(0.44f, 0.72f, 0.36f, 0.92f, 0.07f) | Stroke(0.46f, 0.72f, 0.58f, 0.9f, 0.07f), Palette.Skin)),
        Pose("04_Twirl", FlaredBody, Stroke(-0.17f, 0.3f, -0.42f, 0.76f, Limb) | Stroke(0.17f, 0.3f, 0.42f, 0.76f, Limb),
            Detail(Arc(0f, -0.3f, 0.78f, 0.05f, 200f, 250f) | Arc(0f, -0.3f, 0.78f, 0.05f, 290f, 340f), Palette.Ink)),
        Pose("05_Selfie", Body, HandOnHipLeft | Stroke(0.17f, 0.3f, 0.58f, 0.44f, Limb),
            Part(Box(0.56f, 0.4f, 0.74f, 0.7f).Rounded(0.03f), Palette.Ink)),
        Pose("06_Cheer", Body, Stroke(-0.17f, 0.3f, -0.3f, 0.92f, Limb) | Stroke(0.17f, 0.3f, 0.3f, 0.92f, Limb),
            Detail(Glyphs.Glyphs.Sparkle.Placed(-0.62f, 0.7f, 0.22f) | Glyphs.Glyphs.Sparkle.Placed(0.62f, 0.7f, 0.22f), Palette.Gold)),
    ];

    /// <summary>
    /// Arms follow the dress so that a hand on the hip lies over it. The hair is a disc cut off
    /// below y = 0.62, which leaves the face free.
    /// </summary>
    private static Picture Pose(string name, Glyphs.Glyph body, Glyphs.Glyph arms, params Layer[] extras) =>
        new(name,
        [
            Part(Legs, Palette.Skin),
            Part(body, Palette.Rose),
            Part(arms, Palette.Skin),
            Part(Circle(0f, 0.6f, 0.19f), Palette.Skin),
            Part((Circle(0f, 0.64f, 0.2f) - Box(-1f, -1f, 1f, 0.62f)) | Circle(0.1f, 0.84f, 0.09f), Hair),
            .. extras,
        ]);
}
