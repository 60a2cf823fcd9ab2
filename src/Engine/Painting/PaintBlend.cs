using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Painting;

/// <summary>
/// The blend of paint into RGBA8 texels. Two texels go at once, each of the eight channels in its own lane of one wide
/// vector with the arithmetic of that channel alone, so a texel blended in a pair comes out as it does on its own.
/// </summary>
internal static class PaintBlend
{
    private const float ToUnit = 1f / 255f;

    // The alpha lane of each texel of a pair, all its bits set.
    private static readonly Vector256<float> AlphaLanes = Vector256.Create(0, 0, 0, -1, 0, 0, 0, -1).AsSingle();

    /// <summary>Blends the paint into the texel at <paramref name="offset"/>; true when a byte changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Apply(byte[] pixels, int offset, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        // The four bytes are read and written as one word; a dab touches thousands.
        var bytes = pixels.AsSpan(offset, 4);
        var before = MemoryMarshal.Read<uint>(bytes);
        var after = Blended(before, blend, paint, strength, minimum);
        // Written even when unchanged: cheaper than a branch that goes either way from texel to texel.
        MemoryMarshal.Write(bytes, after);
        return after != before;
    }

    /// <summary>Blends the same paint into two texels, each at its own strength; true when a byte of either changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ApplyPair(byte[] pixels, int offsetA, int offsetB, BlendMode blend, Vector256<float> paint, float strengthA, float strengthB, float minimum)
    {
        var bytesA = pixels.AsSpan(offsetA, 4);
        var bytesB = pixels.AsSpan(offsetB, 4);
        var before = (A: MemoryMarshal.Read<uint>(bytesA), B: MemoryMarshal.Read<uint>(bytesB));
        var after = Blended(before.A, before.B, blend, paint, Vector256.Create(Vector128.Create(strengthA), Vector128.Create(strengthB)), minimum);
        MemoryMarshal.Write(bytesA, after.A);
        MemoryMarshal.Write(bytesB, after.B);
        return after != before;
    }

    /// <summary>The paint as both halves of a pair's lanes.</summary>
    public static Vector256<float> Pair(Vector4 paint) => Vector256.Create(paint.AsVector128(), paint.AsVector128());

    /// <summary>The texel's four bytes (as they lie in memory, one word) after the blend.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Blended(uint texel, BlendMode blend, Vector4 paint, float strength, float minimum) =>
        Blended(texel, texel, blend, Pair(paint), Vector256.Create(strength), minimum).A;

    // Both texels' words after the blend; the strength is given per lane.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (uint A, uint B) Blended(uint a, uint b, BlendMode blend, Vector256<float> paint, Vector256<float> strength, float minimum)
    {
        var shorts = Vector128.WidenLower(Vector128.Create(a, b, 0u, 0u).AsByte());
        var channels = Vector256.Create(Vector128.WidenLower(shorts), Vector128.WidenUpper(shorts)).AsInt32();
        var unit = Vector256.ConvertToSingle(channels) * ToUnit;
        var result = Vector256.Clamp(Blend(unit, blend, paint, strength, minimum), Vector256<float>.Zero, Vector256<float>.One);
        var ints = Vector256.ConvertToInt32(result * 255f + Vector256.Create(0.5f)).AsUInt32();
        return (Pack(ints.GetLower()), Pack(ints.GetUpper()));
    }

    // Inlined into the painting loops, where the blend is the same for every texel and the branch costs nothing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Blend(Vector256<float> texel, BlendMode blend, Vector256<float> paint, Vector256<float> strength, float minimum)
    {
        switch (blend)
        {
            case BlendMode.Replace:
                return texel + (paint - texel) * strength;
            case BlendMode.AlphaBlend:
            {
                // Each texel's cover in all its lanes: the paint's alpha times the strength.
                var cover = Vector256.Shuffle(paint, Vector256.Create(3, 3, 3, 3, 7, 7, 7, 7)) * strength;
                var colour = texel + (paint - texel) * cover;
                var alpha = texel + (Vector256<float>.One - texel) * cover;
                return Vector256.ConditionalSelect(AlphaLanes, alpha, colour);
            }
            case BlendMode.Subtractive:
                // A channel already below the minimum stays where it is rather than being raised to it.
                return Vector256.Max(texel - paint * strength, Vector256.Min(texel, Vector256.Create(minimum)));
            default:
                throw new ArgumentOutOfRangeException(nameof(blend), blend, "not a blend mode");
        }
    }

    // Each lane truncated to its byte, as a cast of the scaled channel would.
    private static uint Pack(Vector128<uint> ints)
    {
        var shorts = Vector128.Narrow(ints, ints);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
