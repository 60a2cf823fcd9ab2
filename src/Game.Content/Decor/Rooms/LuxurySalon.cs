/*
 * Assembles the RoomPlan of the lilac and plum salon in a single chain of shell, bulb fixture and
 * purchasable items. By the time RoomPlan receives a piece, its lambda has already run and its
 * batch has been merged, so an exception in any builder surfaces from Plan itself. The back wall
 * is laid out about x = 0: window and sofa share that centre, and the columns stand at 5.3 on
 * either side of it.
 */
using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Plans;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 4, the finest: lilac walls over plum panelling, a diamond marble floor with brass joints and mirrors ringed
/// with vanity bulbs. Purchases bring a rug, a tall arched window, marble columns, a velvet sofa, a neon sign, a
/// shelf, a reception desk with plants and chandeliers in place of the bulb.
/// </summary>
public static class LuxurySalon
{
    /// <summary>
    /// Shared by the vanity and the bottle shelf, and by repeated calls of Plan; treat the elements
    /// as fixed, since a write would show up in rooms built afterwards.
    /// </summary>
    private static readonly Color[] BottleColours = [Palette.Gold, Palette.Rose, Palette.Lilac, Palette.White, Palette.Berry, Palette.Blush];

    /// <summary>
    /// Builds the meshes afresh each time it is called. Items are listed in the order of purchase,
    /// so moving one changes what the player is offered when, but the Chandeliers item must stay
    /// behind Fixture because it names the bulb in Replaces. Of its two pieces only the larger
    /// replaces the bulb, and it hangs at the bulb's own spot, (0, 0, 1.5); the smaller one is an
    /// addition at (7, 0, 5).
    /// </summary>
    public static RoomPlan Plan()
    {
        // Made once and captured by the shell's lambda and the shelf's, so both work with the same
        // instance.
        var bottles = new Bottles();
        return new RoomPlan(DecorPiece.Fixed("Shell", Vector3.Zero, batch =>
            {
                // The constructor takes the four colours; beams, stripes, panels and the wainscot
                // height are options set on top of them.
                RoomShell.Build(batch, new ShellStyle(Palette.Lavender, Palette.Plum, Palette.Brass, Palette.Pale(Palette.Lavender, 0.4f))
                {
                    Panels = true,
                    Stripes = Palette.Pale(Palette.Lilac, 0.45f),
                    CeilingBeams = true,
                    WainscotHeight = 4.2f,
                });
                Floors.Checker(batch, Palette.Marble, Palette.Pale(Palette.Lilac, 0.2f), Palette.Brass, 2.4f, diamond: true);
                // The first argument of RightWall is a z, not an x: the door stands at (15, 0,
                // 6.8), turned to face into the room. The plum and brass repeat the shell's own
                // colours.
                Door.Build(RightWall(batch, 6.8f), Palette.Plum, Palette.Brass);
                // Indices -1, 0 and 1 put the bulb-ringed mirrors at x = -4.6, 0 and 4.6.
                for (var i = -1; i <= 1; i++)
                {
                    // The place is a value that building does not move, so the mirror and the
                    // chair can both start from it.
                    var place = FrontWall(batch, i * 4.6f);
                    Mirror.WithBulbs(place, 2.8f, 3.8f, 7.2f, Palette.Brass, 0.45f);
                    // Skips the centre, leaving chairs at the two outer mirrors only.
                    if (i != 0)
                    {
                        // The offset is in the wall spot's space, where -z points into the room,
                        // so the chair ends up at z = -19 + 4.2 = -14.8. Without the extra 180
                        // degrees it would turn its back to the mirror.
                        StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Velvet, Palette.Gold);
                    }
                }
                // Outside the loop because a single vanity runs under the row of mirrors; inside,
                // it would be built three times over. Its pair of values, -2.3 and 2.3, falls
                // halfway between neighbouring mirrors.
                Vanity.Build(FrontWall(batch, 0f), bottles, 13.6f, Palette.Plum, Palette.White, Palette.Gold, BottleColours, [-2.3f, 2.3f], seed: 6);
            }))
            .Fixture(RoomFixtures.BareBulb(new Vector3(0f, 0, 1.5f)))
            .Item("Rug", DecorPiece.Grow("Rug", new Vector3(2.5f, 0, 1.3f), b =>
                Rug.Oval(b.At(new Vector3(2.5f, 0, 1.3f)), 13.5f, 8f, Palette.Pale(Palette.Berry, 0.2f), Palette.Gold, Palette.Blush)))
            .Item("Arched window", DecorPiece.Grow("Window", new Vector3(0f, 7.9f, Back), b =>
                Window.Build(BackWall(b, 0f), 5.6f, 8.6f, 3.6f, new Window.Style(Palette.White, Palette.Velvet, Arched: true))))
            .Item("Columns",
                DecorPiece.Grow("ColumnLeft", new Vector3(-5.3f, 0, 11f), b => Column.Build(b.At(new Vector3(-5.3f, 0, 11f)), 0.55f, Palette.Marble, Palette.Brass)),
                DecorPiece.Grow("ColumnRight", new Vector3(5.3f, 0, 11f), b => Column.Build(b.At(new Vector3(5.3f, 0, 11f)), 0.55f, Palette.Marble, Palette.Brass)))
            .Item("Velvet sofa", DecorPiece.Drop("Sofa", new Vector3(0f, 0, Back), b => Sofa.Build(BackWall(b, 0f), 6.4f, Palette.Velvet, Palette.Gold, Palette.Brass)))
            .Item("Neon sign and portrait",
                DecorPiece.Grow("NeonSign", new Vector3(8.4f, 9.6f, Back), b => NeonSign.Build(BackWall(b, 8.4f), 1.4f, 9.6f, Palette.Rose, Palette.Plum)),
                DecorPiece.Grow("Portrait", new Vector3(Right, 8.8f, 1f), b =>
                    WallArt.Build(RightWall(b, 1f), WallArt.Motif.Portrait, 3f, 3.8f, 8.8f, Palette.Brass, Palette.Blush, [Palette.Plum, Palette.Gold, Palette.Berry])))
            .Item("Bottle shelf", DecorPiece.Drop("Shelf", new Vector3(-8.4f, 6.4f, Back), b =>
                Shelf.Build(BackWall(b, -8.4f), bottles, 3.6f, 3, 5.4f, 2f, Palette.Brass, Palette.Brass, BottleColours, seed: 2)))
            .Item("Reception corner",
                DecorPiece.Drop("ReceptionDesk", new Vector3(-9.6f, 0, 8f), b =>
                    ReceptionDesk.Build(b.At(new Vector3(-9.6f, 0, 8f)), 4.6f, Palette.Plum, Palette.Brass, Palette.Gold, [Palette.Rose, Palette.White, Palette.Lilac])),
                DecorPiece.Grow("SnakePlantLeft", new Vector3(-13.4f, 0, 4.6f), b => PottedPlant.Build(b.At(new Vector3(-13.4f, 0, 4.6f)), PottedPlant.Kind.Snake, Palette.Gold, 1.3f)),
                DecorPiece.Grow("Fern", new Vector3(6.9f, 0, 10.5f), b => PottedPlant.Build(b.At(new Vector3(6.9f, 0, 10.5f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.1f)),
                DecorPiece.Grow("SnakePlantRight", new Vector3(13.2f, 0, 10.2f), b => PottedPlant.Build(b.At(new Vector3(13.2f, 0, 10.2f)), PottedPlant.Kind.Snake, Palette.Gold, 1.3f)))
            .Item("Chandeliers",
                DecorPiece.Drop("Chandelier", new Vector3(0f, 0, 1.5f), b => Chandelier.Build(b.At(new Vector3(0f, 0, 1.5f)), 3.8f, 10, Palette.Gold, Palette.Pale(Palette.Lilac, 0.5f)))
                    with { Replaces = [RoomFixtures.BareBulbName] },
                DecorPiece.Drop("SmallChandelier", new Vector3(7f, 0, 5f), b => Chandelier.Build(b.At(new Vector3(7f, 0, 5f)), 3.4f, 8, Palette.Gold, Palette.Pale(Palette.Lilac, 0.5f))));
    }
}
