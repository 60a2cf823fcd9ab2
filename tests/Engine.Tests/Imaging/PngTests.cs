/*
 * Tests the PNG encoder and decoder by a round trip, by fixture files compared with dumps of their
 * pixels, and by damaged bytes that must be refused with an exact message. Fixtures are read from
 * the folder the tests run in, so they must be copied there by the build.
 */
using Engine.Imaging;
using Engine.Rendering;

namespace Engine.Tests.Imaging;

public class PngTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Imaging", "Fixtures", name);

    [Fact]
    public void APictureWrittenIsReadBackTexelForTexelTheRightWayUp()
    {
        var picture = new Texture2D(3, 2);
        picture.Fill(Color.White);
        // Two opposite corners get different colours, so a picture mirrored or turned on just one
        // side of the round trip fails the comparison.
        picture.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.5f));
        picture.SetPixel(2, 1, new Color(0f, 0f, 1f));

        var back = Png.Decode(Png.Encode(picture));

        Assert.Equal(picture.Pixels, back.Pixels);
        Assert.Equal(new Color(0f, 0f, 1f), back.GetPixel(2, 1));
    }

    // Written by a separate small writer that filters each row its own way (none, left, up, average, Paeth) and splits
    // the data over two chunks; the .raw files hold the pixels, top row first.
    [Theory]
    [InlineData("rgb-all-filters", 9, 6, 3)]
    [InlineData("rgba-paeth-up", 5, 4, 4)]
    public void EveryRowFilterOfRgbAndRgbaFilesIsUndone(string name, int width, int height, int channels)
    {
        var picture = Png.Decode(File.ReadAllBytes(Fixture(name + ".png")));
        var raw = File.ReadAllBytes(Fixture(name + ".raw"));

        Assert.Equal((width, height), (picture.Width, picture.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Texture rows count up from the bottom while the raw file starts at the top, so y
                // is mirrored. In the 9 by 6 RGB picture, x 2 and y 0 read from ((6 - 1 - 0) * 9 +
                // 2) * 3 = 141.
                var source = ((height - 1 - y) * width + x) * channels;
                var texel = (y * width + x) * 4;
                Assert.Equal(raw[source..(source + 3)], picture.Pixels[texel..(texel + 3)]);
                // A file without an alpha channel must decode as fully opaque.
                Assert.Equal(channels == 4 ? raw[source + 3] : 255, picture.Pixels[texel + 3]);
            }
        }
    }

    [Theory]
    [InlineData("cut", "a chunk runs past the end of the file")]
    [InlineData("flipped", "the IDAT chunk is damaged (its checksum does not match)")]
    [InlineData("text", "not a PNG file")]
    public void ADamagedFileIsRefusedWithItsReason(string damage, string reason)
    {
        var bytes = File.ReadAllBytes(Fixture("rgb-all-filters.png"));
        var broken = damage switch
        {
            "cut" => bytes[..(bytes.Length - 30)],
            "flipped" => Flip(bytes, bytes.Length - 40),
            _ => "not a picture"u8.ToArray(),
        };

        Assert.Equal(reason, Assert.Throws<InvalidDataException>(() => Png.Decode(broken)).Message);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // XOR with a non-zero value changes the byte whatever it held.
        copy[at] ^= 0x55;
        return copy;
    }
}
