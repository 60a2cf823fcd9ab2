using Game.Data;

namespace Game.Content.Figures.Garments;

/// <summary>
/// The garment models, each under the name of its configuration asset, as every customer wears them: the pieces of
/// one garment, each on the joint it moves with. Each model is made once per process and shared: every customer
/// wears every garment, and dressing her only reads the pieces.
/// </summary>
public static partial class GarmentModels
{
    private static readonly Dictionary<string, Lazy<IReadOnlyList<GarmentPiece>>> Models = new()
    {
        ["00_TeeShirt"] = new(TeeShirt),
        ["01_Hoodie"] = new(Hoodie),
        ["02_Blouse"] = new(Blouse),
        ["03_SummerDress"] = new(SummerDress),
        ["04_Sweater"] = new(Sweater),
        ["05_Jeans"] = new(Jeans),
        ["06_Skirt"] = new(Skirt),
        ["07_Shorts"] = new(Shorts),
        ["08_Trousers"] = new(Trousers),
        ["09_Sneakers"] = new(Sneakers),
        ["10_Boots"] = new(Boots),
        ["11_Heels"] = new(Heels),
        ["12_Sandals"] = new(Sandals),
        ["13_TankTop"] = new(TankTop),
        ["14_Leggings"] = new(Leggings),
        ["15_Tutu"] = new(Tutu),
        ["16_BalletFlats"] = new(BalletFlats),
        ["17_Platforms"] = new(Platforms),
    };

    public static bool Has(DressingItemConfig config) => Models.ContainsKey(config.Name);

    /// <summary>The pieces of the garment the configuration names.</summary>
    /// <exception cref="KeyNotFoundException">No model has the configuration's name.</exception>
    public static IReadOnlyList<GarmentPiece> For(DressingItemConfig config) =>
        Models.TryGetValue(config.Name, out var model)
            ? model.Value
            : throw new KeyNotFoundException($"There is no garment model named '{config.Name}'");

    /// <summary>Makes every model now, on the pool's threads, so that dressing the customers finds them made.</summary>
    public static void MakeAll() => Parallel.ForEach(Models.Values, model => _ = model.Value);
}
