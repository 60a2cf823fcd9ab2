using Engine.Scene;
using Game.Data;
using Game.DebugTools;
using Game.EventSystem;
using Xunit.Abstractions;

namespace Game.Tests.PaintSystem;

public class StationsEndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        var salon = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 2));
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        var last = new Dictionary<GameState, float>();
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (p, s) => { last[s] = p; });
        var ok = salon.Scene.StepUntil(() => salon.Logged("GameLoopCompleted!"), 60 * 200);
        foreach (var l in salon.LogLines.Where(l => l.StartsWith("Game State", StringComparison.Ordinal) || l.StartsWith("AdvanceStage") || l.StartsWith("SuccessRatio")))
        {
            output.WriteLine(l);
        }
        foreach (var (k, v) in last) output.WriteLine($"{k}: {v}");
        output.WriteLine($"frames {salon.Scene.Clock.FrameCount} ok {ok}");
        var wig = salon.Game.CurrentWig;
        if (wig is not null) output.WriteLine($"colour {wig.ColorMonitor?.RatioR} shine {wig.ShineMonitor?.RatioR}");
    }
}
