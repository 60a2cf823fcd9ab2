/*
 * Builds the album's button, its grid screen and the screen for one opened card. BuildScreens
 * calls the two screen methods in that order, so the opened card lies over the grid. Each method
 * creates a hidden screen, puts a card panel on it, adds the controller and then fills the
 * controller's fields with the parts it builds. All positions are offsets from an anchor on the
 * card, so the sizes and offsets have to be changed together.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using Game.Data;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

// The look album: its button between levels, the grid of saved cards and one card opened large.
public static partial class HudBuilder
{
    private const int AlbumColumns = 3;
    private const int AlbumRows = 3;
    private static readonly Vector2 AlbumCardSize = new(960, 1640);
    private static readonly Vector2 AlbumGridSize = new(900, 1050);
    /// <summary>
    /// With a height of 1050 the grid runs from 330 to 1380 below the card's top, between the
    /// count, which ends at 305, and the arrow buttons, which start at 1455.
    /// </summary>
    private const float AlbumGridY = -855f;
    private static readonly Vector2 CellSize = new(280, 330);
    // The post's own shape, so a card fills its place without bars.
    private static readonly Vector2 CellPictureSize = new(256, 267);
    private static readonly Vector2 OpenedCardSize = new(960, 1300);
    /// <summary>
    /// Keeps nearly the same width to height ratio as the 900 by 940 post, about 0.957; a change to
    /// the post's shape has to be carried over to both picture sizes.
    /// </summary>
    private static readonly Vector2 OpenedPictureSize = new(880, 919);

    private static Button BuildAlbumButton(Transform canvas)
    {
        // Hangs 140 units under the height of the top row, from the same corner.
        var button = IconButton("AlbumButton", canvas, TopRight, new Vector2(-100, TopRowY - 140), 116, Palette.White.WithAlpha(0.92f), AlbumGlyphs.Photo, Palette.Ink);
        // Between levels only: while a customer is in the chair the album waits.
        button.GameObject.AddComponent<ToggleByGameState>().activeStates = [GameState.Start];
        return button;
    }

    private static GameObject BuildAlbumScreen(Transform root)
    {
        var screen = ScreenObject(root, "AlbumScreen");
        var card = CardPanel(screen.Transform, AlbumCardSize);
        var album = screen.AddComponent<AlbumScreenController>();
        Heading(card, "LOOK ALBUM", AlbumGlyphs.Photo, Palette.Berry);
        // The controller has to exist by now, because the cross takes its close handler from it.
        CloseButton(card, album);
        album.countText = Label("Count", card, TopCentre, new Vector2(0, -275), new Vector2(700, 60), "0 LOOKS", 42, Faded);

        var grid = Rect("Grid", card, TopCentre, new Vector2(0, AlbumGridY), AlbumGridSize);
        album.grid = grid.GetComponent<RectTransform>()!;
        album.columns = AlbumColumns;
        // The grid is shared out evenly: 900 / 3 by 1050 / 3 gives places of 300 by 350, which
        // leaves 20 units between frames of 280 by 330.
        var pitch = new Vector2(AlbumGridSize.X / AlbumColumns, AlbumGridSize.Y / AlbumRows);
        var cells = new List<AlbumCell>();
        for (var row = 0; row < AlbumRows; row++)
        {
            for (var column = 0; column < AlbumColumns; column++)
            {
                // Measured from the grid's middle with y pointing up, so columns fall at -300, 0
                // and 300 and rows at 350, 0 and -350. Dividing by 2f keeps the half step that an
                // even number of columns or rows would need.
                var centre = new Vector2((column - (AlbumColumns - 1) / 2f) * pitch.X, ((AlbumRows - 1) / 2f - row) * pitch.Y);
                // The count is read before the new cell is added, so names run from Card0 to
                // Card8.
                cells.Add(AlbumPlace(grid.Transform, "Card" + cells.Count, centre));
            }
        }
        // Row by row from the top left, which together with the column count tells the controller
        // where each cell lies.
        album.cells = [.. cells];
        // Added after the cells, so it is drawn over them in the middle of the grid.
        var empty = Label("Empty", grid.Transform, Middle, Vector2.Zero, new Vector2(760, 140), "Finish a look and its post lands here", 44, Soft, bold: false);
        album.emptyText = empty.GameObject;

        album.upButton = IconButton("UpButton", card, BottomCentre, new Vector2(-110, 120), 130, Palette.Lilac, AlbumGlyphs.ArrowUp, Palette.White);
        album.downButton = IconButton("DownButton", card, BottomCentre, new Vector2(110, 120), 130, Palette.Lilac, AlbumGlyphs.ArrowDown, Palette.White);
        return screen;
    }

    // A place of the grid: a white frame that presses like a button, the card's picture and its level below.
    private static AlbumCell AlbumPlace(Transform grid, string name, Vector2 centre)
    {
        var frame = Panel(name, grid, Middle, centre, CellSize, Palette.White, Pictures.Rounded(CellSize.X, CellSize.Y, 24));
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        // Starts 12 units under the frame's top and ends at 279, just above the caption, whose
        // upper edge is at 282 of the frame's 330.
        var picture = Block("Picture", frame.Transform, TopCentre, new Vector2(0, -12 - CellPictureSize.Y / 2), CellPictureSize, Palette.White);
        picture.PreserveAspect = true;
        // Lets the press through to the frame, which is the button's own graphic.
        picture.RaycastTarget = false;
        var caption = Label("Level", frame.Transform, BottomCentre, new Vector2(0, 26), new Vector2(CellSize.X, 44), "", 32, Palette.Ink);
        return new AlbumCell(button, picture, caption);
    }

    private static void BuildAlbumCardScreen(Transform root)
    {
        var screen = ScreenObject(root, "AlbumCardScreen");
        var card = CardPanel(screen.Transform, OpenedCardSize);
        var opened = screen.AddComponent<AlbumCardScreenController>();
        CloseButton(card, opened);
        // The top edge is at 170, clear of the close button that ends at 135, and the bottom at
        // 1089 leaves room for the caption, which starts at 1165.
        opened.picture = Block("Picture", card, TopCentre, new Vector2(0, -170 - OpenedPictureSize.Y / 2), OpenedPictureSize, Palette.White);
        opened.picture.PreserveAspect = true;
        opened.picture.RaycastTarget = false;
        opened.caption = Label("Level", card, BottomCentre, new Vector2(0, 90), new Vector2(700, 90), "", 60, Palette.Berry);
    }
}
