/*
 * Ends the hair work in two steps: CompleteHair reacts to the phase change and brings the customer
 * in, then PlaceWigOn runs when the camera reaches her. Both read characterBroughtForDressing,
 * which tells a Finish after an earlier dressing or pose from one where she comes in only now.
 */
using Engine.Diagnostics;
using Engine.Tweening;
using Game.Data;
using Game.Sdk;
using Helpers;
using Helpers.CoroutineUtils;

using static Game.Managers.LevelFlowTable;

namespace Game.Managers;

// The end of the hair work: the customer comes in and the finished wig flies onto her head.
public sealed partial class GameManager
{
    public void CompleteHair(GameState oldState, GameState newState)
    {
        completeButton.GameObject.SetActive(false);
        if (!(newState == GameState.Finish && characterBroughtForDressing))
        {
            BringCharacter();
        }
        table.Transform.MoveY(TableAwayHeight, TableMoveDuration).SetDelay(TableSinkDelay);
        if (gameState == GameState.Finish)
        {
            raycaster.Enabled = false;
            Analytics.LogLevelSucceeded(ZephUtils.ConvertLevelId(LevelId, CurrentStage), 0);
            Log.Info("Level completed");
        }
    }

    /// <summary>Called by the camera once it has arrived at the customer to put the wig on.</summary>
    public void PlaceWigOn()
    {
        Log.Info("PlaceWigOn");
        // The first placement destroys the CurrentWig component, so a later camera arrival finds
        // it dead and starts no second flight.
        var notPlacedYet = CurrentWig is { IsAlive: true };
        if (notPlacedYet && (gameState != GameState.Finish || !characterBroughtForDressing))
        {
            Log.Info("PlaceWigOn really");
            // Keeps the wig's parent object, which outlives the component and flies to the head;
            // PrepareNextLevel destroys it.
            tempWigTransform = CurrentWig!.Transform.Parent!.GameObject;
            Destroy(CurrentWig);
            WigFlight.Fly(tempWigTransform.Transform, CharController!.WigTarget, wigPath);
            if (gameState != GameState.Finish)
            {
                return;
            }
        }
        if (gameState != GameState.Finish)
        {
            return;
        }
        if (characterBroughtForDressing)
        {
            GameLoopComplete();
        }
        else
        {
            // The wig has only just taken off, so the loop completes after its flight.
            ZephCoroutine.Instance.Timer(WigFlight.Duration, GameLoopComplete);
        }
    }
}
