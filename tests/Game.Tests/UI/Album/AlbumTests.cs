/*
 * Covers the look album from storage to screen. LookAlbum keeps card pictures as PNG files in a
 * folder and their list in the key-value store; the first tests add, load and damage cards
 * directly. Later ones run a salon with a FakeWindow, whose captured frame becomes a card when the
 * success screen is shown, and check when the capture happens and which part of the frame is kept.
 * The last tests open the album's grid and single-card screens. Cards passed to Save are written
 * in the background, so a test must settle the album before reading them.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Data;
using Game.Tests.Screens;
using UI;

namespace Game.Tests.UI.Album;

/// <summary>The look album: its cards on disk and in the store, the success post becoming one, and the album's screens.</summary>
public class AlbumTests : IDisposable
{
    /// <summary>
    /// A fresh folder per test instance, so tests running side by side cannot see each other's
    /// cards; Dispose removes it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tressora-album-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the albums and salons of one test, so a new LookAlbum over it reads the saved list
    /// as after a restart.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly LogBook log = new();

    // The data folder exists, as the game's own start makes it.
    public AlbumTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string CardFile(string name) => Path.Combine(folder, LookAlbum.FolderName, name);

    private static Texture2D Picture(Color color, int width = 4, int height = 4)
    {
        var picture = new Texture2D(width, height);
        picture.Fill(color);
        return picture;
    }

    private IEnumerable<string> Warnings(LogBook book) => book.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    [Fact]
    public void TheAlbumListsNewestFirstAndPastItsLimitRemovesTheOldestCardsAndTheirFiles()
    {
        var album = new LookAlbum(store, log, folder);
        // Two more than the limit, so levels 1 and 2 drop out with their files and level 3 becomes
        // the oldest card.
        for (var level = 1; level <= LookAlbum.Limit + 2; level++)
        {
            Assert.True(album.Add(Picture(Color.White), level));
        }

        var cards = new LookAlbum(store, log, folder).Cards();
        Assert.Equal(LookAlbum.Limit, cards.Count);
        Assert.Equal(LookAlbum.Limit + 2, cards[0].Level);
        Assert.Equal(3, cards[^1].Level);
        Assert.False(File.Exists(CardFile("look-0001.png")));
        Assert.False(File.Exists(CardFile("look-0002.png")));
        Assert.All(cards, c => Assert.True(File.Exists(CardFile(c.File))));
        Assert.Equal(LookAlbum.Limit, Directory.GetFiles(Path.Combine(folder, LookAlbum.FolderName)).Length);
    }

    [Fact]
    public void ACardIsReadBackAsItWasSavedAndAMissingOrDamagedOneIsSkippedWithAWarning()
    {
        var album = new LookAlbum(store, log, folder);
        album.Add(Picture(Color.FromHex("#E2475F"), 6, 5), 1);
        album.Add(Picture(Color.White), 2);
        album.Add(Picture(Color.White), 3);
        // Cards come newest first: the damaged one is level 3, the missing one level 2 and the
        // good one level 1, the 6 by 5 picture.
        var (damaged, missing, good) = (album.Cards()[0], album.Cards()[1], album.Cards()[2]);
        // The PNG signature and header chunk take 8 + 25 = 33 bytes, so a cut at 40 leaves a valid
        // start and breaks off in the next chunk.
        File.WriteAllBytes(CardFile(damaged.File), File.ReadAllBytes(CardFile(damaged.File))[..40]);
        File.Delete(CardFile(missing.File));

        var picture = album.Load(good)!;
        Assert.Equal((6, 5), (picture.Width, picture.Height));
        Assert.Equal(Color.FromHex("#E2475F"), picture.GetPixel(5, 4));
        Assert.Null(album.Load(damaged));
        Assert.Null(album.Load(missing));
        Assert.Equal(
            [$"The album card {damaged.File} cannot be read (the file ends before its last chunk); it is skipped", $"The album card {missing.File} is missing; it is skipped"],
            Warnings(log));
    }

    [Fact]
    public void AListThatCannotBeReadStartsTheAlbumAfreshAndNoCardOnDiskIsOverwritten()
    {
        Directory.CreateDirectory(Path.Combine(folder, LookAlbum.FolderName));
        File.WriteAllText(CardFile("look-0001.png"), "an older card");
        // The JSON stops in the middle of the array, so the list is lost while the file it named
        // still exists. The next card must skip that taken name and become look-0002.png.
        store.SetString(PlayerPrefName.Album, "[{\"file\":\"look-0001.png\",");
        var album = new LookAlbum(store, log, folder);

        Assert.Empty(album.Cards());
        Assert.Contains(Warnings(log), w => w.StartsWith("The album list cannot be read", StringComparison.Ordinal));
        album.Add(Picture(Color.White), 4);
        Assert.Equal("an older card", File.ReadAllText(CardFile("look-0001.png")));
        Assert.Equal([new AlbumCard("look-0002.png", 4)], album.Cards());
    }

    [Fact]
    public void AListedNameThatLeavesTheAlbumFolderIsNotFollowed()
    {
        // One name climbs out with "..", one is absolute, and only the plain file name is kept.
        // Cards lists it although no such file exists; a missing file matters only on Load.
        store.SetString(PlayerPrefName.Album, "[{\"file\":\"../progress.png\",\"level\":1},{\"file\":\"/tmp/x.png\",\"level\":2},{\"file\":\"look-0003.png\",\"level\":3}]");

        Assert.Equal([new AlbumCard("look-0003.png", 3)], new LookAlbum(store, log, folder).Cards());
    }

    [Fact]
    public void TheSuccessPostBecomesOneCardPerShowOnceTheLikesHaveSettledOrAtContinue()
    {
        var salon = new Salon(store, dataDir: folder, before: s => s.SetInt(PlayerPrefName.LevelId, 3));
        ScreenSalon.ForceGroups(salon, clothingPosingGroup: 1, endScreenGroup: 1);
        // The frame has one flat colour, so finding that colour in the saved card proves that it
        // came from this window.
        var window = new FakeWindow(Picture(Color.FromHex("#4A9FDC"), 540, 960));
        salon.Scene.Services.Set<IGameWindow>(window);
        var album = salon.Scene.Services.Get<LookAlbum>();

        var success = salon.Show<SuccessScreenController>();
        salon.Seconds(4);
        // Time alone is not enough: after 4 s there is still no capture, because the customer also
        // has to face the camera.
        Assert.Equal(0, window.Captures);
        // Then as soon as the customer faces the camera, within one turn of hers; listed once its file is written.
        salon.Until(() => window.Captures > 0, maxSeconds: 5.1);
        salon.SettledAlbum();
        var card = Assert.Single(album.Cards());
        Assert.Equal(3, card.Level);
        var post = success.instagramPortrait.GetComponent<RectTransform>()!.GetScreenRect();
        var picture = album.Load(card)!;
        Assert.Equal(((int)MathF.Round(post.Width), (int)MathF.Round(post.Height)), (picture.Width, picture.Height));
        Assert.Equal(Color.FromHex("#4A9FDC"), picture.GetPixel(picture.Width / 2, picture.Height / 2));

        // The post was already captured, so Continue must not add a second card for the same show.
        success.continueText.Press();
        salon.Seconds(1);
        Assert.Single(album.Cards());
        salon.Show<SuccessScreenController>();
        salon.Seconds(2.1);
        // In the second show Continue comes before any capture, so the press itself must take one
        // at once. The 3 s that follow show that no further card is added.
        success.continueText.Press();
        Assert.Equal(2, window.Captures);
        salon.SettledAlbum();
        salon.Seconds(3);
        Assert.Equal(2, album.Cards().Count);
    }

    [Fact]
    public void ACardWrittenBehindTheFrameIsListedInOrderOrItsFailureToldAndTheEndOfARunWaitsForIt()
    {
        var album = new LookAlbum(store, log, folder);
        album.Save(Picture(Color.FromHex("#E2475F"), 6, 5), 1);
        album.Save(Picture(Color.White), 2);
        // Save may return before the file is written; Settle with waitForAll blocks until both
        // cards are done and listed. Their numbers follow the order of the Save calls.
        album.Settle(waitForAll: true);
        Assert.Equal([new AlbumCard("look-0002.png", 2), new AlbumCard("look-0001.png", 1)], album.Cards());
        Assert.Equal(Png.Encode(Picture(Color.FromHex("#E2475F"), 6, 5)), File.ReadAllBytes(CardFile("look-0001.png")));

        // A folder that cannot be made: the card is not listed, and the player is told once it is known.
        var blocked = Path.Combine(folder, "blocked");
        // A plain file stands where the data folder should be, so the album folder cannot be
        // created below it.
        File.WriteAllText(blocked, "a file where the data folder's album would go");
        var failing = new LookAlbum(new MemoryKeyValueStore(), log, blocked);
        failing.Save(Picture(Color.White), 3);
        failing.Settle(waitForAll: true);
        Assert.Empty(failing.Cards());
        Assert.Contains(Warnings(log), w => w.StartsWith("The album card look-0001.png could not be saved: ", StringComparison.Ordinal));

        // In the game the card is listed a frame or more after it was taken, and a run that ends first still keeps it.
        var salon = new Salon(store, dataDir: folder, before: s => s.SetInt(PlayerPrefName.LevelId, 3));
        salon.Scene.Services.Set<IGameWindow>(new FakeWindow(Picture(Color.FromHex("#4A9FDC"), 540, 960)));
        var success = salon.Show<SuccessScreenController>();
        salon.Seconds(2.1);
        success.continueText.Press();
        // Still the two earlier cards: the third has been taken but is not listed yet. Disposing
        // the session must wait for it, which a new album over the same store then confirms.
        Assert.Equal(2, salon.Scene.Services.Get<LookAlbum>().Cards().Count);
        salon.Session.Dispose();
        Assert.Equal(new AlbumCard("look-0003.png", 3), new LookAlbum(store, log, folder).Cards()[0]);
    }

    [Fact]
    public void ContinuingWhileTheCustomerLooksAwayKeepsThePostFromWhenSheLastFacedTheCamera()
    {
        var salon = new Salon(store, dataDir: folder, before: s => s.SetInt(PlayerPrefName.LevelId, 3));
        var frame = Picture(Color.FromHex("#4A9FDC"), 540, 960);
        var window = new FakeWindow(frame);
        salon.Scene.Services.Set<IGameWindow>(window);
        salon.Frames(1);
        var customer = salon.Game.CharController!.WigTarget;
        var camera = Engine.Rendering.Camera.Main!.Transform.Position;
        // Aims at the camera's position but at the customer's own height, so she turns without
        // tilting; looking away is the same pose turned by half a circle.
        void Turn(bool toCamera)
        {
            customer.LookAt(new System.Numerics.Vector3(camera.X, customer.Position.Y, camera.Z));
            if (!toCamera)
            {
                customer.RotateAround(Vectors.Up, 180f);
            }
        }

        Turn(toCamera: false);
        var success = salon.Show<SuccessScreenController>();
        salon.Seconds(0.3);
        Turn(toCamera: true);
        // The capture falls between 0.1 s and 0.3 s after she turns to the camera, not at the
        // moment of turning.
        salon.Seconds(0.1);
        Assert.Equal(0, window.Captures);
        salon.Seconds(0.2);
        Assert.Equal(1, window.Captures);
        Turn(toCamera: false);
        // The frame changes colour after the capture, so a picture taken at Continue would be red.
        // The card must be blue, with the capture count still at 1.
        frame.Fill(Color.FromHex("#E2475F"));
        salon.Seconds(1.6);
        success.continueText.Press();
        salon.SettledAlbum();

        var picture = salon.Scene.Services.Get<LookAlbum>().Load(Assert.Single(salon.Scene.Services.Get<LookAlbum>().Cards()))!;
        Assert.Equal(Color.FromHex("#4A9FDC"), picture.GetPixel(picture.Width / 2, picture.Height / 2));
        Assert.Equal(1, window.Captures);
    }

    [Fact]
    public void TheCardIsThePartOfTheFrameUnderThePostAndAVeryWidePostIsScaledDownByAveraging()
    {
        var frame = new Texture2D(1400, 60);
        frame.Fill(Color.Black);
        // White columns at even x from 100 and black ones between them, from row 10 down; the
        // pattern shows a crop that is off by a single pixel.
        for (var x = 100; x < 1400; x += 2)
        {
            for (var y = 10; y < 60; y++)
            {
                frame.SetPixel(x, y, Color.White);
            }
        }

        // The corner rounds to (100, 10). Card pixel (0, 0) is then frame pixel (100, 10), white,
        // and (1, 39) is (101, 49), black.
        var small = LookCardCamera.Card(frame, new Rect(99.6f, 10.2f, 300f, 40f));
        Assert.Equal((300, 40), (small.Width, small.Height));
        Assert.Equal(Color.White, small.GetPixel(0, 0));
        Assert.Equal(Color.Black, small.GetPixel(1, 39));

        // 1300 by 48 shrinks by three to 433 by 16. Card column 0 averages white, black, white to
        // about 0.67 and column 1 the reverse to about 0.33; picking single pixels would give 0 or
        // 1 and fail the range.
        var wide = LookCardCamera.Card(frame, new Rect(100f, 10f, 1300f, 48f));
        Assert.Equal((433, 16), (wide.Width, wide.Height));
        Assert.All(Enumerable.Range(0, wide.Width), x => Assert.InRange(wide.GetPixel(x, 5).R, 0.3f, 0.7f));
    }

    [Fact]
    public void WithoutAWindowNoCardIsSaved()
    {
        var salon = new Salon(store, dataDir: folder);
        salon.Frames(1);

        salon.Show<SuccessScreenController>();
        salon.Seconds(6);

        Assert.Empty(salon.Scene.Services.Get<LookAlbum>().Cards());
        // Even the album folder must not appear, so it is created only when there is a card to
        // write.
        Assert.False(Directory.Exists(Path.Combine(folder, LookAlbum.FolderName)));
        Assert.True(File.Exists(Path.Combine(folder, "analytics.jsonl")), "the run did use the data folder");
    }

    [Fact]
    public void BetweenLevelsTheAlbumOpensAsAGridNewestFirstScrollsAndOpensACardLarge()
    {
        var album = new LookAlbum(store, log, folder);
        for (var level = 1; level <= 11; level++)
        {
            album.Add(Picture(Color.White), level);
        }
        // Index 3 of eleven cards, newest first, is level 8. Its file is gone, so the grid closes
        // the gap and the count says 10.
        File.Delete(CardFile(album.Cards()[3].File));
        var salon = new Salon(store, dataDir: folder, before: s => s.SetInt(PlayerPrefName.LevelId, 12));
        var pointer = new ScriptedPointer();
        var keys = new ScriptedKeyboard();
        salon.Scene.Pointer.Source = pointer;
        salon.Scene.Keyboard.Source = keys;
        salon.Frames(1);
        var screen = salon.Find<AlbumScreenController>();
        var opened = salon.Find<AlbumCardScreenController>();
        void Tap(Component target)
        {
            pointer.Tap(target.GetComponent<RectTransform>()!.GetScreenRect().Center);
            salon.Frames(1);
        }
        // Cells without a card are inactive and left out, so the length of the result is the
        // number of cards in view.
        string[] Captions() => screen.cells.Where(c => c.Button.GameObject.ActiveSelf).Select(c => c.Caption.Value).ToArray();

        Tap(salon.Scene.Find("AlbumButton")!.GetComponent<Button>()!);
        salon.Frames(10);
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(["LEVEL 11", "LEVEL 10", "LEVEL 9", "LEVEL 7", "LEVEL 6", "LEVEL 5", "LEVEL 4", "LEVEL 3", "LEVEL 2"], Captions());
        Assert.Equal("10 LOOKS", screen.countText.Value);
        Assert.Contains(salon.Warnings, w => w.Text.Contains("is missing; it is skipped", StringComparison.Ordinal));

        // One scroll step moves the grid by a row of three: levels 11, 10 and 9 leave, and level 1
        // comes in alone on the last row. That is the end of the list, so the down button is
        // disabled.
        pointer.Scroll(screen.grid.GetScreenRect().Center, -1f);
        salon.Frames(1);
        Assert.Equal(["LEVEL 7", "LEVEL 6", "LEVEL 5", "LEVEL 4", "LEVEL 3", "LEVEL 2", "LEVEL 1"], Captions());
        Assert.False(screen.downButton.IsInteractable());
        Tap(screen.upButton);
        Assert.Equal("LEVEL 11", Captions()[0]);

        salon.Seconds(0.6);
        Tap(screen.cells[1].Button);
        Assert.True(opened.GameObject.ActiveSelf);
        Assert.Equal("LEVEL 10", opened.caption.Value);
        // The large view shows the same picture object as the grid cell instead of loading the
        // file a second time.
        Assert.Same(screen.Shown[1].Picture, opened.picture.Sprite);

        salon.Seconds(0.6);
        // Escape closes the topmost screen only: the first press returns to the grid, the second
        // closes the album.
        keys.Press(Key.Escape);
        salon.Seconds(0.6);
        Assert.False(opened.GameObject.ActiveSelf);
        Assert.True(screen.GameObject.ActiveSelf);
        keys.Press(Key.Escape);
        salon.Seconds(0.6);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheAlbumButtonShowsOnlyBetweenLevelsAndAnEmptyAlbumSaysHowToFillIt()
    {
        var salon = new Salon(store, dataDir: folder, before: s => s.SetInt(PlayerPrefName.LevelId, 2));
        salon.Frames(1);
        var button = salon.Scene.Find("AlbumButton")!;
        Assert.True(button.ActiveInHierarchy);

        var screen = salon.Find<AlbumScreenController>();
        salon.Find<ScreenManager>().ShowScreen(screen.GameObject);
        salon.Frames(2);
        Assert.True(screen.emptyText.ActiveInHierarchy);
        Assert.Equal("0 LOOKS", screen.countText.Value);

        screen.OnCloseButtonClicked();
        salon.Seconds(0.6);
        // Starting the level takes the game out of the Start state, and the album button has to go
        // with it.
        salon.Game.startButton.Press();
        salon.Until(() => salon.Game.GameState != GameState.Start);
        Assert.False(button.ActiveInHierarchy);
    }
}
