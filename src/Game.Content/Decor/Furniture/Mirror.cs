/*
 * Builds a frame and a pale glass for the chosen shape, then lays two streaks of light over the
 * glass. WithBulbs goes through Build for a rectangular mirror and then adds bulbs on the frame.
 * Depths run along -z from the wall, and each layer must stay in front of the one before it. Width
 * and height measure the glass, and the border is added outside them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Furniture;

/// <summary>
/// A wall mirror: a framed glass that catches the room's light in soft bands, rectangular, arched or round; the
/// rectangular one also comes ringed with vanity bulbs.
/// </summary>
public static class Mirror
{
    /// <summary>
    /// Round takes its glass and frame from width alone, but height still sizes and places the
    /// streaks.
    /// </summary>
    public enum Shape
    {
        Rectangle,
        Arch,
        Round,
    }

    private const float Depth = 0.12f;
    private const float BulbSpacing = 0.9f;

    /// <summary>A mirror whose centre is <paramref name="centreHeight"/> up the wall.</summary>
    public static void Build(Placement wall, Shape shape, float width, float height, float centreHeight, Color frame, float border = 0.25f)
    {
        // Only the arch needs the bottom edge, because its mesh starts at its base while the
        // others are centred.
        var bottom = centreHeight - height * 0.5f;
        var glassBottom = Palette.Pale(Palette.Sky, 0.45f);
        var glassTop = Palette.Pale(Palette.Sky, 0.8f);
        switch (shape)
        {
            case Shape.Rectangle:
                wall.Solid(Shapes.Block(new Vector3(width + 2 * border, height + 2 * border, Depth), MathF.Min(border, 0.3f)), new Vector3(0, centreHeight, -Depth * 0.5f), frame);
                wall.Unlit(FlatShapes.Quad(width, height, glassBottom, glassTop), new Vector3(0, centreHeight, -Depth - 0.01f), Color.White);
                break;
            case Shape.Arch:
                // Growing the size by two borders and lowering the base by one keeps both arcs on
                // the same centre, so the frame is equally wide around the curve.
                wall.Solid(FlatShapes.Arch(width + 2 * border, height + 2 * border, frame, Palette.Pale(frame, 0.15f)), new Vector3(0, bottom - border, -0.03f), Color.White);
                wall.Unlit(FlatShapes.Arch(width, height, glassBottom, glassTop), new Vector3(0, bottom, -0.05f), Color.White);
                break;
            case Shape.Round:
                // The tube is 0.6 of the border thick about the border's middle, so it overlaps
                // the glass edge by 0.1 of the border.
                wall.Solid(MeshBuilders.Torus(width * 0.5f + border * 0.5f, border * 0.6f, 28, 5), new Vector3(0, centreHeight, -border * 0.3f), frame, new Vector3(90, 0, 0));
                wall.Solid(FlatShapes.Disc(width * 0.5f + border * 0.5f, 32), new Vector3(0, centreHeight, -0.02f), frame);
                wall.Unlit(FlatShapes.Disc(width * 0.5f, 32, centre: glassTop, rim: glassBottom), new Vector3(0, centreHeight, -0.05f), Color.White);
                break;
        }
        // Two slanted bands of reflected light across the glass.
        var shine = Palette.Pale(Palette.Sky, 0.92f);
        var streak = FlatShapes.Trapezoid(width * 0.12f, width * 0.12f, height * 0.45f, shine, shine, topShift: height * 0.2f);
        // The streaks go 0.01 in front of the glass, which lies at -0.13 in the rectangle and
        // -0.05 in the other shapes; change these depths together.
        var glass = shape == Shape.Rectangle ? -Depth - 0.02f : -0.06f;
        wall.Unlit(streak, new Vector3(-width * 0.18f, centreHeight + height * 0.05f, glass), Color.White);
        wall.Unlit(streak, new Vector3(-width * 0.02f, centreHeight - height * 0.02f, glass), Color.White, scale: new Vector3(0.45f, 0.8f, 1f));
    }

    /// <summary>A rectangular mirror with a ring of glowing bulbs on its wide frame, as in a dressing room.</summary>
    public static void WithBulbs(Placement wall, float width, float height, float centreHeight, Color frame, float border)
    {
        Build(wall, Shape.Rectangle, width, height, centreHeight, frame, border);
        AddBulbs(wall, width + 2 * border, height + 2 * border, centreHeight);
    }

    /// <summary>
    /// Takes the outer size of the frame, borders included. Bulbs go along the top and down both
    /// sides, with none along the bottom edge.
    /// </summary>
    private static void AddBulbs(Placement wall, float width, float height, float centreHeight)
    {
        var bulb = MeshBuilders.Sphere(0.17f, 6, 3);
        var socket = MeshBuilders.Cylinder(0.1f, 0.16f, 4);
        const float inset = 0.22f;
        // The minimum of 2 keeps across - 1 from being zero below. An outer width of 5 gives 5
        // bulbs, spread evenly between the insets about 1.14 apart.
        var across = Math.Max(2, (int)(width / BulbSpacing));
        var down = Math.Max(2, (int)(height / BulbSpacing));
        for (var i = 0; i < across; i++)
        {
            var x = -width * 0.5f + inset + (width - 2 * inset) * i / (across - 1);
            AddBulb(wall, bulb, socket, new Vector3(x, centreHeight + height * 0.5f - inset, 0));
        }
        // The top row already fills the upper corners, so the sides leave out the last step;
        // starting at 1 leaves the lower corners empty.
        for (var i = 1; i < down - 1; i++)
        {
            var y = centreHeight - height * 0.5f + inset + (height - 2 * inset) * i / (down - 1);
            AddBulb(wall, bulb, socket, new Vector3(-width * 0.5f + inset, y, 0));
            AddBulb(wall, bulb, socket, new Vector3(width * 0.5f - inset, y, 0));
        }
    }

    private static void AddBulb(Placement wall, Engine.Rendering.Mesh bulb, Engine.Rendering.Mesh socket, Vector3 at)
    {
        // The socket's back is sunk 0.02 into the frame's front at -0.12, and the bulb overlaps
        // the socket's outer end.
        wall.Solid(socket, at + new Vector3(0, 0, -0.18f), Palette.Brass, new Vector3(90, 0, 0));
        wall.Unlit(bulb, at + new Vector3(0, 0, -0.34f), Palette.WarmGlow);
    }
}
