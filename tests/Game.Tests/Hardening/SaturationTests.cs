using Engine.Scene;
using Game.Data;
using Game.AutoPlay;
using Game.Sdk;

namespace Game.Tests.Hardening;

public sealed class SaturationTests
{
    // At the very top the level number and the cash stay there instead of wrapping to negative numbers.
    [Fact]
    public void LevelAndCashAtTheTopStayThereThroughAWholeLevel()
    {
        var salon = new Salon(before: store =>
        {
            store.SetInt(PlayerPrefName.LevelId, int.MaxValue);
            store.SetInt(PlayerPrefName.Cash, int.MaxValue - 100);
            store.SetInt(PlayerPrefName.VipLevelClaimed, 1);
            // Every room upgrade owned: the autoplay player has nothing to spend the cash on.
            store.SetString(PlayerPrefName.UpgradeData, "{\"currentUpgradeLevel\":35}");
        });
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var completed = salon.Count(Game.EventSystem.EventName.LevelCompleted);

        salon.Until(() => completed.Count == 1, maxSeconds: 120);
        salon.Seconds(3);

        Assert.Equal(int.MaxValue, salon.Game.LevelId);
        Assert.Equal(int.MaxValue, salon.Game.Cash);
        Assert.Equal(GameState.Start, salon.Game.GameState);
        var analytics = salon.Scene.Services.Get<AnalyticsClient>().Lines;
        Assert.NotEmpty(analytics);
        Assert.All(analytics, line => Assert.DoesNotContain(":-", line));
        Assert.All(analytics, line => Assert.DoesNotContain("\"-", line));
    }
}
