/*
 * Tests halving a texture, where each result texel is the rounded mean of a 2x2 block, channel by
 * channel. Small worked cases cover rounding, odd sizes and textures one texel wide. Wider random
 * textures are then checked against the same mean written out texel by texel.
 */
using Engine.Painting;
using Engine.Rendering;

namespace Engine.Tests.Painting;

public sealed class DownsamplerTests
{
    /// <summary>
    /// The mean is (sum + 2) &gt;&gt; 2. In the first case red is (0 + 1 + 2 + 3 + 2) &gt;&gt; 2 =
    /// 2 and alpha is (101 + 2) &gt;&gt; 2 = 25. In the column case red is (10 + 10 + 13 + 13 + 2)
    /// &gt;&gt; 2 = 12.
    /// </summary>
    public static TheoryData<string, int, int, byte[], byte[]> Cases => new()
    {
        // case, source width and height, source texels (RGBA, row by row), the halved texels
        {
            "each channel is the rounded mean of its 2x2 block",
            2, 2, [0, 255, 1, 10, 1, 255, 2, 20, 2, 255, 2, 30, 3, 255, 2, 41], [2, 255, 2, 25]
        },
        {
            "full channels beside empty ones do not spill into each other",
            2, 2, [255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255, 0], [255, 0, 255, 0]
        },
        {
            "an odd last row and column are left out",
            3, 3, [4, 0, 0, 0, 8, 0, 0, 0, 200, 200, 200, 200, 4, 0, 0, 0, 8, 0, 0, 0, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200],
            [6, 0, 0, 0]
        },
        {
            "one texel wide: the column counts twice",
            1, 3, [10, 20, 30, 40, 13, 23, 33, 43, 99, 99, 99, 99], [12, 22, 32, 42]
        },
        {
            "one texel: itself",
            1, 1, [7, 8, 9, 10], [7, 8, 9, 10]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void HalvesBlockByBlock(string @case, int width, int height, byte[] source, byte[] halved)
    {
        var from = new Texture2D(width, height);
        source.CopyTo(from.Pixels, 0);
        // The target must have the halved size: 3 becomes 1, and 1 stays 1 and does not drop to 0.
        var to = new Texture2D(Downsampler.Half(width), Downsampler.Half(height));

        Downsampler.Halve(from, to);

        Assert.True(halved.AsSpan().SequenceEqual(to.Pixels), $"{@case}: got [{string.Join(", ", to.Pixels)}]");
    }

    // Rows wide enough that several texels of the result are worked out at once, and a few left over; random bytes.
    [Theory]
    [InlineData(10)]
    [InlineData(70)]
    [InlineData(256)]
    public void AWideTextureHalvesEveryBlockOfIt(int width)
    {
        const int height = 6;
        var from = new Texture2D(width, height);
        // Seeding with the width gives each case the same bytes on every run.
        new Random(width).NextBytes(from.Pixels);
        var to = new Texture2D(width / 2, height / 2);

        Downsampler.Halve(from, to);

        for (var y = 0; y < height / 2; y++)
        {
            for (var x = 0; x < width / 2; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    int At(int sx, int sy) => from.Pixels[(sy * width + sx) * 4 + channel];
                    // The 2 added before the shift rounds halves up: a sum of 6 has the mean 1.5
                    // and gives 2.
                    var mean = (At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1) + 2) >> 2;
                    Assert.Equal(mean, to.Pixels[(y * (width / 2) + x) * 4 + channel]);
                }
            }
        }
    }
}
