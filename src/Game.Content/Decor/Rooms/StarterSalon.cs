using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 1, where the player starts: a small, humble pink salon with a plank floor, one styling chair at a plain
/// mirror, a shelf of bottles, a little sofa under the window, a towel cabinet and a single lamp over the work table.
/// </summary>
public static class StarterSalon
{
    private static readonly Color WallPink = Color.FromHex("#F8C6D2");
    private static readonly Color[] PlankTones = [Color.FromHex("#E9C9A1"), Color.FromHex("#DDB88E"), Color.FromHex("#F0D5B3"), Color.FromHex("#E3BF95")];
    private static readonly Color[] BottleColours = [Palette.Rose, Palette.Mint, Palette.Sky, Palette.Gold, Palette.Lilac, Palette.Coral];

    public static void Furnish(DecorBatch batch)
    {
        RoomShell.Build(batch, new ShellStyle(WallPink, Palette.Cream, Palette.White, Palette.Cream));
        Floors.Planks(batch, PlankTones, Color.FromHex("#B98D66"));
        var bottles = new Bottles();

        Window.Build(BackWall(batch, -6.5f), 5f, 5.2f, 5.2f, new Window.Style(Palette.White));
        Sofa.Build(BackWall(batch, -6.5f), 5.4f, Palette.Seafoam, Palette.Rose, Palette.Walnut);
        Tables.Side(batch.At(new Vector3(-2.6f, 0, 10.8f)), Palette.White, Palette.Pale(Palette.Wood, 0.2f), Palette.Rose, [Palette.Butter, Palette.White, Palette.Coral]);
        Clock.Build(BackWall(batch, 3.2f), 1f, 11.4f, Palette.Rose, Palette.White);
        Shelf.Build(BackWall(batch, 3.2f), bottles, 4.4f, 2, 6.6f, 1.9f, Palette.White, Palette.Shade(Palette.White, 0.85f), BottleColours);
        WallArt.Build(BackWall(batch, 8f), WallArt.Motif.Portrait, 2.8f, 3.5f, 7.4f, Palette.White, Palette.Butter, [Palette.Berry, Palette.Mint, Palette.Rose]);
        Sideboard.Build(BackWall(batch, 8f), 3.8f, Palette.White, Palette.Pale(Palette.Wood, 0.2f), Palette.Gold, [Palette.Mint, Palette.Blush, Palette.White, Palette.Sky]);
        PottedPlant.Build(batch.At(new Vector3(-12.6f, 0, 10.2f)), PottedPlant.Kind.Bush, Palette.Terracotta, 1.1f);
        PottedPlant.Build(batch.At(new Vector3(13f, 0, 10.4f)), PottedPlant.Kind.Snake, Palette.White, 1.1f);
        Door.Build(RightWall(batch, 6.8f), Palette.Pale(Palette.Sky, 0.3f), Palette.White);

        Rug.Oval(batch.At(new Vector3(2.5f, 0, 1.2f)), 13f, 7.5f, Color.FromHex("#BE9BDD"), Color.FromHex("#9A78CC"), Color.FromHex("#E68FAD"));
        PendantLamp.Build(batch.At(new Vector3(0, 0, 1f)), 4.4f, Palette.Rose);

        var mirrorWall = FrontWall(batch, -3.6f);
        Mirror.Build(mirrorWall, Mirror.Shape.Rectangle, 3.2f, 4.2f, 6.6f, Palette.White);
        Vanity.Build(mirrorWall, bottles, 4.2f, Palette.White, Palette.Pale(Palette.Rose, 0.5f), Palette.Gold, BottleColours, [-1.1f], seed: 2);
        StylingChair.Build(mirrorWall.At(new Vector3(0, 0, -4.2f), 180f), Palette.Rose, Palette.Chrome);
        Shelf.Build(FrontWall(batch, 3.8f), bottles, 3.6f, 3, 4.2f, 1.9f, Palette.Pale(Palette.Wood, 0.2f), Palette.White, BottleColours, seed: 5);
        WallArt.Build(FrontWall(batch, 3.8f), WallArt.Motif.Rainbow, 3.2f, 2.4f, 10.6f, Palette.White, Palette.Cream, [Palette.Rose, Palette.Gold, Palette.Mint, Palette.Sky]);
        PottedPlant.Build(FrontWall(batch, 7.6f).At(new Vector3(0, 0, -1.2f)), PottedPlant.Kind.Leafy, Palette.Rose, 1f);
    }
}
