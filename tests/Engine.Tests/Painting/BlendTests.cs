/*
 * Tests the arithmetic that blends paint into RGBA bytes for the replace, alpha and subtractive
 * modes. A table of worked cases fixes the result of a single texel, including clamping and the
 * subtractive minimum. A random test then compares the paired version, and the single-texel
 * Blended, with a plain reference kept here. Both tests also check that the returned flag is true
 * exactly when a byte changed.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Engine.Painting;

namespace Engine.Tests.Painting;

public sealed class BlendTests
{
    /// <summary>
    /// Exactly 170 byte steps, so subtracting it turns 200 into 30 and 250 into 80, while 100 stops
    /// at 0.
    /// </summary>
    private const float Grey = 170f / 255f;

    /// <summary>
    /// Results round to the nearest byte: half of 255 is 127.5 and becomes 128. A minimum of 0.2 is
    /// byte 51, so 200 minus full paint stops at 51, while 30 is already below it and stays 30.
    /// </summary>
    public static TheoryData<string, BlendMode, byte[], Vector4, float, float, byte[]> Cases => new()
    {
        // case, blend, texel before, paint, strength, minimum, texel after
        { "replace writes the paint", BlendMode.Replace, [10, 20, 30, 40], new(1f, 0f, 0.5f, 1f), 1f, 0f, [255, 0, 128, 255] },
        { "replace at half strength goes half way", BlendMode.Replace, [0, 0, 0, 0], new(1f, 1f, 1f, 1f), 0.5f, 0f, [128, 128, 128, 128] },
        { "replace clamps paint outside 0..1", BlendMode.Replace, [50, 50, 50, 50], new(2f, -1f, 1f, 1f), 1f, 0f, [255, 0, 255, 255] },
        { "alpha blend mixes by the paint's alpha", BlendMode.AlphaBlend, [0, 0, 255, 255], new(1f, 0f, 0f, 0.5f), 1f, 0f, [128, 0, 128, 255] },
        { "alpha blend builds alpha up like a layer", BlendMode.AlphaBlend, [0, 0, 0, 0], new(1f, 1f, 1f, 0.5f), 1f, 0f, [128, 128, 128, 128] },
        { "alpha blend scales the alpha by the strength", BlendMode.AlphaBlend, [0, 0, 0, 255], new(1f, 1f, 1f, 1f), 0.25f, 0f, [64, 64, 64, 255] },
        { "subtractive takes the paint away", BlendMode.Subtractive, [200, 100, 250, 255], new(Grey, Grey, Grey, 1f), 1f, 0f, [30, 0, 80, 0] },
        { "subtractive at half strength", BlendMode.Subtractive, [255, 255, 255, 255], new(1f, 1f, 1f, 1f), 0.5f, 0f, [128, 128, 128, 128] },
        { "subtractive stops at the minimum", BlendMode.Subtractive, [200, 100, 255, 255], new(1f, 1f, 0f, 1f), 1f, 0.2f, [51, 51, 255, 51] },
        { "subtractive never raises a channel below the minimum", BlendMode.Subtractive, [30, 10, 0, 40], new(1f, 1f, 1f, 1f), 1f, 0.2f, [30, 10, 0, 40] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BlendsEachChannelAndClamps(string @case, BlendMode blend, byte[] before, Vector4 paint, float strength, float minimum, byte[] after)
    {
        // Apply writes in place, so it works on a copy; the untouched bytes are needed below to
        // work out the expected flag.
        var pixels = (byte[])before.Clone();

        var changed = PaintBlend.Apply(pixels, 0, blend, paint, strength, minimum);

        Assert.True(after.AsSpan().SequenceEqual(pixels), $"{@case}: got [{string.Join(", ", pixels)}]");
        Assert.Equal(!before.AsSpan().SequenceEqual(after), changed);
    }

    // Texels are blended two at a time in one wide vector; against a texel alone in four lanes (the blend as it was
    // written first, kept here), over a million random pairs of every blend no byte may differ.
    [Theory]
    [InlineData(BlendMode.Replace)]
    [InlineData(BlendMode.AlphaBlend)]
    [InlineData(BlendMode.Subtractive)]
    public void TwoTexelsAtOnceComeOutByteForByteAsEachAlone(BlendMode blend)
    {
        // The seed is fixed per blend, so a failing pair comes up again on the next run.
        var random = new Random((int)blend);
        var pixels = new byte[8];
        for (var pair = 0; pair < 1_000_000; pair++)
        {
            random.NextBytes(pixels);
            // Both texels are saved before the call, because ApplyPair overwrites them.
            var before = (A: BitConverter.ToUInt32(pixels, 0), B: BitConverter.ToUInt32(pixels, 4));
            // Channels run from -0.1 to 1.1, so paint outside 0..1 is covered as well.
            var paint = new Vector4(Unit(random), Unit(random), Unit(random), Unit(random)) * 1.2f - new Vector4(0.1f);
            // Full, none and in between, as a dab's edge gives them.
            var (strengthA, strengthB) = pair % 5 == 0 ? (1f, Unit(random)) : (Unit(random), Unit(random));
            var minimum = Unit(random) * 0.5f;

            var changed = PaintBlend.ApplyPair(pixels, 0, 4, blend, PaintBlend.Pair(paint), strengthA, strengthB, minimum);

            var expected = (A: OneTexelAlone(before.A, blend, paint, strengthA, minimum), B: OneTexelAlone(before.B, blend, paint, strengthB, minimum));
            Assert.Equal(expected, (BitConverter.ToUInt32(pixels, 0), BitConverter.ToUInt32(pixels, 4)));
            Assert.Equal(expected != before, changed);
            Assert.Equal(expected.A, PaintBlend.Blended(before.A, blend, paint, strengthA, minimum));
        }
    }

    private static float Unit(Random random) => (float)random.NextDouble();

    /// <summary>
    /// The reference for the random test. Results are compared byte for byte, so even reordering
    /// the float operations here can shift a rounding and make the test fail.
    /// </summary>
    private static uint OneTexelAlone(uint texel, BlendMode blend, Vector4 paint, float strength, float minimum)
    {
        // Widens the four bytes to four integers. The lanes that CreateScalarUnsafe leaves
        // undefined are above the lowest four bytes and are never read.
        var channels = Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalarUnsafe(texel).AsByte()));
        var unit = Vector128.ConvertToSingle(channels.AsInt32()).AsVector4() * (1f / 255f);
        var cover = paint.W * strength;
        // Alpha blending treats alpha apart from colour: it grows by the cover's share of what is
        // missing, so 0 with a cover of 0.5 gives 0.5. Subtracting uses the lower of the old value
        // and the minimum as its floor, so it cannot raise a channel.
        var blended = blend switch
        {
            BlendMode.Replace => unit + (paint - unit) * strength,
            BlendMode.AlphaBlend => (unit + (paint - unit) * cover) with { W = unit.W + (1f - unit.W) * cover },
            _ => Vector4.Max(unit - paint * strength, Vector4.Min(unit, new Vector4(minimum))),
        };
        // Clamping comes first so that each value fits a byte. Adding 0.5 before the truncating
        // conversion rounds to nearest, and a full channel gives 255.5, which becomes 255.
        var scaled = Vector4.Clamp(blended, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        var ints = Vector128.ConvertToInt32(scaled.AsVector128()).AsUInt32();
        var shorts = Vector128.Narrow(ints, ints);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
