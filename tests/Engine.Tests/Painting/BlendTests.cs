using System.Numerics;
using Engine.Painting;

namespace Engine.Tests.Painting;

public sealed class BlendTests
{
    private const float Grey = 170f / 255f;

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
        var pixels = (byte[])before.Clone();

        var changed = PaintBlend.Apply(pixels, 0, blend, paint, strength, minimum);

        Assert.True(after.AsSpan().SequenceEqual(pixels), $"{@case}: got [{string.Join(", ", pixels)}]");
        Assert.Equal(!before.AsSpan().SequenceEqual(after), changed);
    }
}
