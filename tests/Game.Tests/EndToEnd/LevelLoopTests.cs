/*
 * Follows one complete round, from level 1 through its closing screens to the start button of
 * level 2. Listeners on the event bus record what was requested, closed and scored while
 * AutoPlayer plays, and the records are then compared with the store and the texts shown.
 */
using Engine.Scene;
using Engine.UI;
using Game.AutoPlay;
using Game.Data;
using Game.EventSystem;
using UI;

namespace Game.Tests.EndToEnd;

public class LevelLoopTests
{
    [Fact]
    public void TheAutoplayPlayerFinishesLevelOneThroughItsScreensAndLevelTwoLoads()
    {
        var salon = new Salon();
        var requested = new List<Type>();
        var closed = new List<Type>();
        var results = new List<GameResult>();
        // Registered after the salon is built, because listeners need its bus, and before the
        // player is added, so that no event is missed.
        EventManager.AddListener<Type>(EventName.ShowScreenRequested, requested.Add);
        EventManager.AddListener<Type>(EventName.ScreenClosed, closed.Add);
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, results.Add);
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();

        salon.Until(() => salon.Game.LevelId == 2 && salon.Game.startButton.GameObject.ActiveInHierarchy, maxSeconds: 120);

        Assert.Equal([typeof(SuccessScreenController), typeof(NewStageUnlockedScreenController)], requested);
        Assert.Equal([typeof(SuccessScreenController), typeof(NewStageUnlockedScreenController)], closed);
        Assert.Equal(GameState.Start, salon.Game.GameState);
        Assert.Equal("LEVEL 2", salon.Scene.FindObjectOfType<LevelText>()!.GetComponentInChildren<Text>()!.Value);
        // Single proves that the result was calculated once; a second one could mean a second
        // reward.
        var reward = SuccessScreenController.RewardFor(Assert.Single(results));
        Assert.Equal(150, reward);
        Assert.Equal(PlayerPrefName.DefaultCash + reward, salon.Store.GetInt(PlayerPrefName.Cash));
        Assert.Equal((PlayerPrefName.DefaultCash + reward).ToString(), salon.Scene.FindObjectOfType<CashText>()!.GetComponentInChildren<Text>()!.Value);
        // Closed screens stay in the scene as inactive objects, so inactive ones are searched too.
        Assert.All(salon.Scene.FindObjectsOfType<BaseScreenController>(includeInactive: true), s => Assert.False(s.GameObject.ActiveSelf));
    }
}
