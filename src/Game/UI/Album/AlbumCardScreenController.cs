using Engine.UI;
using Game.EventSystem;

namespace UI;

/// <summary>One album card opened large over the album, with the level it ended; it closes back to the album.</summary>
public sealed class AlbumCardScreenController : BaseScreenController
{
    // Set by the layout.
    internal Image picture = null!;
    internal Text caption = null!;

    public void Open(Sprite card, string level)
    {
        picture.Sprite = card;
        caption.Value = level;
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(AlbumCardScreenController));
    }
}
