namespace UI;

/// <summary>
/// The notices waiting to be shown, in the order they were posted; the notice screen takes them one at a time.
/// A scene service, so the code that meets a problem (the store, the start-up) need not know the screens.
/// </summary>
public sealed class NoticeBoard
{
    private readonly Queue<Notice> waiting = new();

    public void Post(Notice notice) => waiting.Enqueue(notice);

    public bool TryTake(out Notice notice) => waiting.TryDequeue(out notice!);
}
