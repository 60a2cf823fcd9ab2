namespace Game.Content.Sounds;

/// <summary>The names of the synthesised clips, one per sound kind of the game plus the music.</summary>
public static class SoundNames
{
    public const string CreateWig = "CreateWig";
    public const string Shampoo = "Shampoo";
    public const string Rinse = "Rinse";
    public const string Dry = "Dry";
    public const string Spray = "Spray";
    public const string Brush = "Brush";
    public const string Accessory = "Accessory";
    public const string LikeCounter = "LikeCounter";
    public const string Success = "Success";
    public const string Applause = "Applause";
    public const string RoomUpgrade = "RoomUpgrade";
    public const string RoomChange = "RoomChange";
    public const string Music = "Music";
}
