using System.Numerics;
using Engine.Diagnostics;
using Engine.Tweening;
using Game.Data;
using Game.Helpers;
using Game.Sdk;
using Helpers;
using Helpers.CoroutineUtils;

namespace Game.Managers;

// The end of the hair work: the customer comes in and the finished wig flies onto her head.
public sealed partial class GameManager
{
    private const float TableSinkDelay = 3f;
    private const float WigFlightSegment = 0.15f;
    private const float WigFlightDuration = 1.2f;
    private const float WigScaleDuration = 1f;
    private const int WigPathWaypoints = 3;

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
        var notPlacedYet = CurrentWig is { IsAlive: true };
        if (notPlacedYet && (gameState != GameState.Finish || !characterBroughtForDressing))
        {
            Log.Info("PlaceWigOn really");
            tempWigTransform = CurrentWig!.Transform.Parent!.GameObject;
            Destroy(CurrentWig);
            var wigTarget = CharController!.WigTarget;
            var points = new Vector3[WigPathWaypoints + 2];
            points[0] = tempWigTransform.Transform.Position;
            for (var i = 0; i < WigPathWaypoints; i++)
            {
                points[i + 1] = wigPath[i].Transform.Position;
            }
            points[^1] = wigTarget.Position;
            tempWigTransform.Transform.SetParent(wigTarget);
            tempWigTransform.Transform.PathTo(LineSmoother.SmoothLine(points, WigFlightSegment), WigFlightDuration);
            tempWigTransform.Transform.ScaleTo(Vector3.One, WigScaleDuration);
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
            ZephCoroutine.Instance.Timer(WigFlightDuration, GameLoopComplete);
        }
    }
}
