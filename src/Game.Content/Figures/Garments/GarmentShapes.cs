using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Game.Content.Decor;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Figures.Garments;

/// <summary>
/// The cuts garments are made of, each fitted to the customer's figure: her body, arms and legs turned a little
/// wider than she is, between two heights of the joint's space.
/// </summary>
public static class GarmentShapes
{
    private const int Steps = 8;
    private const int Segments = 18;

    /// <summary>A body piece (a top's body, a dress's bodice) from one height of the torso to another.</summary>
    public static GarmentPiece Body(Color color, float bottom, float top, float ease = 0.05f) =>
        new(BodyBone.Torso, Piece(Fitted(CustomerFigure.BodiceProfile, bottom, top, ease, 0f), Vector3.Zero, color, scale: new Vector3(1f, 1f, CustomerFigure.BodyDepth)));

    /// <summary>A sleeve on both arms, from the shoulder down to a height of the arm, widening towards its end.</summary>
    public static IEnumerable<GarmentPiece> Sleeves(Color color, float end, float ease = 0.05f, float flare = 0f)
    {
        var sleeve = Fitted(CustomerFigure.ArmProfile, end, CustomerFigure.ArmProfile[^2].Y, ease, flare);
        yield return new(BodyBone.LeftArm, Piece(sleeve, Vector3.Zero, color));
        yield return new(BodyBone.RightArm, Piece(sleeve, Vector3.Zero, color));
    }

    /// <summary>A trouser leg (or a boot's shaft) on both legs, from a height of the leg (the hip) down to another, widening towards its end.</summary>
    public static IEnumerable<GarmentPiece> Legs(Color color, float end, float ease = 0.04f, float flare = 0f, float top = 0.1f)
    {
        var leg = Fitted(CustomerFigure.LegProfile, end, top, ease, flare);
        yield return new(BodyBone.LeftLeg, Piece(leg, Vector3.Zero, color));
        yield return new(BodyBone.RightLeg, Piece(leg, Vector3.Zero, color));
    }

    /// <summary>The seat of trousers and shorts: round the hips, over the tops of the legs.</summary>
    public static GarmentPiece Seat(Color color) =>
        new(BodyBone.Torso, Piece(Lathe.Turn([new(0.4f, -0.62f), new(0.6f, -0.5f), new(0.62f, -0.1f), new(0.5f, 0.45f), new(0.46f, 0.6f)], Segments),
            Vector3.Zero, color, scale: new Vector3(1f, 1f, 0.85f)));

    /// <summary>A ring round the body at a height of the torso (a belt, a hem, a collar).</summary>
    public static GarmentPiece BodyRing(Color color, float height, float thickness, float ease = 0.07f)
    {
        var radius = RadiusAt(CustomerFigure.BodiceProfile, height) + ease;
        return new(BodyBone.Torso, Piece(MeshBuilders.Torus(radius, thickness, Segments, 5), new Vector3(0f, height, 0f), color, scale: new Vector3(1f, 1f, CustomerFigure.BodyDepth)));
    }

    /// <summary>A ring round both arms or both legs at a height of the limb (cuffs).</summary>
    public static IEnumerable<GarmentPiece> Cuffs(Color color, BodyBone left, BodyBone right, float height, float thickness, float ease = 0.06f)
    {
        var profile = left == BodyBone.LeftArm ? CustomerFigure.ArmProfile : CustomerFigure.LegProfile;
        var cuff = MeshBuilders.Torus(RadiusAt(profile, height) + ease, thickness, 12, 5);
        yield return new(left, Piece(cuff, new Vector3(0f, height, 0f), color));
        yield return new(right, Piece(cuff, new Vector3(0f, height, 0f), color));
    }

    /// <summary>A piece on the torso, on the front (+z) at the surface of the body at that height.</summary>
    public static GarmentPiece OnFront(Mesh mesh, Color color, float x, float height, Vector3 scale, float ease = 0.06f) =>
        new(BodyBone.Torso, Piece(mesh, new Vector3(x, height, (RadiusAt(CustomerFigure.BodiceProfile, height) + ease) * CustomerFigure.BodyDepth), color, scale: scale));

    /// <summary>The same piece on both feet, placed in the leg's space (the sole at the leg's length below the hip).</summary>
    public static IEnumerable<GarmentPiece> OnFeet(Mesh mesh, Color color, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var atFoot = position + new Vector3(0f, -CustomerFigure.LegLength, 0f);
        yield return new(BodyBone.LeftLeg, Piece(mesh, atFoot, color, euler, scale));
        yield return new(BodyBone.RightLeg, Piece(mesh, atFoot, color, euler, scale));
    }

    /// <summary>A profile's radius at a height, between its points.</summary>
    public static float RadiusAt(IReadOnlyList<Vector2> profile, float height)
    {
        for (var i = 1; i < profile.Count; i++)
        {
            var (a, b) = (profile[i - 1], profile[i]);
            if (height >= MathF.Min(a.Y, b.Y) && height <= MathF.Max(a.Y, b.Y) && a.Y != b.Y)
            {
                return a.X + (b.X - a.X) * (height - a.Y) / (b.Y - a.Y);
            }
        }
        return height < profile[0].Y ? profile[0].X : profile[^1].X;
    }

    // A tube turned on the body's own profile between two heights, eased out and flaring by the given share towards
    // its lower end, so the cut follows her shape.
    private static Mesh Fitted(IReadOnlyList<Vector2> profile, float bottom, float top, float ease, float flare)
    {
        var points = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var height = bottom + (top - bottom) * i / Steps;
            var widen = 1f + flare * (1f - (float)i / Steps);
            points[i] = new Vector2(RadiusAt(profile, height) * widen + ease, height);
        }
        return Lathe.Turn(points, Segments);
    }
}
