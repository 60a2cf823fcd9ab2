using System.Numerics;

namespace Engine.Painting;

/// <summary>The blend of one paint colour into one RGBA8 texel.</summary>
internal static class PaintBlend
{
    private const float ToUnit = 1f / 255f;

    /// <summary>Blends the paint into the texel at <paramref name="offset"/>; true when a byte changed.</summary>
    public static bool Apply(byte[] pixels, int offset, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        var texel = new Vector4(pixels[offset], pixels[offset + 1], pixels[offset + 2], pixels[offset + 3]) * ToUnit;
        var result = Blend(texel, blend, paint, strength, minimum);
        return Write(pixels, offset, Vector4.Clamp(result, Vector4.Zero, Vector4.One));
    }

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

    private static bool Write(byte[] pixels, int offset, Vector4 unit)
    {
        var scaled = unit * 255f + new Vector4(0.5f);
        byte r = (byte)scaled.X, g = (byte)scaled.Y, b = (byte)scaled.Z, a = (byte)scaled.W;
        if (pixels[offset] == r && pixels[offset + 1] == g && pixels[offset + 2] == b && pixels[offset + 3] == a)
        {
            return false;
        }
        pixels[offset] = r;
        pixels[offset + 1] = g;
        pixels[offset + 2] = b;
        pixels[offset + 3] = a;
        return true;
    }
}
