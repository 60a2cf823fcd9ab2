/*
 * Creates the RoomPlan of the pink starting salon: a plain shell with one styling place, the bare
 * bulb, and the items the player can buy, in order. The work happens during the call, as
 * DecorPiece invokes each lambda on a fresh batch and stores the merged meshes with the piece's
 * name, origin and way of coming in. Pieces do not depend on one another except through Replaces,
 * which ties the pendant lamp to the bulb by name.
 */
using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Plans;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 1, where the player starts: a small, humble pink salon with a plank floor, one styling chair at a plain
/// mirror and a bare bulb. Purchases bring a rug, a window, a little sofa corner, a shelf of bottles, pictures, a towel
/// cabinet, plants and a pendant lamp in place of the bulb.
/// </summary>
public static class StarterSalon
{
    private static readonly Color WallPink = Color.FromHex("#F8C6D2");
    private static readonly Color[] PlankTones = [Color.FromHex("#E9C9A1"), Color.FromHex("#DDB88E"), Color.FromHex("#F0D5B3"), Color.FromHex("#E3BF95")];
    /// <summary>
    /// Read by the vanity and by the shelf sold later, so the bottles of both come from the same
    /// colours. Reordering or editing it affects the two together.
    /// </summary>
    private static readonly Color[] BottleColours = [Palette.Rose, Palette.Mint, Palette.Sky, Palette.Gold, Palette.Lilac, Palette.Coral];

    /// <summary>
    /// Returns a new plan with newly merged meshes on every call. Each origin has to agree with the
    /// spot used in its lambda, even where they are written differently: the fern's origin has z =
    /// Front + 1.2 = -17.8, and its lambda reaches the same point by going -1.2 from a front-wall
    /// spot, whose -z points into the room. The pendant lamp repeats the bulb's spot, (0, 0, 1),
    /// and must be added after Fixture or Item throws.
    /// </summary>
    public static RoomPlan Plan()
    {
        var bottles = new Bottles();
        return new RoomPlan(DecorPiece.Fixed("Shell", Vector3.Zero, batch =>
            {
                // Only the four colours are given, so options such as panels and stripes keep the
                // defaults of ShellStyle.
                RoomShell.Build(batch, new ShellStyle(WallPink, Palette.Cream, Palette.White, Palette.Cream));
                Floors.Planks(batch, PlankTones, Color.FromHex("#B98D66"));
                // Stands against the right wall at z = 6.8, towards the back of a room that
                // reaches from -19 to 12.
                Door.Build(RightWall(batch, 6.8f), Palette.Pale(Palette.Sky, 0.3f), Palette.White);
                // The one styling place. Mirror, vanity and chair all hang on this spot, so
                // changing -3.6 moves them together along the wall.
                var mirrorWall = FrontWall(batch, -3.6f);
                Mirror.Build(mirrorWall, Mirror.Shape.Rectangle, 3.2f, 4.2f, 6.6f, Palette.White);
                // Local x runs against room x on this wall, because the spot is turned by 180
                // degrees: a local -1.1 lies at -3.6 + 1.1 = -2.5 in the room.
                Vanity.Build(mirrorWall, bottles, 4.2f, Palette.White, Palette.Pale(Palette.Rose, 0.5f), Palette.Gold, BottleColours, [-1.1f], seed: 2);
                // At returns a new placement and leaves mirrorWall as it was. The chair lands at
                // (-3.6, 0, -14.8), and its two half turns cancel out, so its front points to -z
                // and the mirror.
                StylingChair.Build(mirrorWall.At(new Vector3(0, 0, -4.2f), 180f), Palette.Rose, Palette.Chrome);
            }))
            .Fixture(RoomFixtures.BareBulb(new Vector3(0, 0, 1f)))
            .Item("Rug", DecorPiece.Grow("Rug", new Vector3(2.5f, 0, 1.2f), b =>
                Rug.Oval(b.At(new Vector3(2.5f, 0, 1.2f)), 13f, 7.5f, Color.FromHex("#BE9BDD"), Color.FromHex("#9A78CC"), Color.FromHex("#E68FAD"))))
            .Item("Window", DecorPiece.Grow("Window", new Vector3(-6.5f, 7.8f, Back), b =>
                Window.Build(BackWall(b, -6.5f), 5f, 5.2f, 5.2f, new Window.Style(Palette.White))))
            .Item("Sofa corner",
                DecorPiece.Drop("Sofa", new Vector3(-6.5f, 0, Back), b => Sofa.Build(BackWall(b, -6.5f), 5.4f, Palette.Seafoam, Palette.Rose, Palette.Walnut)),
                DecorPiece.Drop("SideTable", new Vector3(-2.6f, 0, 10.8f), b =>
                    Tables.Side(b.At(new Vector3(-2.6f, 0, 10.8f)), Palette.White, Palette.Pale(Palette.Wood, 0.2f), Palette.Rose, [Palette.Butter, Palette.White, Palette.Coral])))
            .Item("Bottle shelf", DecorPiece.Drop("Shelf", new Vector3(3.2f, 7.5f, Back), b =>
                Shelf.Build(BackWall(b, 3.2f), bottles, 4.4f, 2, 6.6f, 1.9f, Palette.White, Palette.Shade(Palette.White, 0.85f), BottleColours)))
            .Item("Pictures",
                DecorPiece.Grow("Portrait", new Vector3(8f, 7.4f, Back), b =>
                    WallArt.Build(BackWall(b, 8f), WallArt.Motif.Portrait, 2.8f, 3.5f, 7.4f, Palette.White, Palette.Butter, [Palette.Berry, Palette.Mint, Palette.Rose])),
                DecorPiece.Grow("Clock", new Vector3(3.2f, 11.4f, Back), b => Clock.Build(BackWall(b, 3.2f), 1f, 11.4f, Palette.Rose, Palette.White)))
            .Item("Towel cabinet", DecorPiece.Drop("Sideboard", new Vector3(8f, 0, Back), b =>
                Sideboard.Build(BackWall(b, 8f), 3.8f, Palette.White, Palette.Pale(Palette.Wood, 0.2f), Palette.Gold, [Palette.Mint, Palette.Blush, Palette.White, Palette.Sky])))
            .Item("Plants",
                DecorPiece.Grow("Bush", new Vector3(-12.6f, 0, 10.2f), b => PottedPlant.Build(b.At(new Vector3(-12.6f, 0, 10.2f)), PottedPlant.Kind.Bush, Palette.Terracotta, 1.1f)),
                DecorPiece.Grow("SnakePlant", new Vector3(13f, 0, 10.4f), b => PottedPlant.Build(b.At(new Vector3(13f, 0, 10.4f)), PottedPlant.Kind.Snake, Palette.White, 1.1f)),
                DecorPiece.Grow("Fern", new Vector3(7.6f, 0, Front + 1.2f), b => PottedPlant.Build(FrontWall(b, 7.6f).At(new Vector3(0, 0, -1.2f)), PottedPlant.Kind.Leafy, Palette.Rose, 1f)))
            .Item("Pendant lamp", DecorPiece.Drop("PendantLamp", new Vector3(0, 0, 1f), b => PendantLamp.Build(b.At(new Vector3(0, 0, 1f)), 4.4f, Palette.Rose))
                with { Replaces = [RoomFixtures.BareBulbName] });
    }
}
