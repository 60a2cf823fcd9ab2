/*
 * Checks PaintableModel.Fill, which lays a colour, or a source texture times a colour, over a
 * whole paintable texture with a given blend mode. Each test makes its model with PaintFixture,
 * fills it and reads the pixels at once, without stepping the scene. Textured fills are compared
 * through AssertNear, which allows for byte rounding, and plain ones as exact bytes.
 */
using Engine.Painting;
using Engine.Rendering;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

public sealed class FillTests
{
    [Fact]
    public void AFillWithATextureCoversEveryTexelWithTheTextureTimesTheColour()
    {
        const int size = 8;
        var fixture = new PaintFixture();
        // The split mesh leaves the upper half of the texture uncovered: a whole-texture fill reaches it too.
        var model = fixture.AddModel(Split(), size, initial: Color.Black);
        var source = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Dividing by 7, the last index, runs red and green from 0 to 1, so no two texels
                // are alike and a shifted or flipped copy would show. Source and target have the
                // same size, so no blending between texels enters the expected product.
                source.SetPixel(x, y, new Color(x / 7f, y / 7f, 1f, 0.5f));
            }
        }

        var colour = new Color(1f, 0.5f, 0.2f, 1f);
        model.Fill(Texture(model), BlendMode.Replace, source, colour);

        var texture = Texture(model).Texture!;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                AssertNear(source.GetPixel(x, y) * colour, texture.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void ASmallerSourceIsSampledBetweenItsTexelsAndClampedAtItsEdges()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 4);
        var source = new Texture2D(2, 2);
        source.SetPixel(0, 0, new Color(0f, 0f, 0f));
        source.SetPixel(1, 0, new Color(1f, 0f, 0f));
        source.SetPixel(0, 1, new Color(0f, 1f, 0f));
        source.SetPixel(1, 1, new Color(1f, 1f, 0f));

        // Target x maps to source position (x + 0.5) / 4 * 2 - 0.5: 1 gives 0.25, 0 gives -0.25
        // and 3 gives 1.25. Positions below 0 or above 1 have to clamp to the edge texel.
        model.Fill(Texture(model), BlendMode.Replace, source, Color.White);

        var texture = Texture(model).Texture!;
        // Texel (1, 0) sits a quarter of the way from source texel (0, 0) to (1, 0), below the source's first row.
        AssertNear(new Color(0.25f, 0f, 0f), texture.GetPixel(1, 0));
        AssertNear(new Color(1f, 1f, 0f), texture.GetPixel(3, 3));
    }

    [Fact]
    public void AlphaBlendAndSubtractiveFillsWithoutATextureTreatEveryTexelAlike()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 4, initial: new Color(0f, 0f, 0f, 0f));
        var texture = Texture(model);

        model.Fill(texture, BlendMode.AlphaBlend, null, Color.FromHex("#AAAAAA"));
        Assert.All(Texels(texture), t => Assert.Equal((170, 170, 170, 255), t));

        // White has an alpha of 1, so alpha is subtracted too, and (170, 170, 170, 255) stops at 0
        // in all four channels.
        model.Fill(texture, BlendMode.Subtractive, null, Color.White);
        Assert.All(Texels(texture), t => Assert.Equal((0, 0, 0, 0), t));
    }

    [Fact]
    public void ADisabledModelTakesNoFillAndATextureOfAnotherModelIsRefused()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 4);
        var other = fixture.AddModel(Quad(), 4);

        model.Enabled = false;
        model.Fill(Texture(model), BlendMode.Replace, null, Color.White);
        Assert.Equal(0, CountRed(Texture(model).Texture!.Pixels));

        // The model is still disabled here, so the refusal of a foreign texture does not depend on
        // the model being enabled.
        var error = Assert.Throws<ArgumentException>(() => model.Fill(Texture(other), BlendMode.Replace, null, Color.White));
        Assert.Contains("_Paintable", error.Message);
    }

    // Within one step of a byte: halves may round either way.
    private static void AssertNear(Color expected, Color actual)
    {
        // The extra hundredth of a step absorbs floating-point error in the comparison.
        const float step = 1.01f / 255f;
        Assert.True(MathF.Abs(expected.R - actual.R) <= step && MathF.Abs(expected.G - actual.G) <= step &&
                    MathF.Abs(expected.B - actual.B) <= step && MathF.Abs(expected.A - actual.A) <= step, $"expected {expected}, got {actual}");
    }

    private static List<(int, int, int, int)> Texels(PaintableTexture texture)
    {
        var p = texture.Texture!.Pixels;
        var texels = new List<(int, int, int, int)>();
        for (var i = 0; i < p.Length; i += 4)
        {
            texels.Add((p[i], p[i + 1], p[i + 2], p[i + 3]));
        }
        return texels;
    }
}
