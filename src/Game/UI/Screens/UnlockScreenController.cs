using System.Numerics;
using Engine.Content;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweening;
using Game.Managers;

namespace UI;

/// <summary>
/// A screen that announces what the next level brings, with a copy of it turning slowly over the UI. Its claim button
/// reads "CLAIM"; continuing shrinks the model away while the screen fades out, and the copy is destroyed once the
/// screen is hidden, so every show presents a fresh one.
/// </summary>
public abstract class UnlockScreenController : ClaimScreenController
{
    /// <summary>The continue label's wording once the screen has been shown.</summary>
    protected const string NoThanks = "NO, THANKS.";

    private const string ClaimCaption = "CLAIM";
    private const float ShrinkDuration = 0.2f;
    private const float TurnDuration = 5f;
    private const float TurnDegrees = 359.9f;

    [Inject] protected GameManager gameManager = null!;
    [Inject] private DiContainer container = null!;

    /// <summary>The copy on display; null while the screen is hidden.</summary>
    protected GameObject? Copy { get; private set; }

    /// <summary>What turns while the screen is up and shrinks away when the player continues.</summary>
    protected abstract Transform? Turntable { get; }

    protected override void OnEnable()
    {
        base.OnEnable();
        ClaimLabel = ClaimCaption;
        Present();
        if (Turntable is { } turntable)
        {
            Spin(turntable);
        }
    }

    protected override void OnDisable()
    {
        ContinueLabel = NoThanks;
        if (Turntable is { } turntable)
        {
            Tweens.Kill(turntable);
        }
        Destroy(Copy);
        Copy = null;
    }

    protected override void OnContinue()
    {
        base.OnContinue();
        Turntable?.ScaleTo(0f, ShrinkDuration);
    }

    /// <summary>Puts up what the screen announces, every show.</summary>
    protected abstract void Present();

    /// <summary>
    /// A copy of a template below the parent, made through the container so that its components get their references,
    /// and destroyed when the screen is hidden; null without a template.
    /// </summary>
    protected GameObject? CreateCopy(Template? template, Transform parent)
    {
        Copy = template is null ? null : container.Instantiate(template, parent);
        return Copy;
    }

    // One turn after another about the vertical axis, each from the front round to the front again.
    private static void Spin(Transform turntable)
    {
        turntable.LocalEulerAngles = Vector3.Zero;
        turntable.LocalRotateTo(new Vector3(0f, TurnDegrees, 0f), TurnDuration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
