namespace Engine.Tweening;

/// <summary>A sequence step of no length that only runs a callback when the sequence reaches it.</summary>
internal sealed class CallbackStep : Tween
{
    public CallbackStep(Action callback)
        : base(0f)
    {
        CompleteCallback = callback;
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Render(double fraction, bool runCallbacks)
    {
    }
}
