/*
 * Checks which texels the sphere and decal emitters colour when PaintAt is called on a model
 * directly. Each test builds a started scene with PaintFixture, adds a model, makes an emitter
 * through the Emitter helper and reads red bytes back from the model's texture. The scene is not
 * stepped, because the pixels are read straight after PaintAt. Paint is red and replaces what it
 * covers, so an untouched texel reads 0 and a fully covered one 255. Some tests paint a second
 * time in a darker red to tell the later dab from the earlier one.
 */
using System.Numerics;
using Engine.Painting;
using Engine.Rendering;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

using GameObject = Engine.Scene.GameObject;

public sealed class EmitterTests
{
    private const int Size = 32;
    // Texels this close to the rim may fall either way with rounding.
    private const float EdgeBand = 1e-3f;

    /// <summary>
    /// The centre is in world space and must land on the posed quad. In the last pose the local
    /// point (0.4, 0.6) is scaled by 1.5 to (0.6, 0.9), turned a quarter to (-0.9, 0.6) and moved
    /// by (3, 2), which gives (2.1, 2.6). The stretched pose puts the centre on the middle of the
    /// quad.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Poses => new()
    {
        // pose name, Euler angles, scale, world centre of the sphere
        { "plain", Vector3.Zero, Vector3.One, new Vector3(0.4f, 0.6f, 0f) },
        { "stretched", Vector3.Zero, new Vector3(2f, 0.5f, 1f), new Vector3(1f, 0.25f, 0f) },
        { "turned and grown", new Vector3(0f, 0f, 90f), new Vector3(1.5f), new Vector3(3f - 0.9f, 2f + 0.6f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ASpherePaintsExactlyTheTexelsWhosePointOnTheObjectLiesInsideIt(string pose, Vector3 euler, Vector3 scale, Vector3 centre)
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), Size, position: pose == "turned and grown" ? new Vector3(3f, 2f, 0f) : Vector3.Zero,
            rotation: Rotations.Euler(euler), scale: scale);
        var emitter = Emitter<SphereEmitter>(fixture, e => e.Radius = 0.3f);

        emitter.PaintAt(model, centre, Vectors.Forward);

        var texture = Texture(model);
        var painted = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The quad's texture coordinates are its x and y, so a texel's centre in the
                // texture is also its local point. It goes to world space first because the radius
                // is measured there: under the scale (2, 0.5) the painted area is an ellipse in
                // the texture, not a circle.
                var world = model.Transform.TransformPoint(new Vector3((x + 0.5f) / Size, (y + 0.5f) / Size, 0f));
                var distance = Vector3.Distance(world, centre);
                if (MathF.Abs(distance - 0.3f) < EdgeBand)
                {
                    continue;
                }
                var inside = distance < 0.3f;
                painted += inside ? 1 : 0;
                Assert.True(inside == (Red(texture, x, y) == 255), $"{pose}: texel ({x}, {y}) at {distance} from the centre");
            }
        }
        // Without this count, a sphere that missed the quad and painted nothing would pass, as
        // each texel would agree on being outside.
        Assert.True(painted > 10, $"{pose}: the sphere should reach some texels");
    }

    [Fact]
    public void ASphereOverASplitMeshPaintsTheIslandsAndTheirRimButNoTexelBeyond()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Split(), Size);
        var emitter = Emitter<SphereEmitter>(fixture, e => e.Radius = 10f);

        emitter.PaintAt(model, new Vector3(1.5f, 0.5f, 0f), Vectors.Forward);

        var texture = Texture(model);
        for (var y = 0; y < Size; y++)
        {
            // A radius of 10 holds both quads whole, so only the texture layout limits the paint.
            // The two islands together span the full width of rows 0 to 15, and the rim adds
            // RimTexels rows above them, so a whole row shares one expected value.
            var expected = y < Size / 2 + TexelMap.RimTexels ? 255 : 0;
            for (var x = 0; x < Size; x++)
            {
                Assert.Equal(expected, Red(texture, x, y));
            }
        }
    }

    [Fact]
    public void ASoftSphereIsFullInsideItsHardnessAndFadesToNothingAtItsRim()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 64);
        // A hardness of 0.5 on a radius of 0.4 keeps full paint out to 0.2 and fades it from there
        // to 0.4. The samples at 0.15, 0.3 and 0.45 therefore fall in the full part, the middle of
        // the fade and outside.
        var emitter = Emitter<SphereEmitter>(fixture, e =>
        {
            e.Radius = 0.4f;
            e.Hardness = 0.5f;
        });

        emitter.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);

        var texture = Texture(model);
        Assert.Equal(255, RedAt(texture, 0.5f + 0.15f, 0.5f));
        // Three quarters of the radius out: half way down the fade.
        Assert.InRange(RedAt(texture, 0.5f + 0.3f, 0.5f), 118, 138);
        Assert.Equal(0, RedAt(texture, 0.5f + 0.45f, 0.5f));
    }

    [Fact]
    public void ADecalPaintsTheFacesTurnedTowardsItInsideItsCircleAndBackFacesOnlyWhenAsked()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(TwoSided(), Size);
        var decal = Emitter<DecalEmitter>(fixture, e =>
        {
            e.Radius = 0.25f;
            e.Depth = 0.1f;
        });
        var texture = Texture(model);

        decal.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);

        // The front face (facing -z, towards the decal) is the left half of the texture, the back face the right.
        Assert.Equal(255, RedAt(texture, 0.5f * 0.5f, 0.5f));
        // This is x = 0.95 on the front face, 0.45 from the centre and so outside the radius of
        // 0.25.
        Assert.Equal(0, RedAt(texture, 0.5f * 0.95f, 0.5f));
        Assert.Equal(0, RedAt(texture, 0.5f + 0.5f * 0.5f, 0.5f));

        decal.BackFaces = true;
        decal.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        Assert.Equal(255, RedAt(texture, 0.5f + 0.5f * 0.5f, 0.5f));

        // Beyond its depth a decal reaches nothing.
        decal.Color = new Color(0.5f, 0f, 0f);
        decal.PaintAt(model, new Vector3(0.5f, 0.5f, -0.2f), Vectors.Forward);
        // The second colour would read 128 here. An unchanged 255 shows that the face, 0.2 away
        // along the projection, lay out of reach of the 0.1 depth.
        Assert.Equal(255, RedAt(texture, 0.5f * 0.5f, 0.5f));
    }

    [Fact]
    public void ADecalShapePaintsWhereItsAlphaIsUprightAlongTheEmitter()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 64);
        // Opaque on its left column, clear on its right.
        var shape = new Texture2D(2, 1);
        shape.SetPixel(0, 0, Color.White);
        shape.SetPixel(1, 0, Color.Clear);
        var decal = Emitter<DecalEmitter>(fixture, e =>
        {
            e.Radius = 0.4f;
            e.Shape = shape;
        });

        decal.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);

        var texture = Texture(model);
        Assert.Equal(255, RedAt(texture, 0.5f - 0.35f, 0.5f));
        Assert.Equal(0, RedAt(texture, 0.5f + 0.35f, 0.5f));
        // On the opaque side, but 0.45 above the centre and so beyond the radius of 0.4.
        Assert.Equal(0, RedAt(texture, 0.5f - 0.35f, 0.95f));

        // Turned upside down about the projection, the shape's left falls on the quad's right.
        decal.Transform.Rotation = Rotations.Euler(0f, 0f, 180f);
        // Half red reads 128, which tells this dab from the first one's 255. The direction passed
        // to PaintAt is the same both times, so the turn can only come from the emitter's own
        // Transform.
        decal.Color = new Color(0.5f, 0f, 0f);
        decal.PaintAt(model, new Vector3(0.5f, 0.5f, 0f), Vectors.Forward);
        Assert.Equal(128, RedAt(texture, 0.5f + 0.35f, 0.5f));
    }

    [Fact]
    public void ADisabledEmitterOrModelTakesNoPaintAndSlotsChooseTheTextures()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 8, slots: [Colour, Shine]);
        var emitter = Emitter<SphereEmitter>(fixture, e =>
        {
            e.Radius = 5f;
            e.Slots = [Shine];
        });
        var centre = new Vector3(0.5f, 0.5f, 0f);

        // Emitter and model are disabled one at a time, so each has to stop the paint by itself.
        emitter.Enabled = false;
        emitter.PaintAt(model, centre, Vectors.Forward);
        emitter.Enabled = true;
        model.Enabled = false;
        emitter.PaintAt(model, centre, Vectors.Forward);
        Assert.Equal(0, CountRed(Texture(model, Shine).Texture!.Pixels));

        model.Enabled = true;
        emitter.PaintAt(model, centre, Vectors.Forward);
        // A radius of 5 covers the whole unit quad, hence all 8 * 8 texels. The other slot stays
        // empty because the emitter's Slots names only Shine.
        Assert.Equal(64, CountRed(Texture(model, Shine).Texture!.Pixels));
        Assert.Equal(0, CountRed(Texture(model, Colour).Texture!.Pixels));
    }

    /// <summary>
    /// Configure runs after the defaults, so it can override colour and blend, and before the
    /// emitter joins the scene, so the emitter enters it fully set up.
    /// </summary>
    private static T Emitter<T>(PaintFixture fixture, Action<T> configure) where T : PaintEmitter, new()
    {
        var emitter = new T { Color = new Color(1f, 0f, 0f), Blend = BlendMode.Replace };
        configure(emitter);
        var gameObject = new GameObject(typeof(T).Name);
        gameObject.AddComponent(emitter);
        fixture.Scene.Add(gameObject);
        return emitter;
    }

    // A unit quad at z = 0 seen from both sides: the front (facing -z) on the left half of the texture, the back
    // (facing +z, wound the other way) on the right half.
    private static Mesh TwoSided()
    {
        var back = Vectors.Forward;
        // The faces share positions but need their own normals and texture coordinates, hence
        // eight vertices. The front maps x to u = x / 2 and the back to u = 0.5 + x / 2, so the
        // point x = 0.5 is read at 0.25 and at 0.75.
        return new Mesh("Two-sided")
        {
            Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
            Normals = [Facing, Facing, Facing, Facing, back, back, back, back],
            Uv = [new(0, 0), new(0, 1), new(0.5f, 1), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6],
        };
    }
}
