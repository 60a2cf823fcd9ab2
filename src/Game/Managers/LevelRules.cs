namespace Game.Managers;

/// <summary>The level flow's rules that are plain arithmetic: rewards, the care stations' target, the VIP levels.</summary>
public static class LevelRules
{
    /// <summary>Every sixth level offers a VIP reward.</summary>
    public const int VipEvery = 6;

    private const int VipRemainder = VipEvery - 1;
    private const int LastLevelWithStageUnlocks = 4;

    /// <summary>The cash a level pays.</summary>
    public static float Reward(int levelId) => levelId * 50f + 100f;

    /// <summary>The care stations' progress target: a fuller wig (scale 0.5 to 1) asks for more, 0.6 to 0.75.</summary>
    public static float SuccessTarget(float wigScale) => (wigScale - 0.5f) * 2f * 0.15f + 0.6f;

    /// <summary>The level sequence entry number (1..loopAt) of a level: after the last entry the first ones replay.</summary>
    public static int LoopedLevelIndex(int levelId, int loopAt)
    {
        var r = loopAt == 0 ? levelId : levelId % loopAt;
        return r == 0 ? loopAt : r;
    }

    /// <summary>Whether finishing the level unlocks a VIP reward (levels 5, 11, 17...).</summary>
    public static bool UnlocksVip(int levelId) => levelId % VipEvery == VipRemainder;

    /// <summary>Whether finishing the level shows what the next stage unlocks: early levels in the posing group only.</summary>
    public static bool ShowsStageUnlock(int levelId, int clothingPosingGroup) => levelId <= LastLevelWithStageUnlocks && clothingPosingGroup == 1;
}
