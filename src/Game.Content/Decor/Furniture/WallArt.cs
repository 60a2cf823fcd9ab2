/*
 * Hangs a framed picture on a wall spot and draws one of three motifs in flat, overlapping shapes.
 * Build places the frame and background, then passes a canvas placement at the picture's centre to
 * the method for the chosen motif. Those methods work in fractions of the picture's size and step
 * towards the viewer, along -z, by multiples of Layer. All three need at least one colour.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>
/// Framed pictures in flat shapes: a rainbow of arches, a portrait with a big hairdo (the salon's own poster), and
/// sun-and-dots abstract art.
/// </summary>
public static class WallArt
{
    public enum Motif
    {
        Rainbow,
        Portrait,
        Sun,
    }

    private const float FrameDepth = 0.14f;
    /// <summary>
    /// Depth between overlapping flat shapes; without it they would share a plane and flicker
    /// against each other.
    /// </summary>
    private const float Layer = 0.012f;

    /// <summary>A picture centred <paramref name="centreHeight"/> up a wall spot.</summary>
    public static void Build(Placement wall, Motif motif, float width, float height, float centreHeight, Color frame, Color background, Color[] colours)
    {
        wall.Solid(MeshBuilders.Box(new Vector3(width + 0.36f, height + 0.36f, FrameDepth)), new Vector3(0, centreHeight, -FrameDepth * 0.5f), frame);
        // The gradient's colours belong to the quad itself, so white is passed as its colour.
        wall.Solid(FlatShapes.Quad(width, height, Palette.Shade(background, 0.95f), background), new Vector3(0, centreHeight, -FrameDepth - Layer), Color.White);
        var canvas = wall.At(new Vector3(0, centreHeight, -FrameDepth - 2 * Layer));
        switch (motif)
        {
            case Motif.Rainbow:
                Rainbow(canvas, width, height, colours);
                break;
            case Motif.Portrait:
                Portrait(canvas, width, height, colours);
                break;
            case Motif.Sun:
                Sun(canvas, width, height, colours);
                break;
        }
    }

    private static void Rainbow(Placement canvas, float width, float height, Color[] colours)
    {
        var outer = width * 0.4f;
        // Dividing by one more than the number of colours leaves a hole under the smallest arch.
        // With four colours and width 2, outer is 0.8, band is 0.16 and the radii run 0.8, 0.64,
        // 0.48, 0.32.
        var band = outer / (colours.Length + 1);
        for (var i = 0; i < colours.Length; i++)
        {
            var radius = outer - i * band;
            // Filling only 0.82 of the band lets the background show between arches. The half
            // rings stand 0.4 of the width above their base, so they stay inside the picture while
            // its width is at most 1.8 times its height.
            canvas.Solid(FlatShapes.Ring(radius - band * 0.82f, radius, 24, -90f, 90f), new Vector3(0, -height * 0.22f, -i * Layer), colours[i]);
        }
        canvas.Solid(FlatShapes.Quad(width * 0.85f, 0.05f), new Vector3(0, -height * 0.22f - 0.04f, 0), Palette.Shade(colours[0], 0.7f));
    }

    private static void Portrait(Placement canvas, float width, float height, Color[] colours)
    {
        var hair = colours[0];
        // Radii follow the shorter side, so the head stays round and in proportion in both tall
        // and wide pictures.
        var unit = MathF.Min(width, height);
        // The three hair discs can share a depth because they have the same colour, so their
        // overlaps don't show.
        canvas.Solid(FlatShapes.Disc(unit * 0.34f, 24), new Vector3(0, height * 0.08f, 0), hair);
        canvas.Solid(FlatShapes.Disc(unit * 0.22f, 20), new Vector3(-unit * 0.22f, height * 0.2f, 0), hair);
        canvas.Solid(FlatShapes.Disc(unit * 0.22f, 20), new Vector3(unit * 0.24f, height * 0.18f, 0), hair);
        // The remainder lets a short palette wrap round: with two colours, the mouth takes the
        // hair colour again.
        canvas.Solid(FlatShapes.Disc(unit * 0.38f, 24, -80f, 80f), new Vector3(0, -height * 0.5f + 0.02f, -Layer), colours[1 % colours.Length]);
        canvas.Solid(FlatShapes.Quad(unit * 0.12f, unit * 0.2f), new Vector3(0, -height * 0.14f, -2 * Layer), Palette.SkinShadow);
        canvas.Solid(FlatShapes.Disc(unit * 0.18f, 20), new Vector3(0, height * 0.02f, -3 * Layer), Palette.Skin, scale: new Vector3(1f, 1.2f, 1f));
        // The fringe must lie in front of the face. The mouth shares its depth, as the two don't
        // overlap.
        canvas.Solid(FlatShapes.Disc(unit * 0.2f, 20, -100f, 100f), new Vector3(0, height * 0.1f, -4 * Layer), hair, scale: new Vector3(1.05f, 0.7f, 1f));
        canvas.Solid(FlatShapes.Disc(unit * 0.035f, 10), new Vector3(0, -height * 0.06f, -4 * Layer), colours[2 % colours.Length], scale: new Vector3(1.6f, 0.8f, 1f));
    }

    private static void Sun(Placement canvas, float width, float height, Color[] colours)
    {
        canvas.Solid(FlatShapes.Arch(width * 0.5f, height * 0.55f, colours[0], Palette.Pale(colours[0], 0.2f)), new Vector3(-width * 0.12f, -height * 0.42f, 0), Color.White);
        canvas.Solid(FlatShapes.Disc(width * 0.17f, 24), new Vector3(width * 0.18f, height * 0.2f, -Layer), colours[1 % colours.Length]);
        var dot = FlatShapes.Disc(width * 0.045f, 12);
        for (var i = 0; i < 5; i++)
        {
            // Odd dots drop by a tenth of the height, making a zigzag. The last dot ends at 0.005
            // of the width, just short of the sun's edge at 0.01, so both can use the same layer.
            canvas.Solid(dot, new Vector3(-width * 0.32f + i * width * 0.07f, height * 0.34f - (i % 2) * 0.1f * height, -Layer), colours[2 % colours.Length]);
        }
        canvas.Solid(FlatShapes.Ring(width * 0.2f, width * 0.24f, 20, -90f, 90f), new Vector3(width * 0.22f, -height * 0.42f, -2 * Layer), colours[3 % colours.Length]);
    }
}
