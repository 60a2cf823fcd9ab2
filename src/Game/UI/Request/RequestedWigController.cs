using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.EventSystem;
using Game.Managers;

namespace UI;

/// <summary>
/// The customer's speech bubble at the start of a level: it pops up naming the wig she wants and vanishes again.
/// Inactive except between the two bubble events, which it listens to for good.
/// </summary>
public sealed class RequestedWigController : Component
{
    public const string RequestPrefix = "I NEED\n";

    private const float PopSeconds = 0.2f;

    /// <summary>The bubble's text.</summary>
    internal Text wigNameText = null!;

    /// <summary>The bubble's picture of the wanted wig.</summary>
    internal Image? requestedWigBlueprint;

    [Inject] private GameManager gameManager = null!;

    protected override void Awake()
    {
        EventManager.AddListener(EventName.ShowRequestedWigBubble, ShowRequestedWigBubble);
        EventManager.AddListener(EventName.HideRequestedWigBubble, HideRequestedWigBubble);
        GameObject.SetActive(false);
    }

    private void ShowRequestedWigBubble()
    {
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(Vector3.One, PopSeconds);
        wigNameText.Value = RequestPrefix + gameManager.CurrentLevelConfig?.WigName;
    }

    // The bubble goes at once; the shrink runs on unseen and leaves it at scale zero for the next show.
    private void HideRequestedWigBubble()
    {
        Transform.ScaleTo(Vector3.Zero, PopSeconds);
        GameObject.SetActive(false);
    }
}
