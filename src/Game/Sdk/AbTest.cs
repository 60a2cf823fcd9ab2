namespace Game.Sdk;

/// <summary>An A/B test: its name and the groups a player can be drawn into.</summary>
public sealed record AbTest(string Name, int FirstGroup, int LastGroup)
{
    public static readonly AbTest BannerOnOff = new("bannerOnOff", 0, 1);
    public static readonly AbTest ClothingPosingLevels = new("clothingPosingLevels", 1, 3);
    public static readonly AbTest EndScreen = new("endScreen", 0, 1);

    public static readonly IReadOnlyList<AbTest> All = [BannerOnOff, ClothingPosingLevels, EndScreen];

    public bool Contains(int group) => group >= FirstGroup && group <= LastGroup;
}
