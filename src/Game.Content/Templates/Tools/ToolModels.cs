/*
 * Assembles each tool mesh from placed primitives and lathe turnings: Piece places, colours and
 * turns a shape, Merge joins a group of them, and TwoPart keeps the body group and the paint group
 * as separate sub-meshes. The six tools sit behind Lazy fields, built when their property is first
 * read and shared from then on, whereas Bucket and Fluid build a new mesh at every call.
 * ToolTemplates places its particle emitters at the nozzles by number, so a nozzle moved here has
 * to be moved there too.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Tools;

/// <summary>
/// The hand tools and the paint bucket as small turned and moulded models. Each tool points its working end along
/// +z, its body upright, its origin at its middle; its mesh has two parts: the body (vertex-coloured) and, second,
/// the part that shows the tool's paint, so that a tool's material at index 1 can take the colour it paints with.
/// </summary>
public static class ToolModels
{
    /// <summary>How high the paint stands in a bucket: just under the rim.</summary>
    public const float FluidHeight = 0.57f;

    private static readonly Color Chrome = Color.FromHex("#D9DEE6");
    /// <summary>
    /// Also the dark of the dryer's rear disc, the shower's holes and the bucket's two side knobs,
    /// so a change here reaches them as well.
    /// </summary>
    private static readonly Color Nozzle = Color.FromHex("#4A4458");
    private static readonly Color Bristle = Color.FromHex("#FFF8EE");
    private static readonly Color Tin = Color.FromHex("#E9EEF2");

    /// <summary>
    /// Profiles are written from the can's base at height 0, and the shared -0.33 shift centres
    /// them: the cap's top at 0.63 ends up at 0.30. The band's radius of 0.125 must stay above the
    /// wall's 0.122, or the paint colour sinks into the can. Points given twice are the hard edges
    /// at the base and the shoulder.
    /// </summary>
    private static readonly Lazy<Mesh> SprayCanMesh = new(() => TwoPart("SprayCan",
    [
        Piece(Lathe.Turn("CanBody", V(0, 0), V(0.118f, 0), V(0.118f, 0), V(0.122f, 0.02f), V(0.122f, 0.46f), V(0.11f, 0.5f),
            V(0.07f, 0.54f), V(0.05f, 0.56f), V(0.05f, 0.56f), V(0, 0.56f)), new Vector3(0, -0.33f, 0), Palette.Cream),
        Piece(MeshBuilders.RoundedBox(new Vector3(0.06f, 0.045f, 0.08f), 0.015f), new Vector3(0, 0.305f, 0.015f), Palette.White),
        Piece(MeshBuilders.Cylinder(0.012f, 0.03f, 10), new Vector3(0, 0.305f, 0.06f), Nozzle, new Vector3(90, 0, 0)),
    ],
    [
        Piece(Lathe.Turn("CanBand", V(0.125f, 0.1f), V(0.125f, 0.36f)), new Vector3(0, -0.33f, 0), Color.White),
        Piece(Lathe.Turn("CanCap", V(0.054f, 0.55f), V(0.054f, 0.6f), V(0.046f, 0.625f), V(0, 0.63f)), new Vector3(0, -0.33f, 0), Color.White),
    ]));

    /// <summary>
    /// The cap starts at height 0.44, below the bottle's top at 0.45, so the two overlap and leave
    /// no gap. Over the label's span, 0.1 to 0.26, the wall is at most about 0.134 wide, which the
    /// label's 0.138 clears.
    /// </summary>
    private static readonly Lazy<Mesh> ShampooMesh = new(() => TwoPart("ShampooBottle",
    [
        Piece(Lathe.Turn("Bottle", V(0, 0), V(0.1f, 0), V(0.13f, 0.04f), V(0.135f, 0.3f), V(0.11f, 0.4f), V(0.05f, 0.45f), V(0.05f, 0.45f), V(0, 0.45f)),
            new Vector3(0, -0.25f, 0), Palette.Mint),
        Piece(Lathe.Turn("FlipCap", V(0, 0.44f), V(0.058f, 0.44f), V(0.058f, 0.44f), V(0.055f, 0.5f), V(0.02f, 0.54f), V(0, 0.545f)),
            new Vector3(0, -0.25f, 0), Palette.White),
    ],
    [
        Piece(Lathe.Turn("Label", V(0.138f, 0.1f), V(0.138f, 0.26f)), new Vector3(0, -0.25f, 0), Color.White),
    ]));

    /// <summary>
    /// The head is turned upright, then tipped 90 degrees about x, which lays its height along +z.
    /// Its face at height 0.03 lands at z = 0.05, and the water plate sits just in front of it at
    /// 0.055.
    /// </summary>
    private static readonly Lazy<Mesh> ShowerMesh = new(() => TwoPart("ShowerHead",
    [
        Piece(MeshBuilders.Capsule(0.045f, 0.42f, 14), new Vector3(0, -0.12f, 0), Chrome, new Vector3(-12, 0, 0)),
        Piece(Lathe.Turn("Head", V(0, -0.05f), V(0.1f, -0.05f), V(0.145f, 0f), V(0.145f, 0.03f), V(0.145f, 0.03f), V(0, 0.03f)),
            new Vector3(0, 0.12f, 0.02f), Chrome, new Vector3(90, 0, 0)),
    ],
    [
        Piece(Water(), new Vector3(0, 0.12f, 0.055f), Color.White),
    ]));

    /// <summary>
    /// Tipped the same way, the barrel runs from z = -0.22 to its mouth at z = 0.22; the dark disc
    /// at -0.225 covers the back end. The paint shows on the ring near the mouth and on the small
    /// button on the handle.
    /// </summary>
    private static readonly Lazy<Mesh> DryerMesh = new(() => TwoPart("HairDryer",
    [
        Piece(Lathe.Turn("Barrel", V(0, -0.2f), V(0.085f, -0.2f), V(0.085f, -0.2f), V(0.105f, -0.16f), V(0.105f, 0.08f), V(0.08f, 0.16f),
            V(0.07f, 0.24f), V(0.07f, 0.24f), V(0, 0.24f)), new Vector3(0, 0.08f, -0.02f), Palette.Lilac, new Vector3(90, 0, 0)),
        Piece(MeshBuilders.Cylinder(0.07f, 0.012f, 20), new Vector3(0, 0.08f, -0.225f), Nozzle, new Vector3(90, 0, 0)),
        Piece(MeshBuilders.RoundedBox(new Vector3(0.08f, 0.3f, 0.1f), 0.035f), new Vector3(0, -0.13f, -0.06f), Palette.Rose, new Vector3(-14, 0, 0)),
    ],
    [
        Piece(MeshBuilders.Torus(0.085f, 0.018f, 24, 8), new Vector3(0, 0.08f, 0.15f), Color.White, new Vector3(90, 0, 0)),
        Piece(MeshBuilders.RoundedBox(new Vector3(0.03f, 0.05f, 0.02f), 0.008f), new Vector3(0, -0.06f, -0.005f), Color.White),
    ]));

    /// <summary>
    /// The window (radius 0.081, heights 0.06 to 0.26) lies on the straight stretch of the flask's
    /// wall, radius 0.078 from 0.03 to 0.3, so it stands off evenly by 0.003.
    /// </summary>
    private static readonly Lazy<Mesh> ShineMesh = new(() => TwoPart("ShineSpray",
    [
        Piece(Lathe.Turn("Flask", V(0, 0), V(0.07f, 0), V(0.078f, 0.03f), V(0.078f, 0.3f), V(0.05f, 0.36f), V(0.03f, 0.38f), V(0.03f, 0.38f), V(0, 0.38f)),
            new Vector3(0, -0.24f, 0), Palette.Gold),
        Piece(Lathe.Turn("Pump", V(0, 0.37f), V(0.035f, 0.37f), V(0.035f, 0.37f), V(0.035f, 0.44f), V(0.032f, 0.46f), V(0, 0.46f)),
            new Vector3(0, -0.24f, 0), Palette.White),
        Piece(MeshBuilders.Cylinder(0.01f, 0.05f, 8), new Vector3(0, 0.2f, 0.035f), Nozzle, new Vector3(90, 0, 0)),
    ],
    [
        Piece(Lathe.Turn("Window", V(0.081f, 0.06f), V(0.081f, 0.26f)), new Vector3(0, -0.24f, 0), Color.White),
    ]));

    /// <summary>
    /// The bristles are spread into the body group, so they keep their own colour and only the pad
    /// takes the paint.
    /// </summary>
    private static readonly Lazy<Mesh> BrushMesh = new(() => TwoPart("PaddleBrush",
    [
        Piece(MeshBuilders.Capsule(0.04f, 0.36f, 12), new Vector3(0, -0.2f, -0.01f), Palette.Wood),
        Piece(MeshBuilders.Sphere(0.5f, 20, 12), new Vector3(0, 0.1f, -0.02f), Palette.Berry, scale: new Vector3(0.34f, 0.44f, 0.09f)),
        .. Bristles(),
    ],
    [
        Piece(MeshBuilders.Sphere(0.5f, 20, 12), new Vector3(0, 0.1f, 0.005f), Color.White, scale: new Vector3(0.28f, 0.37f, 0.03f)),
    ]));

    /// <summary>
    /// This and the five properties below hand the same mesh to every caller, so a change made to
    /// it would show on each tool using it. Colour that differs per tool belongs in the material
    /// instead.
    /// </summary>
    public static Mesh SprayCan => SprayCanMesh.Value;

    public static Mesh ShampooBottle => ShampooMesh.Value;

    public static Mesh ShowerHead => ShowerMesh.Value;

    public static Mesh HairDryer => DryerMesh.Value;

    public static Mesh ShineSpray => ShineMesh.Value;

    public static Mesh PaddleBrush => BrushMesh.Value;

    /// <summary>An open, slightly flared bucket standing on its base at the origin, its rim 0.64 up.</summary>
    public static Mesh Bucket(Color stripe) => Merge("Bucket",
        Piece(Lathe.Turn("Pail", V(0, 0), V(0.46f, 0), V(0.46f, 0), V(0.55f, 0.6f), V(0.57f, 0.62f), V(0.555f, 0.64f), V(0.525f, 0.61f),
            V(0.45f, 0.06f), V(0, 0.06f)), Vector3.Zero, Tin),
        Piece(Lathe.Turn("Stripe", V(0.5f, 0.24f), V(0.522f, 0.4f)), new Vector3(0, 0.001f, 0), stripe),
        Piece(MeshBuilders.Sphere(0.035f, 10, 6), new Vector3(0.55f, 0.5f, 0), Nozzle),
        Piece(MeshBuilders.Sphere(0.035f, 10, 6), new Vector3(-0.55f, 0.5f, 0), Nozzle));

    /// <summary>The paint's surface inside a bucket, just under the rim.</summary>
    public static Mesh Fluid() => MeshBuilders.Cylinder(0.53f, 0.02f, Lathe.Segments, "Fluid");

    /// <summary>
    /// Keeps the order Lathe reads: X is the distance from the axis, Y the height.
    /// </summary>
    private static Vector2 V(float radius, float height) => new(radius, height);

    // The body first, then what shows the paint, each merged into one sub-mesh.
    private static Mesh TwoPart(string name, MeshPart[] body, MeshPart[] paint) => MeshCombiner.Combine(
        [new MeshPart(Merge(name + " Body", body), Matrix4x4.Identity), new MeshPart(Merge(name + " Paint", paint), Matrix4x4.Identity)],
        name, mergeSubMeshes: false);

    // A face plate of water holes: the plate, then a ring of dimples that catch the light.
    private static Mesh Water()
    {
        var parts = new List<MeshPart> { Piece(MeshBuilders.Cylinder(0.12f, 0.01f, 24), Vector3.Zero, Color.White, new Vector3(90, 0, 0)) };
        for (var ring = 1; ring <= 2; ring++)
        {
            // Seven holes at radius 0.045 and fourteen at 0.09: the count grows with the radius,
            // so the gap along both rings is the same, about 0.04.
            var count = ring * 7;
            for (var i = 0; i < count; i++)
            {
                // Stops one step short of a full turn, so the last hole does not land on the
                // first.
                var angle = i * MathF.Tau / count;
                var at = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (ring * 0.045f);
                // The holes are part of the paint sub-mesh but carry a dark vertex colour, unlike
                // the white plate behind them. The 0.006 lifts them towards the plate's front.
                parts.Add(Piece(MeshBuilders.Sphere(0.009f, 6, 4), at + new Vector3(0, 0, 0.006f), Nozzle));
            }
        }
        return Merge("ShowerPlate", [.. parts]);
    }

    /// <summary>
    /// Yields 31 bristles in seven staggered rows: five in each of the three even rows, four in
    /// each of the four odd ones.
    /// </summary>
    private static IEnumerable<MeshPart> Bristles()
    {
        // One mesh serves all the bristles; only the placement differs.
        var bristle = MeshBuilders.Cylinder(0.008f, 0.07f, 6);
        for (var row = -3; row <= 3; row++)
        {
            for (var column = -2; column <= 2; column++)
            {
                // Odd rows shift by about half a column. The test is against 0 because -3 % 2 is
                // -1 in C#, so comparing with 1 would miss the negative odd rows.
                var x = column * 0.045f + (row % 2 == 0 ? 0f : 0.022f);
                if (MathF.Abs(x) > 0.11f)
                {
                    // Drops the last bristle of a shifted row: 2 * 0.045 + 0.022 = 0.112.
                    // Unshifted rows reach only 0.09.
                    continue;
                }
                yield return Piece(bristle, new Vector3(x, 0.1f + row * 0.045f, 0.04f), Bristle, new Vector3(90, 0, 0));
            }
        }
    }
}
