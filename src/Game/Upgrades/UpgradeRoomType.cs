namespace Game.Upgrades;

/// <summary>The salon's rooms, in the order the player moves through them.</summary>
public enum UpgradeRoomType
{
    Room1 = 0,
    Room2 = 1,
    Room3 = 2,
    Room4 = 3,
}
