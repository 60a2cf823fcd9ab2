using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Helpers;

namespace Game.Tutorials;

/// <summary>A hand moving along a smoothed path through its way points, over and over, while the hint is shown.</summary>
public sealed class PathTutorial : Component
{
    public const float SegmentSize = 0.15f;
    public const float LoopSeconds = 1.2f;

    internal List<Transform> handPath = [];
    internal RectTransform hand = null!;
    internal Vector3[] smoothPath = [];

    // The way points are read each time the hand is shown rather than once when built: UI positions follow the
    // window, and it is laid out only once the game runs (and again when it is resized).
    protected override void OnEnable()
    {
        var positions = new Vector3[handPath.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = handPath[i].Position;
        }
        smoothPath = LineSmoother.SmoothLine(positions, SegmentSize);
        if (smoothPath.Length == 0)
        {
            return;
        }
        hand.Transform.Position = smoothPath[0];
        hand.Transform.PathTo(smoothPath, LoopSeconds).SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable() => Tweens.Kill(hand.Transform);
}
