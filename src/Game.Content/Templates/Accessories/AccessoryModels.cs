/*
 * Builds the list of named part lists that AccessoryTemplates merges into one mesh per accessory.
 * Models take one of three routes: pieces placed by angle along an arc over the hair (OnBand, and
 * Band for an even row), flat pictures laid out with Flat and then set on the hair as a whole by
 * Trinket, or pieces placed directly with At, as the crown is. Angles are in degrees throughout
 * and turn into radians only where sines and cosines are taken. The lists are made once, when the
 * static fields initialise, and do not depend on a particular wig.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Game.Content.Decor;
using Game.Content.Templates.Wigs;

namespace Game.Content.Templates.Accessories;

/// <summary>
/// The accessory models, made in the space of a wig's placement point: y out of the hair, -z towards the face, the
/// hair a sphere of the reference radius below. Bands follow the hair across the crown; flat trinkets sit to one side,
/// tilted to face the front.
/// </summary>
public static class AccessoryModels
{
    /// <summary>
    /// The hair sphere's centre lies this far below the placement point, at (0, -R, 0); OnBand and
    /// Trinket both measure from there.
    /// </summary>
    private const float R = AccessoryPoint.ReferenceRadius;
    // Flat trinkets turn from facing out of the hair to facing the front and a little up, and are made a size up.
    private const float FaceTilt = -50f;
    /// <summary>
    /// Trinket applies this to the whole picture, offsets between pieces included, so sizes in the
    /// flat models are before enlargement.
    /// </summary>
    private const float TrinketScale = 1.3f;

    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and the builders All calls
    /// already use this mesh. It is shared by many parts, which differ only in transform and
    /// colour.
    /// </summary>
    private static readonly Mesh Ball = Shapes.Ball(12, 8);

    /// <summary>
    /// Each name becomes the template's name on registration, so a renamed entry is no longer found
    /// under its old name. The initialiser runs the builders once, and later reads return the same
    /// lists.
    /// </summary>
    public static IReadOnlyList<(string Name, IReadOnlyList<MeshPart> Parts)> All { get; } =
    [
        ("AccessoryBow", Bow()),
        ("AccessoryTiara", Tiara()),
        ("AccessoryFlower", Flower()),
        ("AccessoryStar", Star()),
        ("AccessoryHeadband", Headband()),
        ("AccessoryButterfly", Butterfly()),
        ("AccessoryCrown", Crown()),
        ("AccessoryHeart", Heart()),
        ("AccessoryPearls", Pearls()),
        ("AccessorySunglasses", Sunglasses()),
    ];

    /// <summary>
    /// Left and right pieces mirror each other: x, turn and roll change sign together. The Berry
    /// pieces sit 0.03 further out than the loops they mark, so they show on top.
    /// </summary>
    private static List<MeshPart> Bow() => Trinket(0.42f, -0.3f,
        Flat(Ball, new Vector3(-0.21f, 0f, 0.02f), Palette.Rose, 14f, new Vector3(0.25f, 0.07f, 0.17f)),
        Flat(Ball, new Vector3(0.21f, 0f, 0.02f), Palette.Rose, -14f, new Vector3(0.25f, 0.07f, 0.17f)),
        Flat(Ball, new Vector3(-0.2f, 0.05f, 0.02f), Palette.Berry, 14f, new Vector3(0.12f, 0.05f, 0.08f)),
        Flat(Ball, new Vector3(0.2f, 0.05f, 0.02f), Palette.Berry, -14f, new Vector3(0.12f, 0.05f, 0.08f)),
        Flat(MeshBuilders.Capsule(0.045f, 0.3f, 8), new Vector3(-0.08f, 0f, -0.17f), Palette.Rose, 0f, Vector3.One, pitch: 90f, roll: -25f),
        Flat(MeshBuilders.Capsule(0.045f, 0.3f, 8), new Vector3(0.08f, 0f, -0.17f), Palette.Rose, 0f, Vector3.One, pitch: 90f, roll: 25f),
        Flat(Ball, new Vector3(0f, 0.04f, 0f), Palette.Berry, 0f, new Vector3(0.09f, 0.08f, 0.09f)));

    /// <summary>
    /// The band's 15 pieces over 84 degrees stand 6 degrees apart, close enough to read as one
    /// strip, with one exactly in the middle under the tallest spike.
    /// </summary>
    private static List<MeshPart> Tiara()
    {
        var parts = Band(-42f, 42f, 15, MeshBuilders.Capsule(0.035f, 0.16f, 8), Palette.Gold, standOff: 0.02f);
        float[] spikes = [-32f, -16f, 0f, 16f, 32f];
        foreach (var angle in spikes)
        {
            // Heights fall away from the centre: 0.3 at 0 degrees, 0.22 at 16 and 0.15 at 32. The
            // exact comparison with zero holds because the angles are literals.
            var height = angle == 0f ? 0.3f : MathF.Abs(angle) < 20f ? 0.22f : 0.15f;
            // Half the height is added because the cone is placed by its middle, which keeps every
            // base at 0.02. The middle cone is centred at 0.17 with its tip at 0.32, and its bead
            // follows at 0.34.
            parts.Add(OnBand(MeshBuilders.Cone(0.05f, height, 8), angle, 0.02f + height / 2f, Palette.Gold));
            parts.Add(OnBand(MeshBuilders.Sphere(0.035f, 8, 5), angle, 0.04f + height, Palette.White));
        }
        // A negative forward moves the jewels towards the face, so they sit on the front of the
        // strip and not inside it.
        parts.Add(OnBand(MeshBuilders.Sphere(0.075f, 10, 6), 0f, 0.1f, Palette.Sky, forward: -0.05f));
        parts.Add(OnBand(MeshBuilders.Sphere(0.05f, 8, 5), -16f, 0.07f, Palette.Rose, forward: -0.04f));
        parts.Add(OnBand(MeshBuilders.Sphere(0.05f, 8, 5), 16f, 0.07f, Palette.Rose, forward: -0.04f));
        return parts;
    }

    private static List<MeshPart> Flower()
    {
        var pieces = new List<MeshPart>();
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            // Angle 0 points up the picture (+z) and 72 degrees gives about (0.95, 0, 0.31).
            // Passing the same angle to Flat with turnAboutUp lines the petal's longer z axis up
            // with this direction.
            var direction = new Vector3(MathF.Sin(angle * Mathf.Deg2Rad), 0f, MathF.Cos(angle * Mathf.Deg2Rad));
            pieces.Add(Flat(Ball, direction * 0.16f, Palette.Blush, angle, new Vector3(0.12f, 0.04f, 0.14f), turnAboutUp: true));
        }
        pieces.Add(Flat(Ball, new Vector3(0f, 0.03f, 0f), Palette.Gold, 0f, new Vector3(0.1f, 0.07f, 0.1f)));
        pieces.Add(Flat(Ball, new Vector3(0.26f, -0.02f, -0.18f), Palette.Mint, -40f, new Vector3(0.08f, 0.03f, 0.16f), turnAboutUp: true));
        return Trinket(-0.42f, -0.3f, [.. pieces]);
    }

    private static List<MeshPart> Star()
    {
        var pieces = new List<MeshPart>();
        for (var i = 0; i < 5; i++)
        {
            // Five points, 72 degrees apart. Each cone is 0.26 long and centred 0.13 out, so its
            // base lies at the middle and its tip at 0.26. The 0.45 scale acts on the cone's own
            // z, which the 90 degree pitch turns into the star's thickness.
            var angle = i * 72f;
            var direction = new Vector3(MathF.Sin(angle * Mathf.Deg2Rad), 0f, MathF.Cos(angle * Mathf.Deg2Rad));
            // A cone laid flat, pointing out from the middle.
            pieces.Add(Flat(MeshBuilders.Cone(0.09f, 0.26f, 4), direction * 0.13f, Palette.Gold, angle, new Vector3(1f, 1f, 0.45f), pitch: 90f, turnAboutUp: true));
        }
        pieces.Add(Flat(MeshBuilders.Sphere(0.1f, 10, 6), Vector3.Zero, Palette.Gold, 0f, new Vector3(1f, 0.5f, 1f)));
        pieces.Add(Flat(MeshBuilders.Sphere(0.045f, 8, 5), new Vector3(0f, 0.05f, 0f), Palette.White, 0f, Vector3.One));
        pieces.Add(Flat(MeshBuilders.Sphere(0.04f, 6, 4), new Vector3(-0.3f, 0f, 0.16f), Palette.Butter, 0f, Vector3.One));
        pieces.Add(Flat(MeshBuilders.Sphere(0.03f, 6, 4), new Vector3(0.28f, 0f, 0.22f), Palette.Butter, 0f, Vector3.One));
        return Trinket(0.42f, -0.3f, [.. pieces]);
    }

    private static List<MeshPart> Headband()
    {
        var parts = Band(-82f, 82f, 26, MeshBuilders.RoundedBox(new Vector3(0.13f, 0.06f, 0.2f), 0.03f), Palette.Lilac, standOff: 0.01f);
        // Gives eight dots, from -70 to 70 in steps of 20; these values are exact in a float, so
        // the last one is not lost to rounding.
        for (var angle = -70f; angle <= 70f; angle += 20f)
        {
            parts.Add(OnBand(MeshBuilders.Sphere(0.03f, 6, 4), angle, 0.045f, Palette.White, forward: -0.06f));
        }
        // A bow tied on at the side.
        parts.Add(OnBand(Ball, 38f, 0.09f, Palette.Berry, scale: new Vector3(0.16f, 0.08f, 0.12f), roll: 20f));
        // The two loops at 38 and 50 degrees lie evenly about the knot at 44, with opposite rolls.
        parts.Add(OnBand(Ball, 50f, 0.07f, Palette.Berry, scale: new Vector3(0.15f, 0.07f, 0.11f), roll: -20f));
        parts.Add(OnBand(Ball, 44f, 0.1f, Palette.Rose, scale: new Vector3(0.06f, 0.06f, 0.06f)));
        return parts;
    }

    /// <summary>
    /// Wings come in mirrored pairs with opposite turns. The spots lie at y 0.04, above the wings'
    /// 0.02, so they are not buried in them.
    /// </summary>
    private static List<MeshPart> Butterfly() => Trinket(0.42f, -0.28f,
        Flat(Ball, new Vector3(-0.15f, 0.02f, 0.08f), Palette.Lilac, -25f, new Vector3(0.15f, 0.035f, 0.12f), turnAboutUp: true),
        Flat(Ball, new Vector3(0.15f, 0.02f, 0.08f), Palette.Lilac, 25f, new Vector3(0.15f, 0.035f, 0.12f), turnAboutUp: true),
        Flat(Ball, new Vector3(-0.11f, 0.01f, -0.1f), Palette.Sky, 30f, new Vector3(0.1f, 0.03f, 0.08f), turnAboutUp: true),
        Flat(Ball, new Vector3(0.11f, 0.01f, -0.1f), Palette.Sky, -30f, new Vector3(0.1f, 0.03f, 0.08f), turnAboutUp: true),
        Flat(Ball, new Vector3(-0.17f, 0.04f, 0.1f), Palette.Velvet, -25f, new Vector3(0.05f, 0.03f, 0.04f), turnAboutUp: true),
        Flat(Ball, new Vector3(0.17f, 0.04f, 0.1f), Palette.Velvet, 25f, new Vector3(0.05f, 0.03f, 0.04f), turnAboutUp: true),
        Flat(MeshBuilders.Capsule(0.035f, 0.3f, 8), new Vector3(0f, 0.03f, 0f), Palette.Ink, 0f, Vector3.One, pitch: 90f),
        Flat(MeshBuilders.Capsule(0.012f, 0.16f, 6), new Vector3(-0.04f, 0.03f, 0.19f), Palette.Ink, 0f, Vector3.One, pitch: 90f, roll: -20f),
        Flat(MeshBuilders.Capsule(0.012f, 0.16f, 6), new Vector3(0.04f, 0.03f, 0.19f), Palette.Ink, 0f, Vector3.One, pitch: 90f, roll: 20f));

    // A little crown on the crown: a gold ring with points and jewels, standing out of the hair.
    private static List<MeshPart> Crown()
    {
        // Ring and rim share the 0.8 squash in z, making an oval of 0.26 by about 0.21 centred at
        // z 0.06. The cylinder spans y 0 to 0.12, and the rim sits on its upper edge.
        var parts = new List<MeshPart>
        {
            At(MeshBuilders.Cylinder(0.26f, 0.12f, 20), new Vector3(0f, 0.06f, 0.06f), Palette.Gold, scale: new Vector3(1f, 1f, 0.8f)),
            At(MeshBuilders.Torus(0.26f, 0.03f, 20, 5), new Vector3(0f, 0.12f, 0.06f), Palette.Brass, scale: new Vector3(1f, 1f, 0.8f)),
        };
        for (var i = 0; i < 6; i++)
        {
            // The 30 degree offset leaves a gap at 180 degrees, straight towards the face, where
            // the rose jewel goes.
            var angle = (i * 60f + 30f) * Mathf.Deg2Rad;
            // The radii 0.24 and 0.19 follow the ring's oval slightly inside its edge. Cones 0.18
            // high centred at 0.2 start at 0.11, just sunk into the ring, and end at 0.29 under
            // their beads.
            var around = new Vector3(MathF.Sin(angle) * 0.24f, 0.2f, 0.06f + MathF.Cos(angle) * 0.19f);
            parts.Add(At(MeshBuilders.Cone(0.06f, 0.18f, 6), around, Palette.Gold));
            parts.Add(At(MeshBuilders.Sphere(0.03f, 6, 4), around + new Vector3(0f, 0.1f, 0f), Palette.White));
        }
        parts.Add(At(MeshBuilders.Sphere(0.055f, 8, 5), new Vector3(0f, 0.07f, -0.17f), Palette.Rose));
        return parts;
    }

    /// <summary>
    /// Sits on the left like the flower (x -0.42); the bow, star and butterfly sit on the right.
    /// </summary>
    private static List<MeshPart> Heart() => Trinket(-0.42f, -0.3f,
        Flat(Ball, new Vector3(-0.08f, 0f, 0.06f), Palette.Rose, 0f, new Vector3(0.11f, 0.06f, 0.11f)),
        Flat(Ball, new Vector3(0.08f, 0f, 0.06f), Palette.Rose, 0f, new Vector3(0.11f, 0.06f, 0.11f)),
        Flat(MeshBuilders.Cone(0.15f, 0.2f, 4), new Vector3(0f, 0f, -0.06f), Palette.Rose, 45f, new Vector3(1f, 1f, 0.4f), pitch: 90f, turnAboutUp: true, flip: true),
        Flat(Ball, new Vector3(-0.07f, 0.04f, 0.09f), Palette.Blush, 0f, new Vector3(0.04f, 0.03f, 0.04f)),
        Flat(Ball, new Vector3(0.25f, 0f, 0.17f), Palette.Berry, 0f, new Vector3(0.06f, 0.04f, 0.06f)),
        Flat(Ball, new Vector3(0.31f, 0f, 0.13f), Palette.Berry, 0f, new Vector3(0.06f, 0.04f, 0.06f)));

    /// <summary>
    /// With 19 pearls over 116 degrees the tenth lands at 0, where the larger pearl covers it,
    /// standing further out and nearer the face.
    /// </summary>
    private static List<MeshPart> Pearls()
    {
        var parts = Band(-58f, 58f, 19, MeshBuilders.Sphere(0.055f, 10, 6), Palette.Marble, standOff: 0.04f);
        parts.Add(OnBand(MeshBuilders.Sphere(0.09f, 12, 8), 0f, 0.08f, Color.White, forward: -0.04f));
        parts.Add(OnBand(MeshBuilders.Sphere(0.04f, 8, 5), -8f, 0.07f, Palette.Blush, forward: -0.05f));
        parts.Add(OnBand(MeshBuilders.Sphere(0.04f, 8, 5), 8f, 0.07f, Palette.Blush, forward: -0.05f));
        return parts;
    }

    // Heart-framed sunglasses pushed up onto the hair: dark lenses in pink rims, a bridge, a glint on each lens.
    private static List<MeshPart> Sunglasses()
    {
        // Shared by lenses, rims and bridge, so the front moves as one; the glints and arms are
        // offset from it.
        const float Forward = -0.12f;
        var parts = new List<MeshPart>();
        foreach (var angle in (float[])[-19f, 19f])
        {
            parts.Add(OnBand(Ball, angle, 0.035f, Palette.Ink, Forward, new Vector3(0.16f, 0.04f, 0.13f)));
            // The rim's 0.16 radius squashed by 0.82 is about 0.13 in z, matching the lens scale
            // above. Change the two together or the lens no longer fills its frame.
            parts.Add(OnBand(MeshBuilders.Torus(0.16f, 0.035f, 18, 5), angle, 0.035f, Palette.Rose, Forward, new Vector3(1f, 1f, 0.82f)));
            parts.Add(OnBand(MeshBuilders.Sphere(0.03f, 6, 4), angle - 5f, 0.07f, Palette.White, Forward - 0.05f));
            // The arms run back along the hair from the outer edge of the rims.
            parts.Add(OnBand(MeshBuilders.Capsule(0.025f, 0.42f, 6), angle * 2.05f, 0.03f, Palette.Rose, Forward + 0.2f, roll: 0f, pitch: 90f));
        }
        // Rolled by 90 degrees, the capsule lies across the gap between the lenses.
        parts.Add(OnBand(MeshBuilders.Capsule(0.028f, 0.16f, 6), 0f, 0.06f, Palette.Rose, Forward, roll: 90f));
        return parts;
    }

    // Pieces spread evenly along a band across the crown, each turned along it.
    private static List<MeshPart> Band(float from, float to, int count, Mesh piece, Color color, float standOff)
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < count; i++)
        {
            // Both ends are included, hence count - 1, and count must be at least 2. From -42 to
            // 42 with 15 pieces, piece 0 is at -42, piece 7 at 0 and piece 14 at 42. The roll lays
            // a piece's y axis along the band.
            parts.Add(OnBand(piece, from + (to - from) * i / (count - 1), standOff, color, roll: 90f));
        }
        return parts;
    }

    // A piece on the band across the crown, at an angle from the point (left negative), a height out of the hair.
    private static MeshPart OnBand(Mesh mesh, float angle, float height, Color color, float forward = 0f, Vector3? scale = null, float roll = 0f, float pitch = 0f)
    {
        var a = angle * Mathf.Deg2Rad;
        // At angle 0 this is straight up, and the position below reduces to (0, height, forward);
        // at 90 degrees it points to +x, level with the sphere's centre.
        var outward = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
        var position = new Vector3(0f, -R, forward) + outward * (R + height);
        // Concatenate applies its first rotation first: the piece takes its own pitch and roll,
        // then swings by -angle about z, which carries its y axis onto the outward direction.
        var rotation = Quaternion.Concatenate(Rotations.Euler(pitch, 0f, roll), Rotations.AngleAxis(-angle, Vector3.UnitZ));
        return MeshPart.At(mesh, position, rotation, scale ?? Vector3.One, color);
    }

    private static MeshPart At(Mesh mesh, Vector3 position, Color color, Vector3? scale = null) =>
        MeshPart.At(mesh, position, Quaternion.Identity, scale ?? Vector3.One, color);

    // A piece of a flat trinket, in the trinket's plane (x right, z up the picture, y out of it): turned about the
    // trinket's out axis by the given angle (or, for a petal, pointing along it), then pitched and rolled on itself.
    private static MeshPart Flat(Mesh mesh, Vector3 position, Color color, float turn, Vector3 scale, float pitch = 0f, float roll = 0f,
        bool turnAboutUp = false, bool flip = false)
    {
        // Flip reverses the pitch, so a cone pitched by 90 degrees points to -z instead of +z
        // before the turn is applied.
        var own = Rotations.Euler(pitch * (flip ? -1f : 1f), 0f, roll);
        // The two modes turn in opposite senses. With turnAboutUp, +z swings towards +x for a
        // positive turn, the same sense as the sine and cosine directions in Flower and Star.
        var about = turnAboutUp ? Rotations.Euler(0f, turn, 0f) : Rotations.Euler(0f, -turn, 0f);
        return MeshPart.At(mesh, position, Quaternion.Concatenate(own, about), scale, color);
    }

    // A flat trinket set on the hair at a spot to the side of the point, hugging the hair and facing the front.
    private static List<MeshPart> Trinket(float x, float z, params MeshPart[] pieces)
    {
        // Height of the sphere's surface at (x, z), measured from the placement point, so zero or
        // less. With R = 1, x = 0.42 and z = -0.3 it is sqrt(0.7336) - 1, about -0.14. The Max
        // keeps a spot outside the sphere from giving NaN.
        var up = MathF.Sqrt(MathF.Max(0f, R * R - x * x - z * z)) - R;
        var spot = new Vector3(x, up, z);
        // Adding R measures the spot from the sphere's centre, which makes this the direction
        // straight out of the hair.
        var normal = Vector3.Normalize(spot + new Vector3(0f, R, 0f));
        var hug = FromTo(Vector3.UnitY, normal);
        // With row vectors the leftmost matrix acts first: enlarge, tilt to the front, lean with
        // the hair, then move. Moving last keeps the spot itself from being scaled or rotated.
        var place = Matrix4x4.CreateScale(TrinketScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Concatenate(Rotations.Euler(FaceTilt, 0f, 0f), hug)) * Matrix4x4.CreateTranslation(spot);
        var parts = new List<MeshPart>(pieces.Length);
        foreach (var piece in pieces)
        {
            // The piece's own transform comes first, since it is given in the picture's plane; the
            // copy leaves the incoming piece unchanged.
            parts.Add(piece with { Transform = piece.Transform * place });
        }
        return parts;
    }

    /// <summary>
    /// The cross product gives the axis and the sine, the dot product the cosine, and Atan2 turns
    /// them into an angle without the rounding trouble of an arccosine near 1.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var sine = axis.Length();
        // Nearly parallel vectors leave no usable axis, and dividing by the tiny length would blow
        // up. Trinket's normal never points below the horizontal, so here that means no turn is
        // needed.
        if (sine < 1e-6f)
        {
            return Quaternion.Identity;
        }
        var angle = MathF.Atan2(sine, Vector3.Dot(from, to));
        return Quaternion.CreateFromAxisAngle(axis / sine, angle);
    }
}
