using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>Halves a texture: each texel of the result is the rounded mean of a 2x2 block of the source.</summary>
internal static class Downsampler
{
    // The even bytes of two texels side by side, each widened to 16 bits: room for four of them plus the rounding.
    private const ulong EvenBytes = 0x00FF00FF00FF00FFUL;
    private const uint Rounding = 0x00020002u;
    private const uint EvenBytesOfOne = 0x00FF00FFu;

    /// <summary>The size after one halving: integer division by two, never below one texel.</summary>
    public static int Half(int size) => Math.Max(1, size / 2);

    public static void Halve(Texture2D source, Texture2D target)
    {
        var sourceWidth = source.Width;
        var lastY = source.Height - 1;
        for (var y = 0; y < target.Height; y++)
        {
            var row0 = Math.Min(2 * y, lastY);
            var row1 = Math.Min(2 * y + 1, lastY);
            var to = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan(y * target.Width * 4, target.Width * 4));
            if (sourceWidth < 2)
            {
                // One texel wide: the block is that column, twice.
                var from = MemoryMarshal.Cast<byte, uint>(source.Pixels);
                to[0] = Mean(Pair(from[row0], from[row0]), Pair(from[row1], from[row1]));
                continue;
            }
            // Every block of a row lies inside the source: an odd last column is left out, as integer halving does.
            var pairs0 = MemoryMarshal.Cast<byte, ulong>(source.Pixels.AsSpan(row0 * sourceWidth * 4, to.Length * 8));
            var pairs1 = MemoryMarshal.Cast<byte, ulong>(source.Pixels.AsSpan(row1 * sourceWidth * 4, to.Length * 8));
            var x = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                // Eight texels of the result at a time: two vectors of four blocks, each block in a lane of its own.
                for (; x <= to.Length - 2 * Vector256<ulong>.Count; x += 2 * Vector256<ulong>.Count)
                {
                    var first = Means(Vector256.Create<ulong>(pairs0[x..]), Vector256.Create<ulong>(pairs1[x..]));
                    var second = Means(Vector256.Create<ulong>(pairs0[(x + 4)..]), Vector256.Create<ulong>(pairs1[(x + 4)..]));
                    Vector256.Narrow(first, second).CopyTo(to[x..]);
                }
            }
            for (; x < to.Length; x++)
            {
                to[x] = Mean(pairs0[x], pairs1[x]);
            }
        }
        target.Changed();
    }

    private static ulong Pair(uint left, uint right) => left | ((ulong)right << 32);

    // The four channels of two texels above two texels, rounded as (a + b + c + d + 2) / 4, all in one word at a time:
    // the even bytes of both rows are added in 16-bit lanes, the texels side by side folded together, then the odd.
    private static uint Mean(ulong upper, ulong lower)
    {
        var even = (upper & EvenBytes) + (lower & EvenBytes);
        var odd = ((upper >> 8) & EvenBytes) + ((lower >> 8) & EvenBytes);
        var evenSums = (uint)(even + (even >> 32));
        var oddSums = (uint)(odd + (odd >> 32));
        return (((evenSums + Rounding) >> 2) & EvenBytesOfOne) | ((((oddSums + Rounding) >> 2) & EvenBytesOfOne) << 8);
    }

    // The same as Mean, a block in each 64-bit lane, the result in the lane's low 32 bits.
    private static Vector256<ulong> Means(Vector256<ulong> upper, Vector256<ulong> lower)
    {
        var evenBytes = Vector256.Create(EvenBytes);
        var low32 = Vector256.Create((ulong)uint.MaxValue);
        var even = (upper & evenBytes) + (lower & evenBytes);
        var odd = ((upper >> 8) & evenBytes) + ((lower >> 8) & evenBytes);
        var evenSums = (even + (even >> 32)) & low32;
        var oddSums = (odd + (odd >> 32)) & low32;
        var rounding = Vector256.Create((ulong)Rounding);
        var evenBytesOfOne = Vector256.Create((ulong)EvenBytesOfOne);
        return (((evenSums + rounding) >> 2) & evenBytesOfOne) | ((((oddSums + rounding) >> 2) & evenBytesOfOne) << 8);
    }
}
