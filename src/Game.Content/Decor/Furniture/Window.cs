/*
 * Builds a window entirely in front of the wall plane, without cutting a hole: the garden is a set
 * of unlit flat shapes close to the wall, with the frame standing out around them. Build calls
 * BuildView, BuildFrame, BuildCurtains when a curtain colour is given, and BuildBeam, then adds
 * two streaks of shine. Heights are measured from the floor and z grows more negative into the
 * room, so the small z offsets decide what covers what.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>
/// A window in a wall with a glimpse of a sunny garden: sky, clouds and treetops in daylight colours, a painted frame
/// with glazing bars and a sill, optional curtains, and a beam of light falling to the floor.
/// </summary>
public static class Window
{
    /// <summary>
    /// A null Curtain means no rod, folds or pelmet. Arched replaces the top of the window with a
    /// half circle as wide as the opening.
    /// </summary>
    public sealed record Style(Color Frame, Color? Curtain = null, bool Arched = false);

    private const float FrameBorder = 0.28f;
    private const float FrameDepth = 0.22f;
    private const float BarWidth = 0.12f;

    /// <summary>A window on a wall spot, its bottom edge at <paramref name="sill"/>.</summary>
    public static void Build(Placement wall, float width, float height, float sill, Style style)
    {
        var middle = sill + height * 0.5f;
        BuildView(wall, width, height, sill, style.Arched);
        BuildFrame(wall, width, height, sill, style);
        if (style.Curtain is { } curtain)
        {
            // The rod hangs 0.7 above the opening: a sill at 3 and a height of 4 put it at 7.7.
            BuildCurtains(wall, width, sill + height + 0.7f, curtain);
        }
        BuildBeam(wall, width, middle);
        // Equal widths with a shifted top make a slanted streak rather than a taper.
        var shine = FlatShapes.Trapezoid(0.35f, 0.35f, height * 0.5f, Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0.28f), topShift: height * 0.22f);
        // At -0.06 the shine lies in front of the view, whose nearest layer is at -0.04, and
        // behind the frame's front at -0.22.
        wall.Haze(shine, new Vector3(-width * 0.22f, middle, -0.06f), Color.White);
        wall.Haze(shine, new Vector3(-width * 0.05f, middle - height * 0.08f, -0.06f), Color.White, scale: new Vector3(0.5f, 0.8f, 1f));
    }

    private static void BuildView(Placement wall, float width, float height, float sill, bool arched)
    {
        var skyTop = Palette.Daylight;
        var horizon = Palette.Pale(Palette.Daylight, 0.65f);
        if (arched)
        {
            // The arch is positioned by its base and the quad below by its centre, hence the
            // different heights for the same opening.
            wall.Unlit(FlatShapes.Arch(width, height, horizon, skyTop), new Vector3(0, sill, -0.02f), Color.White);
        }
        else
        {
            wall.Unlit(FlatShapes.Quad(width, height, horizon, skyTop), new Vector3(0, sill + height * 0.5f, -0.02f), Color.White);
        }
        var cloud = FlatShapes.Disc(0.5f, 18);
        var cloudHeight = sill + height * 0.72f;
        // Each entry holds x as a fraction of the width, y as a fraction of the height, and a
        // size. The first three discs overlap and, being white at one depth, merge into a single
        // cloud; the fourth stands apart.
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(-0.28f, 0f, 0.5f), (-0.12f, 0.08f, 0.62f), (0.05f, 0f, 0.45f), (0.3f, -0.12f, 0.35f)])
        {
            wall.Unlit(cloud, new Vector3(x * width, cloudHeight + y * height, -0.03f), Color.White, scale: new Vector3(r * width * 0.45f, r * width * 0.3f, 1f));
        }
        wall.Unlit(FlatShapes.Bumps(width, height * 0.14f, 4, height * 0.1f, 0.3f), new Vector3(0, sill, -0.03f), Palette.Pale(Palette.Leaf, 0.4f));
        wall.Unlit(FlatShapes.Bumps(width, height * 0.06f, 3, height * 0.09f, 0.8f), new Vector3(0, sill, -0.04f), Palette.Pale(Palette.DeepLeaf, 0.3f));
    }

    private static void BuildFrame(Placement wall, float width, float height, float sill, Style style)
    {
        var frame = style.Frame;
        // One unit cube serves for all the straight bars, so each scale below is simply that bar's
        // size.
        var bar = MeshBuilders.Box(Vector3.One);
        var z = -FrameDepth * 0.5f;
        // Height of the side posts. An arch takes half the width off the top: 4 wide and 6 high
        // leaves posts of 4 under a radius of 2. An arched window must therefore be higher than
        // half its width, or the posts have no length.
        var straight = style.Arched ? height - width * 0.5f : height;
        // The bottom rail is wider than the opening by both borders, so it closes the corners
        // under the posts.
        wall.Solid(bar, new Vector3(0, sill - FrameBorder * 0.5f, z), frame, scale: new Vector3(width + 2 * FrameBorder, FrameBorder, FrameDepth));
        wall.Solid(bar, new Vector3(-(width + FrameBorder) * 0.5f, sill + straight * 0.5f, z), frame, scale: new Vector3(FrameBorder, straight, FrameDepth));
        wall.Solid(bar, new Vector3((width + FrameBorder) * 0.5f, sill + straight * 0.5f, z), frame, scale: new Vector3(FrameBorder, straight, FrameDepth));
        if (style.Arched)
        {
            var radius = width * 0.5f;
            // The ring is flat, so it is set at the frame's front plane to line up with the faces
            // of the posts.
            wall.Solid(FlatShapes.Ring(radius, radius + FrameBorder, 28, -90f, 90f), new Vector3(0, sill + straight, -FrameDepth), frame);
            wall.Solid(FlatShapes.Ring(radius * 0.999f, radius + BarWidth * 0.2f, 28, -90f, 90f), new Vector3(0, sill + straight, -FrameDepth * 0.6f), Palette.Shade(frame, 0.9f));
            // Straight part plus radius is the full height again, so the bar reaches the crown of
            // the arch.
            wall.Solid(bar, new Vector3(0, sill + straight * 0.5f + radius * 0.5f, z), frame, scale: new Vector3(BarWidth, straight + radius, BarWidth));
        }
        else
        {
            wall.Solid(bar, new Vector3(0, sill + height + FrameBorder * 0.5f, z), frame, scale: new Vector3(width + 2 * FrameBorder, FrameBorder, FrameDepth));
            wall.Solid(bar, new Vector3(0, sill + height * 0.5f, z), frame, scale: new Vector3(BarWidth, height, BarWidth));
        }
        // Glazing bars are only BarWidth deep and span z -0.17 to -0.05, which keeps them in front
        // of the garden but recessed within the frame.
        wall.Solid(bar, new Vector3(0, sill + straight * 0.55f, z), frame, scale: new Vector3(width, BarWidth, BarWidth));
        wall.Solid(Shapes.Block(new Vector3(width + 2 * FrameBorder + 0.5f, 0.22f, 0.7f), 0.08f), new Vector3(0, sill - FrameBorder - 0.05f, -0.35f), Palette.Shade(frame, 0.97f));
    }

    private static void BuildCurtains(Placement wall, float width, float rodHeight, Color curtain)
    {
        var rodLength = width + 3.4f;
        wall.Solid(MeshBuilders.Cylinder(0.07f, rodLength, 6), new Vector3(0, rodHeight, -0.55f), Palette.Brass, new Vector3(0, 0, 90));
        var finial = MeshBuilders.Sphere(0.16f, 8, 5);
        wall.Solid(finial, new Vector3(-rodLength * 0.5f, rodHeight, -0.55f), Palette.Brass);
        wall.Solid(finial, new Vector3(rodLength * 0.5f, rodHeight, -0.55f), Palette.Brass);
        var fold = MeshBuilders.Cylinder(0.5f, 1f, 8);
        // With the folds' top 0.1 below the rod, this length ends them 0.3 above the floor
        // whatever the rod height.
        var length = rodHeight - 0.4f;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 3; i++)
            {
                // Folds are 0.5 wide but 0.42 apart, so they overlap without gaps. The innermost
                // edge is 0.1 outside the opening, which leaves the view uncovered.
                var x = side * (width * 0.5f + 0.35f + i * 0.42f);
                var tone = i % 2 == 0 ? curtain : Palette.Shade(curtain, 0.88f);
                wall.Solid(fold, new Vector3(x, rodHeight - 0.1f - length * 0.5f, -0.5f + 0.04f * i), tone, scale: new Vector3(0.5f, length, 0.32f));
            }
            wall.Solid(MeshBuilders.Torus(0.45f, 0.06f, 10, 4), new Vector3(side * (width * 0.5f + 0.75f), rodHeight * 0.45f, -0.55f), Palette.Brass, new Vector3(0, 0, 90), new Vector3(1f, 1f, 0.8f));
        }
        // A pelmet over the rod hides where the folds hang from it.
        wall.Solid(Shapes.Cushion(new Vector3(rodLength - 0.5f, 0.8f, 0.35f), 0.15f), new Vector3(0, rodHeight + 0.1f, -0.72f), Palette.Shade(curtain, 0.94f));
    }

    /// <summary>
    /// Takes the window's middle as top, so the beam starts at the centre of the opening rather
    /// than its upper edge.
    /// </summary>
    private static void BuildBeam(Placement wall, float width, float top)
    {
        const float reach = 8f;
        // The beam is the long side of a right triangle with top and reach as its legs: a top of 6
        // gives a length of 10 and a lean of about 53 degrees from upright.
        var length = MathF.Sqrt(top * top + reach * reach);
        var beam = FlatShapes.Trapezoid(width * 1.4f, width, length, Palette.WarmGlow.WithAlpha(0f), Palette.WarmGlow.WithAlpha(0.3f));
        // The beam leans from the window out into the room and down to where it lights the floor.
        var lean = MathF.Atan2(reach, top) * Mathf.Rad2Deg;
        // Placed at the midpoint between window and floor, because the shape turns about its
        // centre; moving it would pull both ends off their marks.
        wall.Haze(beam, new Vector3(0, top * 0.5f, -reach * 0.5f), Color.White, new Vector3(lean, 0, 0));
        var patch = FlatShapes.Disc(0.5f, 24, centre: Palette.WarmGlow.WithAlpha(0.5f), rim: Palette.WarmGlow.WithAlpha(0f));
        // Lying at 0.04 keeps the patch just above the SoftShadow discs at 0.03. The disc is
        // turned flat, so its second scale runs into the room.
        wall.Haze(patch, new Vector3(0, 0.04f, -reach * 0.78f), Color.White, new Vector3(90, 0, 0), new Vector3(width * 1.5f, reach * 0.55f, 1f));
    }
}
