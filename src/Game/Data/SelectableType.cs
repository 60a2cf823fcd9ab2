namespace Game.Data;

/// <summary>The kind of item chosen in the selection strips.</summary>
public enum SelectableType
{
    SprayPaint = 0,
    Accessory = 1,
    Wig = 2,
    DressingTop = 3,
    DressingBottom = 4,
    DressingShoes = 5,
    Pose = 6,
}
