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
