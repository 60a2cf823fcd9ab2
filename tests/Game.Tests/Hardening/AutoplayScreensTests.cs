using Engine.Scene;
using Game.Data;
using Game.AutoPlay;

namespace Game.Tests.Hardening;

public sealed class AutoplayScreensTests
{
    // From level 2 on the level waits for the start button, which the open settings screen covers.
    [Fact]
    public void TheAutoplayPlayerClosesTheSettingsScreenAndPlaysOn()
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.Frames(10);
        var settings = salon.Scene.Find("SettingsScreen")!;
        settings.SetActive(true);

        salon.UntilState(GameState.CreateWig, maxSeconds: 30);

        Assert.False(settings.ActiveSelf);
    }
}
