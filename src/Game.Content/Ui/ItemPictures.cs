using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Ui.Glyphs;
using Game.Data;

namespace Game.Content.Ui;

/// <summary>
/// The pictures of the select strips, one atlas per strip, each picture stored under the file name of its item's
/// configuration asset and listed in id order. They are drawn once per process from glyphs, part over part, each
/// part with a dark rim like a sticker.
/// </summary>
public static partial class ItemPictures
{
    /// <summary>The reference size the pictures are drawn for.</summary>
    public const float PictureSize = 112f;

    /// <summary>The reference size of the requested-wig pictures, sharp enough to be enlarged on the blueprint.</summary>
    public const float BlueprintSize = 360f;

    private const int MaxAtlasSize = 1024;
    private const float RimWidth = 0.055f;
    // The frame shows a little more than the glyphs' -1..1, so a shape drawn to the edge keeps its rim.
    private const float FrameReach = 1.15f;
    private static readonly Color Rim = Palette.Ink;

    private static readonly Lazy<SpriteAtlas> WigAtlas = new(() => Atlas(WigPictures()));
    private static readonly Lazy<SpriteAtlas> WigBlueprintAtlas = new(() => Atlas(WigPictures(), BlueprintSize));
    private static readonly Lazy<SpriteAtlas> AccessoryAtlas = new(() => Atlas(AccessoryPictures()));
    private static readonly Lazy<SpriteAtlas> TopAtlas = new(() => Atlas(TopPictures()));
    private static readonly Lazy<SpriteAtlas> BottomAtlas = new(() => Atlas(BottomPictures()));
    private static readonly Lazy<SpriteAtlas> ShoeAtlas = new(() => Atlas(ShoePictures()));
    private static readonly Lazy<SpriteAtlas> PoseAtlas = new(() => Atlas(PosePictures()));
    private static readonly Lazy<SpriteAtlas>[] AllAtlases = [WigAtlas, WigBlueprintAtlas, AccessoryAtlas, TopAtlas, BottomAtlas, ShoeAtlas, PoseAtlas];

    public static SpriteAtlas Wigs => WigAtlas.Value;

    /// <summary>The same wig pictures drawn larger, for the blueprint of the requested wig.</summary>
    public static SpriteAtlas WigBlueprints => WigBlueprintAtlas.Value;

    public static SpriteAtlas Accessories => AccessoryAtlas.Value;

    public static SpriteAtlas Poses => PoseAtlas.Value;

    /// <summary>Draws every atlas now, on the pool's threads, so that building the UI finds them drawn.</summary>
    public static void DrawAll() => Parallel.ForEach(AllAtlases, atlas => _ = atlas.Value);

    /// <summary>The garments of one slot.</summary>
    public static SpriteAtlas Garments(SelectableType slot) => slot switch
    {
        SelectableType.DressingTop => TopAtlas.Value,
        SelectableType.DressingBottom => BottomAtlas.Value,
        SelectableType.DressingShoes => ShoeAtlas.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "only the three garment slots have garment pictures"),
    };

    /// <summary>The stand-in for an item of that kind without a picture of its own: the kind's glyph in sand.</summary>
    public static Sprite Placeholder(SelectableType kind) => Draw(new Picture("Placeholder" + kind, [Part(KindGlyph(kind), Palette.Sand)]));

    private static Glyph KindGlyph(SelectableType kind) => kind switch
    {
        SelectableType.Wig => Glyphs.Glyphs.Wig,
        SelectableType.Accessory => Glyphs.Glyphs.Bow,
        SelectableType.Pose => Glyphs.Glyphs.Figure,
        SelectableType.SprayPaint => Glyphs.Glyphs.SprayCan,
        _ => Glyphs.Glyphs.Dress,
    };

    /// <summary>One shape of a picture in one colour; a rimmed part gets the dark rim round it, a detail does not.</summary>
    private readonly record struct Layer(Glyph Shape, Color Colour, bool Rimmed);

    private sealed record Picture(string Name, Layer[] Layers);

    private static Layer Part(Glyph shape, Color colour) => new(shape, colour, Rimmed: true);

    private static Layer Detail(Glyph shape, Color colour) => new(shape, colour, Rimmed: false);

    private static SpriteAtlas Atlas(IReadOnlyList<Picture> pictures, float size = PictureSize)
    {
        var drawn = new List<(string, Engine.Rendering.Texture2D)>();
        foreach (var picture in pictures)
        {
            drawn.Add((picture.Name, Draw(picture, size).Texture));
        }
        return SpriteAtlas.Pack(drawn, MaxAtlasSize);
    }

    private static Sprite Draw(Picture picture, float size = PictureSize) =>
        Pictures.Draw(picture.Name, (nameof(ItemPictures), picture.Name), size, (frame, frameTexel) =>
        {
            var (p, texel) = (frame * FrameReach, frameTexel * FrameReach);
            var colour = Color.Clear;
            foreach (var layer in picture.Layers)
            {
                // A shape whose box lies beyond its rim and soft edge (with a texel to spare) leaves the texel as it is.
                if (layer.Shape.BoundsDistance(p) >= (layer.Rimmed ? RimWidth : 0f) + texel)
                {
                    continue;
                }
                var distance = layer.Shape.Distance(p);
                if (layer.Rimmed)
                {
                    colour = Over(colour, Rim, Pictures.Coverage(distance - RimWidth, texel));
                }
                colour = Over(colour, layer.Colour, Pictures.Coverage(distance, texel));
            }
            return colour;
        });

    // Paints a colour over what is there, covering the given part of the texel.
    private static Color Over(Color below, Color paint, float coverage)
    {
        var alpha = paint.A * coverage;
        var total = alpha + below.A * (1f - alpha);
        if (total <= 0f)
        {
            return Color.Clear;
        }
        var keep = below.A * (1f - alpha) / total;
        var add = alpha / total;
        return new Color(paint.R * add + below.R * keep, paint.G * add + below.G * keep, paint.B * add + below.B * keep, total);
    }

    // The union of a number of pieces, each made from its number.
    private static Glyph Union(int count, Func<int, Glyph> piece)
    {
        var union = piece(0);
        for (var i = 1; i < count; i++)
        {
            union |= piece(i);
        }
        return union;
    }

    // A disc of the given radius whose centre lies on a circle, at that angle in radians.
    private static Glyph OnCircle(float x, float y, float distance, float angle, float radius) =>
        Glyph.Circle(x + MathF.Cos(angle) * distance, y + MathF.Sin(angle) * distance, radius);

    // A point of a polygon, written short because pictures list many.
    private static Vector2 P(float x, float y) => new(x, y);
}
