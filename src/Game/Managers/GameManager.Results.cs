using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using Helpers.CoroutineUtils;
using UI;

using static Game.Managers.LevelFlowTable;

namespace Game.Managers;

// The end of a level: the result record, cash and rewards, the screens that follow and the move to the next level.
public sealed partial class GameManager
{
    /// <summary>The player's cash, read and written through the store; every change is announced.</summary>
    public int Cash
    {
        get => Prefs.GetInt(PlayerPrefName.Cash, PlayerPrefName.DefaultCash);
        set
        {
            Prefs.SetInt(PlayerPrefName.Cash, value);
            EventManager.TriggerEvent(EventName.CashUpdated, value, true);
        }
    }

    public void AddReward(int amountToAdd, bool udpateText) => Cash = global::Helpers.Saturating.Add(Cash, amountToAdd);

    public void SubtractCash(int amountToSubtract) => Cash = Math.Max(0, Cash - amountToSubtract);

    public float CalculateRewardAmount() => LevelRules.Reward(LevelId);

    /// <summary>Counts a sprayed paid colour once per level.</summary>
    public void RegisterColor(Color color)
    {
        if (sprayedColorList.Contains(color))
        {
            return;
        }
        sprayedColorList.Add(color);
        Log.Info("SprayedColorCount: " + sprayedColorList.Count);
    }

    public Template? GetUnlockedWig() => NextEntry()?.Wig;

    public string? GetUnlockedVipName() => NextEntry()?.VipName;

    public Template? GetUnlockedTool() => NextEntry()?.UnlockedTool;

    public string? GetUnlockedToolName() => NextEntry()?.UnlokcedToolName;

    public void GameLoopComplete()
    {
        cameraController.RotateAroundCharacter();
        Log.Info("GameLoopCompleted!");
        EventManager.TriggerEvent(EventName.GameLoopCompleted, true, SuccessScreenDelay);
        if (Character is not null)
        {
            Character.ApplyRootMotion = false;
        }
        var customer = CharController!.Transform;
        customer.LocalEulerAngles = System.Numerics.Vector3.Zero;
        customer.LocalRotateTo(new System.Numerics.Vector3(0f, ShowcaseSpinDegrees, 0f), ShowcaseSpinDuration, RotateMode.FastBeyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetDelay(ShowcaseSpinDelay);
    }

    private void GameResultRequested() =>
        EventManager.TriggerEvent(EventName.GameResultCalculated,
            new GameResult(totalSuccessRatio, CalculateRewardAmount(), sprayedColorList.Count, accessorySuccess));

    private void ScreenClosed(Type screenKind)
    {
        var level = LevelId;
        if (screenKind == typeof(SuccessScreenController))
        {
            if (LevelRules.UnlocksVip(level))
            {
                EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(VipUnlockedScreenController));
            }
            else if (!LevelRules.ShowsStageUnlock(level, Analytics.GetGroupForABTest(AbTest.ClothingPosingLevels.Name)))
            {
                EventManager.TriggerEvent(EventName.LevelCompleted);
            }
            else
            {
                EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(NewStageUnlockedScreenController));
            }
        }
        else if (screenKind == typeof(VipUnlockedScreenController) || screenKind == typeof(NewStageUnlockedScreenController))
        {
            EventManager.TriggerEvent(EventName.LevelCompleted);
        }
    }

    private void LevelCompleted()
    {
        Analytics.LogEvent("UserMoney", new Dictionary<string, object> { ["money"] = Cash });
        var customer = CharController!.Transform;
        Tweens.Kill(customer);
        customer.LocalRotateTo(System.Numerics.Vector3.Zero, CustomerTurnBackDuration).OnComplete(() =>
        {
            if (Character is null)
            {
                return;
            }
            Character.ApplyRootMotion = true;
            Character.SetInteger(Characters.CharacterController.PoseParameter, 0);
            Character.SetTrigger("Go");
        });
        ZephCoroutine.Instance.Timer(NextLevelDelay, PrepareNextLevel);
        ZephCoroutine.Instance.Coroutine(BuildNextWigsAhead());
    }

    // The next level's wig and its clone are built and (in a window) uploaded while the customer walks off, each step
    // in a frame of its own, so that the level's first frame only has to wake them.
    private IEnumerator<Wait> BuildNextWigsAhead()
    {
        if (NextLevelAhead().Wig is not { } template)
        {
            yield break;
        }
        for (var i = 0; i < WigsPerLevel; i++)
        {
            yield return Wait.Frame;
            var wig = template.Prepare();
            if (Scene.Services.TryGet<IGameWindow>() is { } window)
            {
                yield return Wait.Frame;
                window.Upload(wig);
            }
        }
    }

    /// <summary>
    /// The entry the next level plays, as far as it is known once this one is completed: a VIP level's end clears the
    /// claim, so a VIP entry after it is taken as unclaimed. For building ahead; a guess a later claim proves wrong only
    /// costs the next level's first frame the building.
    /// </summary>
    public LevelConfig NextLevelAhead() =>
        EntryToPlay(global::Helpers.Saturating.Add(LevelId, 1), vipClaimCleared: CurrentLevelConfig!.VipLevel).Config;

    private void PrepareNextLevel()
    {
        CharController!.GameObject.SetActive(false);
        CharController.DisableAll();
        Destroy(tempWigTransform);
        if (CurrentLevelConfig!.VipLevel)
        {
            Prefs.SetInt(PlayerPrefName.VipLevelClaimed, 0);
        }
        cameraController.FocusWig();
        LevelId = global::Helpers.Saturating.Add(LevelId, 1);
        LoadLevelConfig();
        startButton.GameObject.SetActive(true);
    }

    // The entry after the current one: the looped index is one-based, so used as a zero-based index it is the next.
    private LevelConfig? NextEntry()
    {
        var entries = LevelSequence?.Sequence ?? [];
        var index = GetLoopedLevelIndex();
        return index < entries.Length ? entries[index] : null;
    }
}
