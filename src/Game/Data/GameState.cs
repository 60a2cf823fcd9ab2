namespace Game.Data;

/// <summary>The phase of the current level.</summary>
public enum GameState
{
    Start = 0,
    CreateWig = 1,
    PaintWig = 2,
    SubmergeWigInPaint = 3,
    Finish = 4,
    AddAccessories = 5,
    Shampoo = 6,
    Rinse = 7,
    Dry = 8,
    Shine = 9,
    Brush = 10,
    Dressing = 11,
    Pose = 12,
}
