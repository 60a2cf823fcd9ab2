using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;

namespace Game.Sdk;

/// <summary>
/// The desktop's advert: a full-screen card with a countdown. An interstitial closes by itself when the countdown
/// ends; a rewarded card grants its reward at the end and can be skipped before, which grants nothing.
/// </summary>
public sealed class AdCard : Component, IAdPresenter
{
    private const float InterstitialSeconds = 3f;
    private const float RewardedSeconds = 5f;

    // Set by the layout.
    internal Text titleText = null!;
    internal Text countdownText = null!;
    internal Button skipButton = null!;

    private Action<bool>? closed;
    private float remaining;

    public bool IsShowing => closed is not null;

    protected override void Awake()
    {
        skipButton.OnClick.AddListener(Skip);
        GameObject.SetActive(false);
    }

    public void Present(AdKind kind, string placement, Action<bool> onClosed)
    {
        if (closed is not null)
        {
            // One advert at a time: a second request while one shows ends at once, ungranted.
            onClosed(false);
            return;
        }
        closed = onClosed;
        remaining = kind == AdKind.Rewarded ? RewardedSeconds : InterstitialSeconds;
        titleText.Value = kind == AdKind.Rewarded ? "WATCH TO EARN YOUR REWARD" : "A SHORT BREAK";
        skipButton.GameObject.SetActive(kind == AdKind.Rewarded);
        GameObject.SetActive(true);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (closed is null)
        {
            return;
        }
        remaining -= Time.DeltaTime;
        if (remaining <= 0f)
        {
            Close(finished: true);
            return;
        }
        ShowCountdown();
    }

    private void Skip() => Close(finished: false);

    private void Close(bool finished)
    {
        var callback = closed;
        closed = null;
        GameObject.SetActive(false);
        callback?.Invoke(finished);
    }

    private void ShowCountdown() => countdownText.Value = MathF.Ceiling(remaining).ToString(CultureInfo.InvariantCulture);
}
