/*
 * Starts sessions on a folder whose progress.sqlite holds plain text and checks what the player is
 * told. With a writable folder the card names the damaged copy and closes by a tap on its button;
 * with an unwritable one it says that progress cannot be saved, and the file keeps its bytes. Each
 * test has its own temporary folder.
 */
using Engine.Tests.Storage;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Hardening;

/// <summary>Saved data found damaged at start is shown to the player on a card, not only written to the log.</summary>
public sealed class StartNoticeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ADamagedStoreIsShownOnANoticeCardThatClosesByItsButton()
    {
        // 24 characters 400 times make 9600 bytes, none of them a SQLite header.
        folder.Write("progress.sqlite", string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        var session = SalonSession.Start(new SessionOptions { DataDir = folder.Path, Seed = 2 });
        session.Scene.Steps(60);

        var notice = session.Scene.Find("NoticeScreen");
        Assert.True(notice is { ActiveSelf: true }, "the notice card shows");
        var words = string.Join(" ", notice!.GetComponentsInChildren<Text>(includeInactive: false).Select(t => t.Value));
        Assert.Contains("damaged", words);
        Assert.Contains("progress.sqlite.damaged", words);

        var pointer = new Engine.Input.ScriptedPointer();
        session.Scene.Pointer.Source = pointer;
        var ok = notice.GetComponentsInChildren<Button>(includeInactive: false).Single();
        // The tap goes through the scene's pointer at the button's place on screen, so a card
        // covered by something else would fail too.
        pointer.Tap(ok.GetComponent<RectTransform>()!.GetScreenRect().Center);
        session.Scene.Steps(60);

        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void ADamagedStoreThatCannotBeSetAsideIsLeftAloneAndThePlayerToldProgressIsNotSaved()
    {
        var store = folder.Write("progress.sqlite", string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        var original = File.ReadAllBytes(store);
        Engine.Scene.Scene scene;
        // The folder must be writable again before the fixture's Dispose removes it, so only the
        // start and the first 60 steps run inside this block.
        using (new Unwritable(folder.Path))
        {
            scene = SalonSession.Start(new SessionOptions { DataDir = folder.Path, Seed = 2 }).Scene;
            scene.Steps(60);
        }

        var notice = scene.Find("NoticeScreen");
        Assert.True(notice is { ActiveSelf: true }, "the notice card shows");
        Assert.Contains("cannot be saved", string.Join(" ", notice!.GetComponentsInChildren<Text>(includeInactive: false).Select(t => t.Value)));
        Assert.Equal(original, File.ReadAllBytes(store));
    }
}
