using Engine.Scene;
using Game.Data;
using Game.DebugTools;

namespace Game.Tests.Hardening;

public sealed class AutoplayScreensTests
{
    [Fact]
    public void TheAutoplayPlayerClosesTheSettingsScreenAndPlaysOn()
    {
        var salon = new Salon();
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.Frames(10);
        var settings = salon.Scene.Find("SettingsScreen")!;
        settings.SetActive(true);

        salon.UntilState(GameState.CreateWig, maxSeconds: 30);

        Assert.False(settings.ActiveSelf);
    }
}
