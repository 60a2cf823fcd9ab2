using Game.Data;

namespace Game.Content.Figures.Garments;

/// <summary>
/// The garment models, each under the name of its configuration asset, as every customer wears them: the pieces of
/// one garment, each on the joint it moves with.
/// </summary>
public static partial class GarmentModels
{
    private static readonly Dictionary<string, Func<IReadOnlyList<GarmentPiece>>> Models = new()
    {
        ["00_TeeShirt"] = TeeShirt,
        ["01_Hoodie"] = Hoodie,
        ["02_Blouse"] = Blouse,
        ["03_SummerDress"] = SummerDress,
        ["04_Sweater"] = Sweater,
        ["05_Jeans"] = Jeans,
        ["06_Skirt"] = Skirt,
        ["07_Shorts"] = Shorts,
        ["08_Trousers"] = Trousers,
        ["09_Sneakers"] = Sneakers,
        ["10_Boots"] = Boots,
        ["11_Heels"] = Heels,
        ["12_Sandals"] = Sandals,
        ["13_TankTop"] = TankTop,
        ["14_Leggings"] = Leggings,
        ["15_Tutu"] = Tutu,
        ["16_BalletFlats"] = BalletFlats,
        ["17_Platforms"] = Platforms,
    };

    public static bool Has(DressingItemConfig config) => Models.ContainsKey(config.Name);

    /// <summary>The pieces of the garment the configuration names.</summary>
    /// <exception cref="KeyNotFoundException">No model has the configuration's name.</exception>
    public static IReadOnlyList<GarmentPiece> For(DressingItemConfig config) =>
        Models.TryGetValue(config.Name, out var model)
            ? model()
            : throw new KeyNotFoundException($"There is no garment model named '{config.Name}'");
}
