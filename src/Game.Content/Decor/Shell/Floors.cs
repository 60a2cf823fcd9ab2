using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Game.Content.Decor.Shell;

/// <summary>
/// Floors laid tile by tile in vertex colours (no texture to blur or shimmer): planks, a checkerboard, basket-weave
/// parquet. Each floor darkens softly towards the walls, where light would reach it least.
/// </summary>
public static class Floors
{
    private const float TileHeight = 0.01f;
    private const float EdgeShadow = 0.28f;
    private const float EdgeShadowReach = 1.6f;
    // Tiles run past the walls, which hide the ragged ends.
    private const float Overlap = 1f;
    private const float HalfDiagonal = 0.71f;
    private const float PlankWidth = 0.9f;
    private const float PlankLength = 4.5f;
    private const float WeaveSquare = 2.4f;
    private const int PlanksPerSquare = 3;

    /// <summary>Planks along x in staggered rows, in tones that vary plank by plank.</summary>
    public static void Planks(DecorBatch batch, Color[] tones, Color seam)
    {
        var builder = Begin(seam);
        const float gap = 0.05f;
        var row = 0;
        for (var z = RoomBounds.Front - Overlap; z < RoomBounds.Back + Overlap; z += PlankWidth, row++)
        {
            var shift = (row * 0.37f % 1f) * PlankLength;
            var column = 0;
            for (var x = RoomBounds.Left - Overlap - shift; x < RoomBounds.Right + Overlap; x += PlankLength, column++)
            {
                var tone = tones[(row * 5 + column * 3) % tones.Length];
                AddTile(builder, new Vector2(x + gap, z + gap), new Vector2(x + PlankLength - gap, z + PlankWidth - gap), tone);
            }
        }
        Finish(batch, builder, "Planks");
    }

    /// <summary>Square tiles in two colours with grout lines; turned 45 degrees they make a diamond floor.</summary>
    public static void Checker(DecorBatch batch, Color first, Color second, Color grout, float tileSize, bool diamond = false)
    {
        var builder = Begin(grout);
        const float gap = 0.04f;
        var turn = diamond ? MathF.PI / 4f : 0f;
        var reach = (int)MathF.Ceiling(MathF.Max(RoomBounds.Width, RoomBounds.Depth) * 0.75f / tileSize) + 1;
        var centre = new Vector2(0, RoomBounds.CentreZ);
        for (var i = -reach; i < reach; i++)
        {
            for (var j = -reach; j < reach; j++)
            {
                var tone = ((i + j) & 1) == 0 ? first : second;
                var min = new Vector2(i * tileSize + gap, j * tileSize + gap);
                var max = new Vector2((i + 1) * tileSize - gap, (j + 1) * tileSize - gap);
                // Keep every tile that reaches into the room: its centre within half a diagonal of the walls.
                if (!Inside(centre + Turn((min + max) * 0.5f, turn), tileSize * HalfDiagonal))
                {
                    continue;
                }
                AddTile(builder, centre, min, max, turn, tone);
            }
        }
        Finish(batch, builder, "Checker");
    }

    /// <summary>Squares of parallel planks, each square turned a quarter from its neighbours.</summary>
    public static void BasketWeave(DecorBatch batch, Color[] tones, Color seam)
    {
        var builder = Begin(seam);
        const float gap = 0.045f;
        var plank = WeaveSquare / PlanksPerSquare;
        var i = 0;
        for (var x = RoomBounds.Left - Overlap; x < RoomBounds.Right + Overlap; x += WeaveSquare, i++)
        {
            var j = 0;
            for (var z = RoomBounds.Front - Overlap; z < RoomBounds.Back + Overlap; z += WeaveSquare, j++)
            {
                var alongX = ((i + j) & 1) == 0;
                for (var k = 0; k < PlanksPerSquare; k++)
                {
                    var tone = tones[(i * 7 + j * 3 + k * 5) % tones.Length];
                    var min = alongX ? new Vector2(x, z + k * plank) : new Vector2(x + k * plank, z);
                    var max = alongX ? new Vector2(x + WeaveSquare, z + (k + 1) * plank) : new Vector2(x + (k + 1) * plank, z + WeaveSquare);
                    AddTile(builder, min + new Vector2(gap), max - new Vector2(gap), tone);
                }
            }
        }
        Finish(batch, builder, "BasketWeave");
    }

    private static MeshBuilder Begin(Color seam)
    {
        var builder = new MeshBuilder();
        AddTile(builder, new Vector2(RoomBounds.Left - Overlap, RoomBounds.Front - Overlap), new Vector2(RoomBounds.Right + Overlap, RoomBounds.Back + Overlap), seam, y: 0f);
        return builder;
    }

    private static void Finish(DecorBatch batch, MeshBuilder builder, string name) =>
        batch.At(Vector3.Zero).Unlit(builder.ToMesh(name), Vector3.Zero, Color.White);

    // An upright tile, cut off where it runs too far under the walls.
    private static void AddTile(MeshBuilder builder, Vector2 min, Vector2 max, Color tone, float y = TileHeight)
    {
        var low = new Vector2(RoomBounds.Left - Overlap, RoomBounds.Front - Overlap);
        var high = new Vector2(RoomBounds.Right + Overlap, RoomBounds.Back + Overlap);
        min = Vector2.Max(min, low);
        max = Vector2.Min(max, high);
        if (min.X < max.X && min.Y < max.Y)
        {
            AddTile(builder, Vector2.Zero, min, max, 0f, tone, y);
        }
    }

    private static void AddTile(MeshBuilder builder, Vector2 origin, Vector2 min, Vector2 max, float turn, Color tone, float y = TileHeight)
    {
        Span<Vector2> corners = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        Span<int> index = stackalloc int[4];
        for (var c = 0; c < 4; c++)
        {
            var p = origin + Turn(corners[c], turn);
            builder.VertexColor = Palette.Shade(tone, Light(p));
            index[c] = builder.AddVertex(new Vector3(p.X, y, p.Y), Vector3.UnitY, new Vector2(corners[c].X, corners[c].Y));
        }
        builder.AddQuadFacingNormals(index[0], index[1], index[2], index[3]);
    }

    // Less light near the walls: a soft dark band along each of them.
    private static float Light(Vector2 p)
    {
        var toWall = MathF.Min(MathF.Min(p.X - RoomBounds.Left, RoomBounds.Right - p.X), MathF.Min(p.Y - RoomBounds.Front, RoomBounds.Back - p.Y));
        return 1f - EdgeShadow * MathF.Exp(-MathF.Max(0f, toWall) / EdgeShadowReach);
    }

    private static bool Inside(Vector2 p, float margin) =>
        p.X > RoomBounds.Left - margin && p.X < RoomBounds.Right + margin && p.Y > RoomBounds.Front - margin && p.Y < RoomBounds.Back + margin;

    private static Vector2 Turn(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
