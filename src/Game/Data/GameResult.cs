namespace Game.Data;

/// <summary>What a finished level earned; copied when passed.</summary>
public record struct GameResult(float SuccessPercentage, float RewardAmount, int ExtraColorsUsed, bool AccessoryUsed);
