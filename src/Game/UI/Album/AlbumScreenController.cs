using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace UI;

/// <summary>
/// The look album: the saved cards as a grid, newest first, a few rows at a time, scrolled by the wheel over the grid or
/// by its arrow buttons; a card pressed opens large on the card screen. Cards are read a few per frame while the album
/// is open, so opening it never stalls a frame, and let go when it closes. It closes through its close button.
/// </summary>
public sealed class AlbumScreenController : BaseScreenController
{
    private const int CardsReadPerFrame = 2;
    private const string LevelPrefix = "LEVEL ";

    // Set by the layout.
    internal AlbumCell[] cells = [];
    internal int columns = 1;
    internal RectTransform grid = null!;
    internal Button upButton = null!;
    internal Button downButton = null!;
    internal Text countText = null!;
    internal GameObject emptyText = null!;

    private readonly List<(AlbumCard Card, Sprite Picture)> shown = [];
    private readonly Queue<AlbumCard> unread = [];
    private int firstRow;

    /// <summary>The cards in the grid so far, newest first.</summary>
    public IReadOnlyList<(AlbumCard Card, Sprite Picture)> Shown => shown;

    /// <summary>The grid's top row, counted from the newest card's row.</summary>
    public int FirstRow => firstRow;

    private int VisibleRows => cells.Length / columns;

    private int LastFirstRow => Math.Max(0, (shown.Count + columns - 1) / columns - VisibleRows);

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < cells.Length; i++)
        {
            var place = i;
            cells[i].Button.OnClick.AddListener(() => OnCardClicked(place));
        }
        upButton.OnClick.AddListener(() => ScrollRows(-1));
        downButton.OnClick.AddListener(() => ScrollRows(1));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shown.Clear();
        unread.Clear();
        foreach (var card in Scene.Services.Get<LookAlbum>().Cards())
        {
            unread.Enqueue(card);
        }
        firstRow = 0;
        Refresh();
        StartRoutine(ReadCards());
    }

    protected override void OnDisable()
    {
        // The pictures go with the album; the next opening reads them again, with any card added since.
        shown.Clear();
        unread.Clear();
        foreach (var cell in cells)
        {
            cell.Picture.Sprite = null;
        }
    }

    protected override void Update()
    {
        var pointer = Scene.Pointer;
        if (pointer.Scroll != 0f && grid.ContainsScreenPoint(pointer.Position))
        {
            // The wheel turned away from the player brings the newer rows back, as a page scrolls up.
            ScrollRows(pointer.Scroll > 0f ? -1 : 1);
        }
    }

    private void ScrollRows(int rows)
    {
        firstRow = Math.Clamp(firstRow + rows, 0, LastFirstRow);
        Refresh();
    }

    private void OnCardClicked(int place)
    {
        var index = firstRow * columns + place;
        if (index >= shown.Count)
        {
            return;
        }
        var (card, picture) = shown[index];
        Scene.FindObjectOfType<AlbumCardScreenController>(includeInactive: true)!.Open(picture, Caption(card));
    }

    private IEnumerator<Wait> ReadCards()
    {
        var album = Scene.Services.Get<LookAlbum>();
        while (unread.Count > 0)
        {
            for (var i = 0; i < CardsReadPerFrame && unread.Count > 0; i++)
            {
                var card = unread.Dequeue();
                if (album.Load(card) is { } picture)
                {
                    shown.Add((card, Sprite.Create(picture)));
                }
            }
            Refresh();
            yield return Wait.Frame;
        }
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var index = firstRow * columns + i;
            var cell = cells[i];
            var filled = index < shown.Count;
            cell.Button.GameObject.SetActive(filled);
            if (filled)
            {
                cell.Picture.Sprite = shown[index].Picture;
                cell.Caption.Value = Caption(shown[index].Card);
            }
        }
        upButton.Interactable = firstRow > 0;
        downButton.Interactable = firstRow < LastFirstRow;
        var reading = unread.Count > 0;
        emptyText.SetActive(!reading && shown.Count == 0);
        countText.Value = shown.Count == 1 ? "1 LOOK" : shown.Count.ToString(CultureInfo.InvariantCulture) + " LOOKS";
    }

    private static string Caption(AlbumCard card) => LevelPrefix + card.Level.ToString(CultureInfo.InvariantCulture);
}
