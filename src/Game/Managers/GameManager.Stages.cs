/*
 * Walks a level through its configured stages. AdvanceStage closes the current stage and, after a
 * delay and perhaps an advert, OnInterstitialClosed leads to PostAdvanceStage, which raises
 * CurrentStage and assigns the next GameState. GameStateChanged then sets up camera, buttons and
 * customer for that phase. A stage ends either through the complete button or through
 * ProgressRatioChanged once its target is reached.
 */
using Engine.Diagnostics;
using Game.Accessories;
using Engine.Haptics;
using Engine.Timing;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using Helpers;
using Helpers.CoroutineUtils;

using static Game.Managers.LevelFlowTable;

namespace Game.Managers;

// The state machine: the reaction to every phase change and the walk from stage to stage.
public sealed partial class GameManager
{
    private const string StageFinishPlacement = "stageFinish";

    /// <summary>
    /// Stages where the delayed timer shows the complete button; in CreateWig, for one, it stays
    /// hidden and reported progress ends the stage.
    /// </summary>
    private static readonly GameState[] ButtonStages =
        [GameState.PaintWig, GameState.SubmergeWigInPaint, GameState.AddAccessories, GameState.Dressing, GameState.Pose];

    private void GameStateChanged(GameState oldState, GameState state)
    {
        // Leaving Start is skipped because AdvanceStage shows no confetti there.
        if (state != GameState.Finish && oldState != GameState.Start)
        {
            ZephCoroutine.Instance.Timer(ConfettiSeconds, () => stageConfetti.SetActive(false));
        }
        completeButton.GameObject.SetActive(false);
        if (state != GameState.Start && state != GameState.Finish)
        {
            // The timer tests the state of this change: timers are never cancelled.
            ZephCoroutine.Instance.Timer(state == GameState.Dressing ? DressingCompleteButtonDelay : CompleteButtonDelay, () =>
            {
                if (Array.IndexOf(ButtonStages, state) >= 0)
                {
                    completeButton.GameObject.SetActive(true);
                }
            });
        }
        // The wig's scale is final once creation ends. It must be calculated before it is read, as
        // both the target for the following stages and the level's total success come from it.
        if (oldState == GameState.CreateWig && state != GameState.CreateWig)
        {
            CurrentWig!.CalculateWigScale();
            SuccessRatio = LevelRules.SuccessTarget(CurrentWig.WigScale);
            totalSuccessRatio = CurrentWig.WigScale;
            Log.Info("SuccessRatio: " + SuccessRatio);
        }
        if (oldState == GameState.Start && state != GameState.Start && LevelId != 1)
        {
            Character?.SetTrigger("Go");
        }
        switch (state)
        {
            case GameState.Start:
                characterBroughtForDressing = false;
                if (LevelId != 1)
                {
                    upgradeManager.Show();
                }
                else
                {
                    sprayedColorList = [];
                    upgradeManager.Hide();
                    // Level 1 shows no upgrades and starts by itself after the delay.
                    ZephCoroutine.Instance.Timer(LevelOneStartDelay, AdvanceStage);
                }
                break;
            case GameState.CreateWig:
                // Creation has to be completed in full; the target is replaced on leaving this
                // stage.
                SuccessRatio = 1f;
                break;
            case GameState.PaintWig:
                cameraController.FocusWig();
                break;
            case GameState.SubmergeWigInPaint:
                cameraController.ZoomOut();
                break;
            case GameState.Finish:
                CompleteHair(oldState, state);
                break;
            case GameState.Dressing:
                // Remembered until the next Start, so that Finish does not bring her in a second
                // time.
                characterBroughtForDressing = true;
                CompleteHair(oldState, state);
                break;
            // She must be in view to pose: without an earlier dressing stage she is brought in as for one.
            case GameState.Pose when !characterBroughtForDressing:
                characterBroughtForDressing = true;
                CompleteHair(oldState, state);
                break;
        }
    }

    /// <summary>Completes the current stage; also the complete button's action.</summary>
    public void AdvanceStage()
    {
        // Stays set through the delay and any advert, until OnInterstitialClosed clears it.
        stageTransition = true;
        completeButton.GameObject.SetActive(false);
        if (gameState == GameState.AddAccessories)
        {
            EventManager.TriggerEvent(EventName.TapTimingComplete, true);
            // The bonus follows the outcome: only an accessory fixed on the wig now earns it.
            accessorySuccess = AccessoryItem.AnyFixedOn(currentWigParent);
        }
        if (gameState == GameState.Dressing)
        {
            cameraController.FocusCharacter(true);
        }
        Haptic.Play(HapticImpact.Heavy);
        // Before the first stage there is nothing to log, count or celebrate, so the walk moves
        // straight on: an index of -1 becomes 0.
        if (CurrentStage < 0)
        {
            OnInterstitialClosed();
            return;
        }
        Analytics.LogLevelSucceeded(ZephUtils.ConvertLevelId(LevelId, CurrentStage), 0);
        // Counted before the advert is asked for, since AdManager compares it with the count at
        // its last advert: 3 then and 4 now allows another once its timer has run out.
        StageCounter++;
        if (gameState != GameState.Start && gameState != GameState.Finish)
        {
            stageConfetti.SetActive(true);
        }
        // The continuation also runs when no advert is shown, so the walk does not depend on one.
        ZephCoroutine.Instance.Timer(InterstitialDelay, () => adManager.ShowInterstitialAd(StageFinishPlacement, OnInterstitialClosed, false));
    }

    public void OnInterstitialClosed()
    {
        stageTransition = false;
        Log.Info("OnInterstitialClosed!! " + Time.FrameCount);
        PostAdvanceStage();
    }

    public void PostAdvanceStage()
    {
        CurrentStage++;
        Analytics.LogLevelStarted(ZephUtils.ConvertLevelId(LevelId, CurrentStage));
        EventManager.TriggerEvent(EventName.StageIndexChanged, CurrentStage);
        var stages = CurrentLevelConfig!.Stages;
        // With five stages the last valid index is 4; advancing once more throws here instead of
        // failing on the array access.
        if (CurrentStage >= stages.Length)
        {
            throw new InvalidOperationException(
                $"Level '{CurrentLevelConfig.Name}' has no stage {CurrentStage}: its stages must end with {GameState.Finish}");
        }
        GameState = stages[CurrentStage];
    }

    private void ProgressRatioChanged(float progress, GameState state)
    {
        var target = state == GameState.CreateWig ? 1f : SuccessRatio;
        // A state that has already reached its target is ignored, as progress may still be
        // reported while the delayed advance is pending.
        if (state == cachedGameState)
        {
            if (progress >= target)
            {
                Log.Warning("Duplicate AdvanceStage event triggered! " + Time.FrameCount);
            }
            return;
        }
        if (progress >= target)
        {
            EventManager.TriggerEvent(EventName.StageProgressSuccess);
            // Set before AdvanceStage, so a report raised during that call already counts as a
            // duplicate.
            cachedGameState = state;
            Log.Info("AdvanceStage! " + Time.FrameCount);
            AdvanceStage();
        }
    }

    private void ItemSelected(SelectableType selectableType, int wigId)
    {
        if (selectableType != SelectableType.Wig)
        {
            return;
        }
        // An unknown id or an entry without a prefab leaves the current wig in place.
        var config = wigConfigList.Find(w => w.WigId == wigId);
        if (config?.WigPrefab is null)
        {
            return;
        }
        // Wig and clone are destroyed through their parent objects, so the holders go with them
        // before the new pair is made.
        Destroy(currentWigParent);
        Destroy(CloneWig?.Transform.Parent?.GameObject);
        InstantiateWig(config.WigPrefab);
    }

    /// <summary>
    /// The start button stays hidden while the upgrade animation runs; UpgradeAnimEnded brings it
    /// back and applies the room's visuals.
    /// </summary>
    private void UpgradeAnimStarted() => startButton.GameObject.SetActive(false);

    private void UpgradeAnimEnded()
    {
        startButton.GameObject.SetActive(true);
        ApplyRoomVisualSettings();
    }
}
