namespace Game.Managers;

/// <summary>The kinds of sound effect; the values are fixed and not consecutive.</summary>
public enum AudioType
{
    CreateWig = 5,
    Shampoo = 10,
    Rinse = 15,
    Dry = 20,
    Spray = 25,
    Brush = 30,
    Accessory = 35,
    LikeCounter = 40,
    Success = 45,
    Applause = 47,
    RoomUpgrade = 50,
    RoomChange = 55,
}
