/*
 * Adds the inside surfaces of the room box, four walls and a ceiling, to a decor batch, sized from
 * RoomBounds and coloured from a ShellStyle. Build places one wall routine four times, turned to
 * face inwards, then adds the ceiling in room coordinates. Broad surfaces are vertex grids:
 * Samples picks the grid lines, Light darkens each vertex by its distance to the nearest corner,
 * and AddGrid joins the vertices into quads. Nothing is kept between calls; the result is what the
 * batch receives.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Shell;

/// <summary>
/// A room's walls and ceiling. The broad surfaces carry their light in vertex colours (paler towards the top, a soft
/// shade into every corner), so they look alike from every camera; the skirting, dado rail, cornice and panels are
/// lit, which gives the walls their relief.
/// </summary>
public static class RoomShell
{
    private const float SkirtingHeight = 0.55f;
    private const float TrimDepth = 0.16f;
    private const float RailHeight = 0.2f;
    private const float CorniceHeight = 0.45f;
    private const float StripeWidth = 0.45f;
    private const float StripeSpacing = 1.5f;
    private const float PanelWidth = 2.4f;
    private const float PanelGap = 0.7f;
    private const float BeamSpacing = 6f;
    private const float CornerShade = 0.2f;
    private const float CornerReach = 1.4f;
    private const float MiddleSpacing = 6f;

    /// <summary>
    /// Each wall is modelled facing -z about its own middle, so the back wall needs no turn and the
    /// others are rotated until that side looks into the room. The side walls take the room's depth
    /// as their width. Front and back walls sit at x = 0, which relies on Left and Right being
    /// symmetric about zero.
    /// </summary>
    public static void Build(DecorBatch batch, ShellStyle style)
    {
        BuildWall(batch.At(new Vector3(0, 0, RoomBounds.Back), 0f), RoomBounds.Width, style);
        BuildWall(batch.At(new Vector3(0, 0, RoomBounds.Front), 180f), RoomBounds.Width, style);
        BuildWall(batch.At(new Vector3(RoomBounds.Left, 0, RoomBounds.CentreZ), -90f), RoomBounds.Depth, style);
        BuildWall(batch.At(new Vector3(RoomBounds.Right, 0, RoomBounds.CentreZ), 90f), RoomBounds.Depth, style);
        BuildCeiling(batch, style);
    }

    /// <summary>
    /// Works in the wall's own space: x runs from -width / 2 to width / 2, y is height above the
    /// floor, and a more negative z stands further into the room.
    /// </summary>
    private static void BuildWall(Placement wall, float width, ShellStyle style)
    {
        var height = RoomBounds.Height;
        var low = style.WainscotHeight;
        var upper = height - low;
        wall.Unlit(ShadedWall(width, low, height, Palette.Shade(style.Wall, 0.92f), Palette.Pale(style.Wall, 0.25f)), Vector3.Zero, Color.White);
        wall.Unlit(ShadedWall(width, 0f, low, Palette.Shade(style.Wainscot, 0.85f), style.Wainscot), Vector3.Zero, Color.White);
        if (style.Stripes is { } stripe)
        {
            // Uses the same two shades as the painted wall behind, so a stripe pales upwards in
            // step with it.
            var mesh = FlatShapes.Quad(StripeWidth, upper, Palette.Shade(stripe, 0.92f), Palette.Pale(stripe, 0.25f));
            for (var x = -width * 0.5f + StripeSpacing * 0.5f; x < width * 0.5f; x += StripeSpacing)
            {
                // The small step forward keeps the stripe from lying in the same plane as the wall
                // and flickering.
                wall.Unlit(mesh, new Vector3(x, low + upper * 0.5f, -0.01f), Color.White);
            }
        }
        if (style.Panels)
        {
            // The 0.7 is split into 0.35 below and above the panel: with a wainscot of 3.6 the
            // panel is 2.35 high and runs from 0.9 to 3.25.
            var panelHeight = low - SkirtingHeight - 0.7f;
            var panel = MeshBuilders.Box(new Vector3(PanelWidth, panelHeight, 0.08f));
            var inset = FlatShapes.Quad(PanelWidth - 0.3f, panelHeight - 0.3f, Palette.Shade(style.Wainscot, 0.92f), style.Wainscot);
            var step = PanelWidth + PanelGap;
            var count = (int)(width / step);
            // Centres the row: a width of 20 holds 6 panels at a step of 3.1, with the first
            // centre at -7.75. A wall narrower than one step gets none.
            var start = -(count - 1) * step * 0.5f;
            for (var i = 0; i < count; i++)
            {
                var centre = new Vector3(start + i * step, SkirtingHeight + 0.35f + panelHeight * 0.5f, -0.04f);
                wall.Solid(panel, centre, Palette.Pale(style.Wainscot, 0.18f));
                // The box's front face is at -0.08, so the inset lies 0.005 in front of it.
                wall.Solid(inset, centre + new Vector3(0, 0, -0.045f), Color.White);
            }
        }
        var trim = style.Trim;
        // Every trim box is pushed out by half its own depth, so its back touches the wall plane;
        // change a depth and its offset together.
        wall.Solid(MeshBuilders.Box(new Vector3(width, SkirtingHeight, TrimDepth)), new Vector3(0, SkirtingHeight * 0.5f, -TrimDepth * 0.5f), Palette.Shade(trim, 0.94f));
        wall.Solid(MeshBuilders.Box(new Vector3(width, 0.08f, TrimDepth * 1.4f)), new Vector3(0, SkirtingHeight, -TrimDepth * 0.7f), trim);
        wall.Solid(MeshBuilders.Box(new Vector3(width, RailHeight, TrimDepth)), new Vector3(0, low, -TrimDepth * 0.5f), trim);
        wall.Solid(MeshBuilders.Box(new Vector3(width, CorniceHeight, TrimDepth * 2f)), new Vector3(0, height - CorniceHeight * 0.5f, -TrimDepth), trim);
        wall.Solid(MeshBuilders.Box(new Vector3(width, 0.14f, TrimDepth * 1.2f)), new Vector3(0, height - CorniceHeight - 0.07f, -TrimDepth * 0.6f), Palette.Shade(trim, 0.95f));
    }

    // A wall band from one height to another, facing -z, shading from its bottom colour to its top colour and
    // darkening into the corners with the floor, the ceiling and the neighbouring walls.
    private static Mesh ShadedWall(float width, float bottom, float top, Color bottomColour, Color topColour)
    {
        var builder = new MeshBuilder();
        var xs = Samples(-width * 0.5f, width * 0.5f);
        var ys = Samples(bottom, top);
        foreach (var y in ys)
        {
            var gradient = Color.Lerp(bottomColour, topColour, (y - bottom) / (top - bottom));
            foreach (var x in xs)
            {
                // Measured to the real floor and ceiling, not to the band's edges, so the shade
                // runs on unbroken where the two bands meet at the rail.
                var toCorner = MathF.Min(MathF.Min(width * 0.5f - MathF.Abs(x), y), RoomBounds.Height - y);
                builder.VertexColor = Palette.Shade(gradient, Light(toCorner));
                builder.AddVertex(new Vector3(x, y, 0), -Vector3.UnitZ, new Vector2((x + width * 0.5f) / width, y / RoomBounds.Height));
            }
        }
        // AddGrid expects this vertex order: whole rows, one after another, with x changing
        // fastest.
        AddGrid(builder, ys.Count - 1, xs.Count - 1);
        return builder.ToMesh("Wall");
    }

    private static void BuildCeiling(DecorBatch batch, ShellStyle style)
    {
        var builder = new MeshBuilder();
        var xs = Samples(RoomBounds.Left, RoomBounds.Right);
        var zs = Samples(RoomBounds.Front, RoomBounds.Back);
        foreach (var z in zs)
        {
            foreach (var x in xs)
            {
                var toWall = MathF.Min(MathF.Min(x - RoomBounds.Left, RoomBounds.Right - x), MathF.Min(z - RoomBounds.Front, RoomBounds.Back - z));
                builder.VertexColor = Palette.Shade(style.Ceiling, 0.95f * Light(toWall));
                builder.AddVertex(new Vector3(x, RoomBounds.Height, z), -Vector3.UnitY, new Vector2((x - RoomBounds.Left) / RoomBounds.Width, (z - RoomBounds.Front) / RoomBounds.Depth));
            }
        }
        AddGrid(builder, zs.Count - 1, xs.Count - 1);
        var room = batch.At(Vector3.Zero);
        room.Unlit(builder.ToMesh("Ceiling"), Vector3.Zero, Color.White);
        if (!style.CeilingBeams)
        {
            return;
        }
        // Half a unit high and hung 0.25 below the ceiling, so its top is flush with it.
        var beam = MeshBuilders.Box(new Vector3(RoomBounds.Width, 0.5f, 0.6f));
        for (var z = RoomBounds.Front + BeamSpacing * 0.5f; z < RoomBounds.Back; z += BeamSpacing)
        {
            room.Solid(beam, new Vector3(0, RoomBounds.Height - 0.25f, z), Palette.Pale(style.Wall, 0.5f));
        }
    }

    /// <summary>
    /// Gives 0.8 right in a corner, about 0.93 at 1.4 away and 0.98 at 3, where the samples can
    /// start to spread out.
    /// </summary>
    private static float Light(float toCorner) => 1f - CornerShade * MathF.Exp(-toCorner / CornerReach);

    // Grid lines across a span: close together near both ends, where the corner shade changes fast, and far apart
    // in the flat middle, so a wall is a few dozen triangles rather than hundreds.
    private static List<float> Samples(float from, float to)
    {
        ReadOnlySpan<float> nearEnd = [0f, 0.5f, 1.4f, 3f];
        var samples = new List<float>();
        var length = to - from;
        foreach (var d in nearEnd)
        {
            // Strictly under half, so the two ends never cross or repeat the midpoint. A span of
            // 3.6 gives 0, 0.5, 1.4, 2.2, 3.1, 3.6; a span of zero gives no samples.
            if (d < length * 0.5f)
            {
                samples.Add(from + d);
            }
        }
        var inner = length - 2f * nearEnd[^1];
        // A span of 20 leaves 14 in the middle, cut into 3 steps by lines at about 7.67 and 12.33.
        var steps = inner > 0f ? (int)MathF.Ceiling(inner / MiddleSpacing) : 0;
        for (var i = 1; i < steps; i++)
        {
            samples.Add(from + nearEnd[^1] + inner * i / steps);
        }
        // Walks the distances backwards so the list stays in ascending order, which the grid
        // needs.
        for (var i = nearEnd.Length - 1; i >= 0; i--)
        {
            if (nearEnd[i] < length * 0.5f)
            {
                samples.Add(to - nearEnd[i]);
            }
        }
        return samples;
    }

    /// <summary>
    /// Counts are of cells, one fewer than the grid lines. Indices start at 0, so the builder must
    /// hold only this grid's vertices.
    /// </summary>
    private static void AddGrid(MeshBuilder builder, int rows, int columns)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // With 3 columns the stride is 4, so row 1, column 2 joins 6, 7, 11 and 10, going
                // round the cell.
                var a = r * stride + c;
                builder.AddQuadFacingNormals(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }
}
