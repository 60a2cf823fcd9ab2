namespace Engine.Tweening;

/// <summary>Advances the tweens of a scene once per frame.</summary>
public sealed class TweenRunner
{
    internal void Advance(float deltaTime)
    {
    }
}
