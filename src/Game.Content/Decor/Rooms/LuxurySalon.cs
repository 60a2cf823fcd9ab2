using System.Numerics;
using Engine;
using Game.Content.Decor.Furniture;
using Game.Content.Decor.Shell;
using static Game.Content.Decor.RoomBounds;

namespace Game.Content.Decor.Rooms;

/// <summary>
/// Room 4, the finest: lilac walls over plum panelling, a diamond marble floor with brass joints, a tall arched
/// window between columns, a neon sign, chandeliers, a velvet sofa and mirrors ringed with vanity bulbs.
/// </summary>
public static class LuxurySalon
{
    private static readonly Color[] BottleColours = [Palette.Gold, Palette.Rose, Palette.Lilac, Palette.White, Palette.Berry, Palette.Blush];

    public static void Furnish(DecorBatch batch)
    {
        RoomShell.Build(batch, new ShellStyle(Palette.Lavender, Palette.Plum, Palette.Brass, Palette.Pale(Palette.Lavender, 0.4f))
        {
            Panels = true,
            Stripes = Palette.Pale(Palette.Lilac, 0.45f),
            CeilingBeams = true,
            WainscotHeight = 4.2f,
        });
        Floors.Checker(batch, Palette.Marble, Palette.Pale(Palette.Lilac, 0.2f), Palette.Brass, 2.4f, diamond: true);
        var bottles = new Bottles();

        Window.Build(BackWall(batch, 0f), 5.6f, 8.6f, 3.6f, new Window.Style(Palette.White, Palette.Velvet, Arched: true));
        Column.Build(batch.At(new Vector3(-5.3f, 0, 11f)), 0.55f, Palette.Marble, Palette.Brass);
        Column.Build(batch.At(new Vector3(5.3f, 0, 11f)), 0.55f, Palette.Marble, Palette.Brass);
        Sofa.Build(BackWall(batch, 0f), 6.4f, Palette.Velvet, Palette.Gold, Palette.Brass);
        NeonSign.Build(BackWall(batch, 8.4f), 1.4f, 9.6f, Palette.Rose, Palette.Plum);
        Shelf.Build(BackWall(batch, -8.4f), bottles, 3.6f, 3, 5.4f, 2f, Palette.Brass, Palette.Brass, BottleColours, seed: 2);
        ReceptionDesk.Build(batch.At(new Vector3(-9.6f, 0, 8f)), 4.6f, Palette.Plum, Palette.Brass, Palette.Gold, [Palette.Rose, Palette.White, Palette.Lilac]);
        PottedPlant.Build(batch.At(new Vector3(-13.4f, 0, 4.6f)), PottedPlant.Kind.Snake, Palette.Gold, 1.3f);
        PottedPlant.Build(batch.At(new Vector3(6.9f, 0, 10.5f)), PottedPlant.Kind.Leafy, Palette.Gold, 1.1f);
        PottedPlant.Build(batch.At(new Vector3(13.2f, 0, 10.2f)), PottedPlant.Kind.Snake, Palette.Gold, 1.3f);
        Door.Build(RightWall(batch, 6.8f), Palette.Plum, Palette.Brass);
        WallArt.Build(RightWall(batch, 1f), WallArt.Motif.Portrait, 3f, 3.8f, 8.8f, Palette.Brass, Palette.Blush, [Palette.Plum, Palette.Gold, Palette.Berry]);

        Rug.Oval(batch.At(new Vector3(2.5f, 0, 1.3f)), 13.5f, 8f, Palette.Pale(Palette.Berry, 0.2f), Palette.Gold, Palette.Blush);
        Chandelier.Build(batch.At(new Vector3(0f, 0, 1.5f)), 3.8f, 10, Palette.Gold, Palette.Pale(Palette.Lilac, 0.5f));
        Chandelier.Build(batch.At(new Vector3(7f, 0, 5f)), 3.4f, 8, Palette.Gold, Palette.Pale(Palette.Lilac, 0.5f));

        for (var i = -1; i <= 1; i++)
        {
            var place = FrontWall(batch, i * 4.6f);
            Mirror.WithBulbs(place, 2.8f, 3.8f, 7.2f, Palette.Brass, 0.45f);
            if (i != 0)
            {
                StylingChair.Build(place.At(new Vector3(0, 0, -4.2f), 180f), Palette.Velvet, Palette.Gold);
            }
        }
        Vanity.Build(FrontWall(batch, 0f), bottles, 13.6f, Palette.Plum, Palette.White, Palette.Gold, BottleColours, [-2.3f, 2.3f], seed: 6);
    }
}
