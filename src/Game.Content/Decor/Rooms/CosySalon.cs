using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 2: a cosy sky-blue salon with striped paper, a checkered floor, two curtained windows, a sofa corner with a
/// coffee table, two styling places with round mirrors and pendant lamps.
/// </summary>
public static class CosySalon
{
    private static readonly Color RoseFrame = Color.FromHex("#F2A6BE");
    private static readonly Color[] BottleColours = [Palette.Rose, Palette.Butter, Palette.Mint, Palette.Coral, Palette.Lilac, Palette.White];

    public static void Furnish(DecorBatch batch)
    {
        RoomShell.Build(batch, new ShellStyle(Palette.Pale(Palette.Sky, 0.4f), Palette.White, Palette.White, Palette.White)
        {
            Panels = true,
            Stripes = Palette.Pale(Palette.Sky, 0.62f),
        });
        Floors.Checker(batch, Palette.Cream, Palette.Pale(Palette.Sky, 0.25f), Palette.White, 2f);
        var bottles = new Bottles();
        var curtains = new Window.Style(Palette.White, Palette.Pale(Palette.Rose, 0.25f));

        Window.Build(BackWall(batch, -8f), 4.4f, 5.6f, 5f, curtains);
        Window.Build(BackWall(batch, 8.5f), 4.4f, 5.6f, 5f, curtains);
        Sofa.Build(BackWall(batch, -8f), 6f, Palette.Rose, Palette.Butter, Palette.Walnut);
        Tables.Coffee(batch.At(new Vector3(-8f, 0, 6.2f)), 1.3f, Palette.White, Palette.Brass, [Palette.Sky, Palette.Rose, Palette.Butter]);
        Shelf.Build(BackWall(batch, 0.5f), bottles, 4.6f, 3, 5.4f, 1.9f, Palette.White, Palette.Pale(Palette.Sky, 0.2f), BottleColours);
        WallArt.Build(BackWall(batch, 0.5f), WallArt.Motif.Sun, 3.4f, 2.4f, 12.4f, Palette.White, Palette.Cream, [Palette.Coral, Palette.Butter, Palette.Sky, Palette.Rose]);
        Tables.Side(batch.At(new Vector3(-3.6f, 0, 10.6f)), Palette.White, Palette.Brass, Palette.Sky, [Palette.Rose, Palette.Butter, Palette.White]);
        PottedPlant.Build(batch.At(new Vector3(-13f, 0, 10.4f)), PottedPlant.Kind.Leafy, Palette.White, 1.2f);
        PottedPlant.Build(batch.At(new Vector3(4.6f, 0, 10.6f)), PottedPlant.Kind.Bush, Palette.Sky, 0.9f);
        PottedPlant.Build(batch.At(new Vector3(13f, 0, 10.4f)), PottedPlant.Kind.Snake, Palette.Rose, 1.2f);
        Door.Build(RightWall(batch, 6.8f), Palette.White, Palette.Pale(Palette.Sky, 0.3f));
        WallArt.Build(RightWall(batch, 1f), WallArt.Motif.Portrait, 3f, 3.8f, 8.6f, Palette.White, Palette.Pale(Palette.Mint, 0.5f), [Palette.Coral, Palette.Sky, Palette.Rose]);

        Rug.Rectangle(batch.At(new Vector3(2.5f, 0, 1.4f)), 13f, 7.5f, Color.FromHex("#F0A3BC"), Palette.Rose, Palette.White);
        PendantLamp.Build(batch.At(new Vector3(-2f, 0, 1.5f)), 4.2f, Palette.White, 0.9f);
        PendantLamp.Build(batch.At(new Vector3(5f, 0, 3f)), 3.6f, Palette.Sky, 0.9f);

        for (var side = -1; side <= 1; side += 2)
        {
            var place = FrontWall(batch, side * 4.6f);
            Mirror.Build(place, Mirror.Shape.Round, 3.2f, 3.2f, 6.9f, RoseFrame, 0.3f);
            Vanity.Build(place, bottles, 4f, Palette.White, Palette.Pale(Palette.Sky, 0.3f), Palette.Brass, BottleColours, [side * -1.1f], seed: side + 3);
            StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Sky, Palette.Chrome);
        }
        WallArt.Build(FrontWall(batch, 0f), WallArt.Motif.Rainbow, 3f, 2.4f, 8.8f, RoseFrame, Palette.Cream, [Palette.Sky, Palette.Butter, Palette.Rose, Palette.Mint]);
    }
}
