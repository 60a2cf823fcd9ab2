/*
 * Puts together the RoomPlan of the sky-blue salon, from the shell with its two styling places
 * through the bulb fixture to the items in purchase order. Control runs straight down the chain:
 * DecorPiece calls each build lambda immediately and merges what it put into its batch, and
 * RoomPlan only collects the finished pieces. Wall furniture gets its spot from the RoomBounds
 * helpers, which turn it to face the room, while free-standing pieces are placed with b.At in room
 * coordinates.
 */
using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Plans;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 2: a cosy sky-blue salon with striped paper, a checkered floor and two styling places with round mirrors.
/// Purchases bring a rug, curtained windows, a sofa corner with a coffee table, a shelf, pictures, plants, a side table
/// with flowers and pendant lamps in place of the bulb.
/// </summary>
public static class CosySalon
{
    /// <summary>
    /// Frames the two styling mirrors and also the rainbow picture bought later, which hangs
    /// between them on the same wall.
    /// </summary>
    private static readonly Color RoseFrame = Color.FromHex("#F2A6BE");
    /// <summary>
    /// Used by both vanities and the bottle shelf. The same array instance reaches each of them, on
    /// every call of Plan, so its elements have to stay unchanged.
    /// </summary>
    private static readonly Color[] BottleColours = [Palette.Rose, Palette.Butter, Palette.Mint, Palette.Coral, Palette.Lilac, Palette.White];

    /// <summary>
    /// Makes a complete new set of meshes on each call, so a caller that needs the room again
    /// should keep the plan. The bulb must be registered before the item whose lamp replaces it, or
    /// Item throws InvalidOperationException. That lamp hangs at (-2, 0, 1.5), the same spot as the
    /// bulb, so moving one means moving the other, in the origin as well as in the lambda.
    /// </summary>
    public static RoomPlan Plan()
    {
        // One instance for the vanities and the shelf, captured by their lambdas.
        var bottles = new Bottles();
        // Shared by both windows. Their origin height of 7.8 matches the size and height passed to
        // Window.Build, 5 + 5.6 / 2, so the three numbers have to be changed together.
        var curtains = new Window.Style(Palette.White, Palette.Pale(Palette.Rose, 0.25f));
        return new RoomPlan(DecorPiece.Fixed("Shell", Vector3.Zero, batch =>
            {
                // The wall colour and its stripes are the same sky blue passed through Pale with
                // different amounts, 0.4 and 0.62; equal amounts would make the stripes vanish
                // into the wall.
                RoomShell.Build(batch, new ShellStyle(Palette.Pale(Palette.Sky, 0.4f), Palette.White, Palette.White, Palette.White)
                {
                    Panels = true,
                    Stripes = Palette.Pale(Palette.Sky, 0.62f),
                });
                Floors.Checker(batch, Palette.Cream, Palette.Pale(Palette.Sky, 0.25f), Palette.White, 2f);
                Door.Build(RightWall(batch, 6.8f), Palette.White, Palette.Pale(Palette.Sky, 0.3f));
                // A step of 2 visits only -1 and 1, giving places at x = -4.6 and 4.6. The middle
                // of the wall stays empty for the rainbow picture at x = 0.
                for (var side = -1; side <= 1; side += 2)
                {
                    var place = FrontWall(batch, side * 4.6f);
                    Mirror.Build(place, Mirror.Shape.Round, 3.2f, 3.2f, 6.9f, RoseFrame, 0.3f);
                    // Both side-dependent arguments differ between the two places: side -1 gives
                    // 1.1 and seed 2, side 1 gives -1.1 and seed 4. The sign is turned because a
                    // front-wall spot reverses local x: a local 1.1 at the left place lies at -4.6
                    // - 1.1 = -5.7 in the room, and -1.1 at the right place at 5.7, so the pair
                    // mirrors about the centre.
                    Vanity.Build(place, bottles, 4f, Palette.White, Palette.Pale(Palette.Sky, 0.3f), Palette.Brass, BottleColours, [side * -1.1f], seed: side + 3);
                    // Stands 4.2 in front of the wall, at z = -14.8. The half turn adds to that of
                    // the wall spot, which leaves the chair facing -z, towards the mirror.
                    StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Sky, Palette.Chrome);
                }
            }))
            .Fixture(RoomFixtures.BareBulb(new Vector3(-2f, 0, 1.5f)))
            .Item("Rug", DecorPiece.Grow("Rug", new Vector3(2.5f, 0, 1.4f), b =>
                Rug.Rectangle(b.At(new Vector3(2.5f, 0, 1.4f)), 13f, 7.5f, Color.FromHex("#F0A3BC"), Palette.Rose, Palette.White)))
            .Item("Windows",
                DecorPiece.Grow("WindowLeft", new Vector3(-8f, 7.8f, Back), b => Window.Build(BackWall(b, -8f), 4.4f, 5.6f, 5f, curtains)),
                DecorPiece.Grow("WindowRight", new Vector3(8.5f, 7.8f, Back), b => Window.Build(BackWall(b, 8.5f), 4.4f, 5.6f, 5f, curtains)))
            .Item("Sofa corner",
                DecorPiece.Drop("Sofa", new Vector3(-8f, 0, Back), b => Sofa.Build(BackWall(b, -8f), 6f, Palette.Rose, Palette.Butter, Palette.Walnut)),
                DecorPiece.Drop("CoffeeTable", new Vector3(-8f, 0, 6.2f), b =>
                    Tables.Coffee(b.At(new Vector3(-8f, 0, 6.2f)), 1.3f, Palette.White, Palette.Brass, [Palette.Sky, Palette.Rose, Palette.Butter])))
            .Item("Bottle shelf", DecorPiece.Drop("Shelf", new Vector3(0.5f, 6.4f, Back), b =>
                Shelf.Build(BackWall(b, 0.5f), bottles, 4.6f, 3, 5.4f, 1.9f, Palette.White, Palette.Pale(Palette.Sky, 0.2f), BottleColours)))
            .Item("Pictures",
                DecorPiece.Grow("SunPicture", new Vector3(0.5f, 12.4f, Back), b =>
                    WallArt.Build(BackWall(b, 0.5f), WallArt.Motif.Sun, 3.4f, 2.4f, 12.4f, Palette.White, Palette.Cream, [Palette.Coral, Palette.Butter, Palette.Sky, Palette.Rose])),
                DecorPiece.Grow("Portrait", new Vector3(Right, 8.6f, 1f), b =>
                    WallArt.Build(RightWall(b, 1f), WallArt.Motif.Portrait, 3f, 3.8f, 8.6f, Palette.White, Palette.Pale(Palette.Mint, 0.5f), [Palette.Coral, Palette.Sky, Palette.Rose])),
                DecorPiece.Grow("Rainbow", new Vector3(0f, 8.8f, Front), b =>
                    WallArt.Build(FrontWall(b, 0f), WallArt.Motif.Rainbow, 3f, 2.4f, 8.8f, RoseFrame, Palette.Cream, [Palette.Sky, Palette.Butter, Palette.Rose, Palette.Mint])))
            .Item("Plants",
                DecorPiece.Grow("Fern", new Vector3(-13f, 0, 10.4f), b => PottedPlant.Build(b.At(new Vector3(-13f, 0, 10.4f)), PottedPlant.Kind.Leafy, Palette.White, 1.2f)),
                DecorPiece.Grow("Bush", new Vector3(4.6f, 0, 10.6f), b => PottedPlant.Build(b.At(new Vector3(4.6f, 0, 10.6f)), PottedPlant.Kind.Bush, Palette.Sky, 0.9f)),
                DecorPiece.Grow("SnakePlant", new Vector3(13f, 0, 10.4f), b => PottedPlant.Build(b.At(new Vector3(13f, 0, 10.4f)), PottedPlant.Kind.Snake, Palette.Rose, 1.2f)))
            .Item("Flower table", DecorPiece.Drop("SideTable", new Vector3(-3.6f, 0, 10.6f), b =>
                Tables.Side(b.At(new Vector3(-3.6f, 0, 10.6f)), Palette.White, Palette.Brass, Palette.Sky, [Palette.Rose, Palette.Butter, Palette.White])))
            .Item("Pendant lamps",
                DecorPiece.Drop("PendantLamp", new Vector3(-2f, 0, 1.5f), b => PendantLamp.Build(b.At(new Vector3(-2f, 0, 1.5f)), 4.2f, Palette.White, 0.9f))
                    with { Replaces = [RoomFixtures.BareBulbName] },
                DecorPiece.Drop("SmallLamp", new Vector3(5f, 0, 3f), b => PendantLamp.Build(b.At(new Vector3(5f, 0, 3f)), 3.6f, Palette.Sky, 0.9f)));
    }
}
