using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Game.RaycastSystem;
using Game.WigSystem;

namespace Game.AutoPlay;

/// <summary>
/// Plays the building stage with a scripted pointer, as a person would: notices a hold point, grabs it, combs its group
/// out to full length, lets go and waits for the real wig to take the shape, then the next, until every group is as
/// long as the screen lets it be. For the autoplay player and demos.
/// </summary>
public sealed class BuildingPlayer(ScriptedPointer pointer)
{
    private const int DragFrames = 30;
    private const int HoldFrames = 6;
    private const float HandOverSeconds = 0.6f;
    private const float LongEnough = 0.01f;

    private BuildingMove move;
    private int frame;
    private float waited;
    private float sinceFoundNothing = -1f;
    private Phase phase;
    private Raycaster? raycaster;

    private enum Phase
    {
        Looking,
        Dragging,
        LettingGo,
    }

    /// <summary>
    /// One frame of building on the clone wig; true while it has the pointer in hand (the caller leaves the pointer
    /// alone then), false when there is nothing left to stretch.
    /// </summary>
    public bool Step(Wig? cloneWig, Camera camera, float deltaTime)
    {
        switch (phase)
        {
            case Phase.Dragging:
                frame++;
                pointer.MoveTo(Vector2.Lerp(move.Grab, move.Stretch, MathF.Min(1f, (float)frame / DragFrames)));
                if (frame >= DragFrames + HoldFrames)
                {
                    pointer.Release();
                    phase = Phase.LettingGo;
                    waited = 0f;
                }
                return true;
            case Phase.LettingGo:
                waited += deltaTime;
                if (waited >= HandOverSeconds)
                {
                    phase = Phase.Looking;
                    waited = 0f;
                }
                return true;
            default:
                return Look(cloneWig, camera, deltaTime);
        }
    }

    private bool Look(Wig? cloneWig, Camera camera, float deltaTime)
    {
        if (cloneWig is not { IsAlive: true })
        {
            waited = 0f;
            return false;
        }
        // The moves are worked out when a hold point is noticed and again as the hand goes to it, not in every frame of
        // the pause between: nothing would use them, and working them out is the dearest part of a headless frame.
        if (waited > 0f && waited + deltaTime < AutoPlayer.ReactionSeconds)
        {
            waited += deltaTime;
            return true;
        }
        // Having found nothing to stretch, a person looks again only after a moment.
        if (sinceFoundNothing >= 0f && sinceFoundNothing + deltaTime < AutoPlayer.ReactionSeconds)
        {
            sinceFoundNothing += deltaTime;
            return false;
        }
        if (NextMove(cloneWig, camera) is not { } next)
        {
            waited = 0f;
            sinceFoundNothing = 0f;
            return false;
        }
        sinceFoundNothing = -1f;
        waited += deltaTime;
        if (waited < AutoPlayer.ReactionSeconds)
        {
            return true;
        }
        move = next;
        frame = 0;
        phase = Phase.Dragging;
        pointer.Press(move.Grab);
        return true;
    }

    // A move's reach is at most full length, so a group already near full length is skipped before its move is
    // worked out.
    private BuildingMove? NextMove(Wig cloneWig, Camera camera)
    {
        raycaster = raycaster is { IsAlive: true } ? raycaster : BuildingMoves.RaycasterOf(cloneWig);
        foreach (var candidate in BuildingMoves.Each(cloneWig, camera, raycaster, LongEnoughAlready))
        {
            if (candidate.HoldPoint.GetComponentInParent<WigItemGroup>()!.RealWigItemGroup!.CalculateScaleOfGroup() < candidate.Reach - LongEnough)
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool LongEnoughAlready(WigItemGroup group) =>
        group.RealWigItemGroup is not { } real || real.CalculateScaleOfGroup() >= 1f - LongEnough;
}
