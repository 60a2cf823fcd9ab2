using Engine;
using Engine.Rendering;
using Game.Content.Ui;

namespace Game.Tests.UI;

/// <summary>Rounded panels are written row by row: every texel must still be the cover of the rounded rectangle there.</summary>
public class RoundedPanelTests
{
    // Pictures have half as many texels as reference pixels, so the radius in texels is given beside each size.
    [Theory]
    [InlineData(300f, 120f, 40f, 20)]
    [InlineData(64f, 64f, 32f, 16)]
    [InlineData(20f, 90f, 30f, 15)] // corners larger than half the width
    public void EveryTexelIsTheRectanglesCover(float width, float height, float radius, int r)
    {
        var texture = Pictures.Rounded(width, height, radius).Texture;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var dx = Math.Max(Math.Max(r - x - 0.5f, x + 0.5f - (texture.Width - r)), 0f);
                var dy = Math.Max(Math.Max(r - y - 0.5f, y + 0.5f - (texture.Height - r)), 0f);
                var cover = Mathf.Clamp01(0.5f - (MathF.Sqrt(dx * dx + dy * dy) - r));
                var i = (y * texture.Width + x) * 4;
                Assert.Equal([255, 255, 255, Texture2D.ToByte(cover)], texture.Pixels[i..(i + 4)]);
            }
        }
    }
}
