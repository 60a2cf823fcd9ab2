namespace Game.Managers;

/// <summary>The kinds of sound effect; the numbers are fixed and there is no 0.</summary>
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
