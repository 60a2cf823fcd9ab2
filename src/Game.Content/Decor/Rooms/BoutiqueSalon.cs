using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 3: a mint boutique with teal panelling and gold trim, a parquet floor, arched windows, a reception desk, a
/// velvet sofa, a row of gold-framed arched mirrors and a chandelier.
/// </summary>
public static class BoutiqueSalon
{
    private static readonly Color Trim = Color.FromHex("#F3E3C0");
    private static readonly Color[] ParquetTones = [Color.FromHex("#C99468"), Color.FromHex("#B9845A"), Color.FromHex("#D4A277"), Color.FromHex("#C08B5F")];
    private static readonly Color[] BottleColours = [Palette.Gold, Palette.Rose, Palette.White, Palette.Teal, Palette.Blush, Palette.Lilac];

    public static void Furnish(DecorBatch batch)
    {
        RoomShell.Build(batch, new ShellStyle(Palette.Seafoam, Palette.Teal, Trim, Palette.Cream) { Panels = true, WainscotHeight = 4f });
        Floors.BasketWeave(batch, ParquetTones, Color.FromHex("#8E6342"));
        var bottles = new Bottles();
        var arched = new Window.Style(Palette.White, Palette.Blush, Arched: true);

        Window.Build(BackWall(batch, -9f), 4.2f, 7f, 4.4f, arched);
        Window.Build(BackWall(batch, 9f), 4.2f, 7f, 4.4f, arched);
        ReceptionDesk.Build(batch.At(new Vector3(-1.5f, 0, 9.6f)), 5.6f, Palette.White, Palette.Gold, Palette.Gold, [Palette.Rose, Palette.Blush, Palette.White]);
        Shelf.Build(BackWall(batch, -1.5f), bottles, 5.2f, 2, 6.6f, 2f, Palette.White, Palette.Gold, BottleColours, seed: 1);
        WallArt.Build(BackWall(batch, -1.5f), WallArt.Motif.Rainbow, 4f, 2.6f, 11.8f, Palette.Gold, Palette.Cream, [Palette.Teal, Palette.Mint, Palette.Blush, Palette.Gold]);
        Sofa.Build(BackWall(batch, -9f), 6f, Palette.Rose, Palette.Gold, Palette.Gold);
        Tables.Side(batch.At(new Vector3(-4.8f, 0, 10.6f)), Palette.Gold, Palette.Gold, Palette.White, [Palette.Rose, Palette.White, Palette.Blush]);
        PottedPlant.Build(batch.At(new Vector3(-13f, 0, 10.2f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.3f);
        PottedPlant.Build(batch.At(new Vector3(4.3f, 0, 10.6f)), PottedPlant.Kind.Snake, Palette.White, 1.1f);
        PottedPlant.Build(batch.At(new Vector3(13f, 0, 10.2f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.3f);
        Door.Build(RightWall(batch, 6.8f), Palette.Teal, Trim);
        Mirror.Build(RightWall(batch, 0.5f), Mirror.Shape.Round, 2.6f, 2.6f, 9f, Palette.Gold, 0.3f);

        Rug.Oval(batch.At(new Vector3(2.5f, 0, 1.3f)), 13.5f, 8f, Color.FromHex("#8FD1B8"), Palette.Gold, Palette.Cream);
        Chandelier.Build(batch.At(new Vector3(0.5f, 0, 2f)), 4f, 8, Palette.Gold, Palette.Pale(Palette.Sky, 0.6f));
        PendantLamp.Build(batch.At(new Vector3(5.5f, 0, 5f)), 3f, Palette.Teal, 0.8f);

        for (var i = -1; i <= 1; i++)
        {
            var place = FrontWall(batch, i * 4.6f);
            Mirror.Build(place, Mirror.Shape.Arch, 2.8f, 4.8f, 7.1f, Palette.Gold, 0.3f);
            if (i != 0)
            {
                StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Rose, Palette.Gold);
            }
        }
        Vanity.Build(FrontWall(batch, 0f), bottles, 13.6f, Palette.White, Palette.Gold, Palette.Gold, BottleColours, [-2.3f, 2.3f], seed: 4);
    }
}
