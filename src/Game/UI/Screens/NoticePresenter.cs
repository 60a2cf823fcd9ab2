using Engine.Scene;

namespace UI;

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
