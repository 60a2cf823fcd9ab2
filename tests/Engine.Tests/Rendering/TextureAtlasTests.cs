/*
 * Checks TextureAtlas.Pack through its results alone. Inputs are solid colours, so a single pixel
 * read at the centre of a returned rectangle tells whether the right picture landed there.
 * Rectangles are fractions of the atlas, so the tests multiply them by the atlas size to get back
 * to pixels. One test packs pictures that fit at full size, the other a pair that cannot.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureAtlasTests
{
    private static Texture2D Solid(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(color);
        return texture;
    }

    [Fact]
    public void PacksWithoutOverlapAndCopiesEachPictureIntoItsRectangle()
    {
        var colors = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 0), new Color(0, 1, 1) };
        var textures = new[] { Solid(64, 32, colors[0]), Solid(40, 70, colors[1]), Solid(16, 16, colors[2]), Solid(100, 20, colors[3]), Solid(30, 30, colors[4]) };

        var atlas = TextureAtlas.Pack(textures, 1024);

        Assert.Equal(textures.Length, atlas.Rects.Count);
        for (var i = 0; i < textures.Length; i++)
        {
            var r = atlas.Rects[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 1 && r.YMax <= 1);
            Assert.Equal(textures[i].Width, r.Width * atlas.Texture.Width, 3);
            Assert.Equal(textures[i].Height, r.Height * atlas.Texture.Height, 3);
            var centre = r.Center;
            Assert.Equal(colors[i], atlas.Texture.GetPixel((int)(centre.X * atlas.Texture.Width), (int)(centre.Y * atlas.Texture.Height)));
            for (var j = 0; j < i; j++)
            {
                var o = atlas.Rects[j];
                // Strict comparisons let rectangles share an edge without counting as overlapping;
                // j < i visits a pair once.
                var overlap = r.X < o.XMax && o.X < r.XMax && r.Y < o.YMax && o.Y < r.YMax;
                Assert.False(overlap, $"pictures {i} and {j} overlap");
            }
        }
        Assert.True(atlas.Texture.Width <= 256 && atlas.Texture.Height <= 256, "five small pictures need no large atlas");
    }

    [Fact]
    public void PicturesTooLargeForTheMaximumAreScaledDown()
    {
        var textures = new[] { Solid(256, 256, Color.White), Solid(256, 256, Color.Black) };

        // Two 256 squares need twice the area of a 256 atlas. At half scale they fit side by side,
        // 128 + 128 = 256.
        var atlas = TextureAtlas.Pack(textures, 256);

        Assert.True(atlas.Texture.Width <= 256 && atlas.Texture.Height <= 256);
        Assert.All(atlas.Rects, r => Assert.Equal(128f, r.Width * atlas.Texture.Width, 3));
        Assert.All(atlas.Rects, r => Assert.Equal(128f, r.Height * atlas.Texture.Height, 3));
    }
}
