/*
 * Builds the mint boutique's RoomPlan as one chained expression: the shell first, then the bare
 * bulb as a fixture, then the items in purchase order. The lambdas look deferred, but DecorPiece
 * runs each one at once on a new DecorBatch and merges the result, so the meshes of the entire
 * room exist when Plan returns. The static colours and the locals at the top of Plan are shared
 * between the shell and later items, which keeps bought pieces in step with the room.
 */
using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Plans;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 3: a mint boutique with teal panelling and gold trim, a parquet floor and a row of gold-framed arched mirrors.
/// Purchases bring a rug, arched windows, a reception desk, a shelf, pictures, a velvet sofa, plants and a chandelier
/// in place of the bulb.
/// </summary>
public static class BoutiqueSalon
{
    /// <summary>
    /// Goes to both the shell and the door, so the door's trim follows the walls when this changes.
    /// </summary>
    private static readonly Color Trim = Color.FromHex("#F3E3C0");
    private static readonly Color[] ParquetTones = [Color.FromHex("#C99468"), Color.FromHex("#B9845A"), Color.FromHex("#D4A277"), Color.FromHex("#C08B5F")];
    /// <summary>
    /// Handed to the vanity in the shell and to the shelf bought later, so both draw on one set of
    /// colours. Calls of Plan share the array and readonly guards only the reference, so a builder
    /// must not write to its elements.
    /// </summary>
    private static readonly Color[] BottleColours = [Palette.Gold, Palette.Rose, Palette.White, Palette.Teal, Palette.Blush, Palette.Lilac];

    /// <summary>
    /// Nothing here keeps the result, so each call builds and merges the room again. Fixture has to
    /// come before the chandelier's Item, which throws if the bulb's name is not yet registered. A
    /// piece's position stands both in its origin and in its lambda, and the two must change
    /// together: the chandelier has (0.5, 0, 2) in both, which is also the bulb's spot.
    /// </summary>
    public static RoomPlan Plan()
    {
        var bottles = new Bottles();
        // One style for the left and right window, so they match. Their origin height of 7.9
        // equals 4.4 + 7 / 2 from the numbers given to Window.Build; change those and the origin
        // has to follow.
        var arched = new Window.Style(Palette.White, Palette.Blush, Arched: true);
        return new RoomPlan(DecorPiece.Fixed("Shell", Vector3.Zero, batch =>
            {
                RoomShell.Build(batch, new ShellStyle(Palette.Seafoam, Palette.Teal, Trim, Palette.Cream) { Panels = true, WainscotHeight = 4f });
                Floors.BasketWeave(batch, ParquetTones, Color.FromHex("#8E6342"));
                Door.Build(RightWall(batch, 6.8f), Palette.Teal, Trim);
                // Three mirrors at x = -4.6, 0 and 4.6 along the front wall.
                for (var i = -1; i <= 1; i++)
                {
                    var place = FrontWall(batch, i * 4.6f);
                    Mirror.Build(place, Mirror.Shape.Arch, 2.8f, 4.8f, 7.1f, Palette.Gold, 0.3f);
                    // Only the outer two mirrors get a chair; the middle one stays free.
                    if (i != 0)
                    {
                        // The wall spot is already turned by 180 degrees, so local z = -4.2 leads
                        // into the room, to -19 + 4.2 = -14.8, and the second half turn makes the
                        // chair face its mirror.
                        StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Rose, Palette.Gold);
                    }
                }
                // Built once after the loop, at the centre spot, because one vanity serves the
                // whole row. The values -2.3 and 2.3 are half the mirror spacing of 4.6.
                Vanity.Build(FrontWall(batch, 0f), bottles, 13.6f, Palette.White, Palette.Gold, Palette.Gold, BottleColours, [-2.3f, 2.3f], seed: 4);
            }))
            .Fixture(RoomFixtures.BareBulb(new Vector3(0.5f, 0, 2f)))
            .Item("Rug", DecorPiece.Grow("Rug", new Vector3(2.5f, 0, 1.3f), b =>
                Rug.Oval(b.At(new Vector3(2.5f, 0, 1.3f)), 13.5f, 8f, Color.FromHex("#8FD1B8"), Palette.Gold, Palette.Cream)))
            .Item("Arched windows",
                DecorPiece.Grow("WindowLeft", new Vector3(-9f, 7.9f, Back), b => Window.Build(BackWall(b, -9f), 4.2f, 7f, 4.4f, arched)),
                DecorPiece.Grow("WindowRight", new Vector3(9f, 7.9f, Back), b => Window.Build(BackWall(b, 9f), 4.2f, 7f, 4.4f, arched)))
            .Item("Reception desk", DecorPiece.Drop("ReceptionDesk", new Vector3(-1.5f, 0, 9.6f), b =>
                ReceptionDesk.Build(b.At(new Vector3(-1.5f, 0, 9.6f)), 5.6f, Palette.White, Palette.Gold, Palette.Gold, [Palette.Rose, Palette.Blush, Palette.White])))
            .Item("Bottle shelf", DecorPiece.Drop("Shelf", new Vector3(-1.5f, 7.6f, Back), b =>
                Shelf.Build(BackWall(b, -1.5f), bottles, 5.2f, 2, 6.6f, 2f, Palette.White, Palette.Gold, BottleColours, seed: 1)))
            .Item("Pictures",
                DecorPiece.Grow("Rainbow", new Vector3(-1.5f, 11.8f, Back), b =>
                    WallArt.Build(BackWall(b, -1.5f), WallArt.Motif.Rainbow, 4f, 2.6f, 11.8f, Palette.Gold, Palette.Cream, [Palette.Teal, Palette.Mint, Palette.Blush, Palette.Gold])),
                DecorPiece.Grow("RoundMirror", new Vector3(Right, 9f, 0.5f), b => Mirror.Build(RightWall(b, 0.5f), Mirror.Shape.Round, 2.6f, 2.6f, 9f, Palette.Gold, 0.3f)))
            .Item("Velvet sofa",
                DecorPiece.Drop("Sofa", new Vector3(-9f, 0, Back), b => Sofa.Build(BackWall(b, -9f), 6f, Palette.Rose, Palette.Gold, Palette.Gold)),
                DecorPiece.Drop("SideTable", new Vector3(-4.8f, 0, 10.6f), b =>
                    Tables.Side(b.At(new Vector3(-4.8f, 0, 10.6f)), Palette.Gold, Palette.Gold, Palette.White, [Palette.Rose, Palette.White, Palette.Blush])))
            .Item("Plants",
                DecorPiece.Grow("FernLeft", new Vector3(-13f, 0, 10.2f), b => PottedPlant.Build(b.At(new Vector3(-13f, 0, 10.2f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.3f)),
                DecorPiece.Grow("SnakePlant", new Vector3(4.3f, 0, 10.6f), b => PottedPlant.Build(b.At(new Vector3(4.3f, 0, 10.6f)), PottedPlant.Kind.Snake, Palette.White, 1.1f)),
                DecorPiece.Grow("FernRight", new Vector3(13f, 0, 10.2f), b => PottedPlant.Build(b.At(new Vector3(13f, 0, 10.2f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.3f)))
            .Item("Chandelier",
                DecorPiece.Drop("Chandelier", new Vector3(0.5f, 0, 2f), b => Chandelier.Build(b.At(new Vector3(0.5f, 0, 2f)), 4f, 8, Palette.Gold, Palette.Pale(Palette.Sky, 0.6f)))
                    with { Replaces = [RoomFixtures.BareBulbName] },
                DecorPiece.Drop("PendantLamp", new Vector3(5.5f, 0, 5f), b => PendantLamp.Build(b.At(new Vector3(5.5f, 0, 5f)), 3f, Palette.Teal, 0.8f)));
    }
}
