/*
 * Maps a pose configuration's name to the fixed shape the figure takes in it. The table is filled
 * once and then only read: Has tests a name, while For returns the shared record or throws, so a
 * caller unsure of a name asks Has first.
 */
using System.Numerics;
using Game.Data;

namespace Game.Content.Figures;

/// <summary>The poses of the photo, each under the name of its configuration asset.</summary>
public static class PoseShapes
{
    /// <summary>
    /// Keys match case-sensitively. The left arm comes first and rises with negative z, the right
    /// with positive, so the twirl's -92 and 92 mirror each other.
    /// </summary>
    private static readonly Dictionary<string, PoseShape> Shapes = new()
    {
        ["01_Wave"] = new(new Vector3(0f, 0f, -8f), new Vector3(-10f, 0f, 145f), 8f) { Wave = 18f },
        ["02_HandsOnHips"] = new(new Vector3(-8f, 0f, -38f), new Vector3(-8f, 0f, 38f), -6f) { LegSpread = 7f },
        ["03_Peace"] = new(new Vector3(0f, 0f, -10f), new Vector3(-150f, 0f, 25f), 12f) { LeftLegForward = -12f },
        ["04_Twirl"] = new(new Vector3(0f, 0f, -92f), new Vector3(0f, 0f, 92f), 0f) { Spin = 240f },
        ["05_Selfie"] = new(new Vector3(-5f, 0f, -36f), new Vector3(-105f, 0f, 40f), -10f) { LegSpread = 4f, LeftLegForward = -8f },
        ["06_Cheer"] = new(new Vector3(0f, 0f, -158f), new Vector3(0f, 0f, 158f), 4f) { LegSpread = 11f, Wave = 8f },
    };

    public static bool Has(PoseConfig config) => Shapes.ContainsKey(config.Name);

    /// <exception cref="KeyNotFoundException">No pose has the configuration's name.</exception>
    public static PoseShape For(PoseConfig config) =>
        Shapes.TryGetValue(config.Name, out var shape) ? shape : throw new KeyNotFoundException($"There is no pose named '{config.Name}'");
}
