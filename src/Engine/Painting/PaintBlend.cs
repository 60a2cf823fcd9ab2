using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Painting;

/// <summary>The blend of one paint colour into one RGBA8 texel.</summary>
internal static class PaintBlend
{
    private const float ToUnit = 1f / 255f;

    /// <summary>Blends the paint into the texel at <paramref name="offset"/>; true when a byte changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Apply(byte[] pixels, int offset, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        // The four bytes are read and written as one word, each channel in its own lane; a dab touches thousands.
        var bytes = pixels.AsSpan(offset, 4);
        var before = MemoryMarshal.Read<uint>(bytes);
        var after = Blended(before, blend, paint, strength, minimum);
        // Written even when unchanged: cheaper than a branch that goes either way from texel to texel.
        MemoryMarshal.Write(bytes, after);
        return after != before;
    }

    /// <summary>The texel's four bytes (as they lie in memory, one word) after the blend.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Blended(uint texel, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        var channels = Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(texel).AsByte()));
        var unit = Vector128.ConvertToSingle(channels.AsInt32()).AsVector4() * ToUnit;
        var result = Vector4.Clamp(Blend(unit, blend, paint, strength, minimum), Vector4.Zero, Vector4.One);
        return Pack(result * 255f + new Vector4(0.5f));
    }

    // Inlined into the painting loops, where the blend is the same for every texel and the branch costs nothing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 Blend(Vector4 texel, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        switch (blend)
        {
            case BlendMode.Replace:
                return texel + (paint - texel) * strength;
            case BlendMode.AlphaBlend:
            {
                var cover = paint.W * strength;
                var colour = texel + (paint - texel) * cover;
                return colour with { W = texel.W + (1f - texel.W) * cover };
            }
            case BlendMode.Subtractive:
                // A channel already below the minimum stays where it is rather than being raised to it.
                return Vector4.Max(texel - paint * strength, Vector4.Min(texel, new Vector4(minimum)));
            default:
                throw new ArgumentOutOfRangeException(nameof(blend), blend, "not a blend mode");
        }
    }

    // Each lane truncated to its byte, as a cast of the scaled channel would.
    private static uint Pack(Vector4 scaled)
    {
        var ints = Vector128.ConvertToInt32(scaled.AsVector128()).AsUInt32();
        var shorts = Vector128.Narrow(ints, ints);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
