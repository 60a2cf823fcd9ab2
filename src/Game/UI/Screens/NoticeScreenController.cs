using Engine.Scene;
using Engine.UI;

namespace UI;

/// <summary>A card over the salon telling the player about a problem with the saved game; closed by its button.</summary>
public class NoticeScreenController : BaseScreenController
{
    // Set by the layout.
    internal Text titleText = null!;
    internal Text messageText = null!;

    public void Show(Notice notice)
    {
        titleText.Value = notice.Title;
        messageText.Value = notice.Message;
        GameObject.SetActive(true);
    }
}

/// <summary>Lives on the always-active screen root and puts the next posted notice on the notice screen once it is free.</summary>
public sealed class NoticePresenter : Component
{
    // Set by the layout.
    internal NoticeScreenController screen = null!;

    private NoticeBoard? board;

    protected override void Awake() => board = Scene.Services.TryGet<NoticeBoard>();

    protected override void Update()
    {
        if (board is not null && !screen.GameObject.ActiveSelf && board.TryTake(out var notice))
        {
            screen.Show(notice);
        }
    }
}
