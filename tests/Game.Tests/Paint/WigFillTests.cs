/*
 * Moves a PaintedWig from state to state and checks what each change writes over its colour, shine
 * and smoothness textures. Plain fills are compared through AllTexels and copied pictures byte for
 * byte, while blended foam is compared with Rinsed, which works out the expected texel on its own.
 * Order matters, because several fills happen on leaving a station, so a test must enter the
 * station first and then the next one.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Templates.Wigs;
using Game.Data;

namespace Game.Tests.PaintSystem;

/// <summary>The whole-texture fills a wig makes as the stations begin and end.</summary>
public class WigFillTests
{
    /// <summary>
    /// Allows one and a half byte steps per channel, about 0.006, because the expected values are
    /// computed in floats while the texture has been rounded.
    /// </summary>
    private static readonly ColorTolerance Byte = new(1.5f / 255f);
    private static readonly Color Grey = Color.FromHex("#AAAAAA");

    private readonly PaintedWig wig = new();

    /// <summary>
    /// Samples each seventh row and fifth column, which is enough for a uniform fill and much
    /// quicker than comparing the full texture.
    /// </summary>
    private static void AllTexels(Engine.Painting.PaintableTexture texture, Color expected)
    {
        var t = texture.Texture!;
        for (var y = 0; y < t.Height; y += 7)
        {
            for (var x = 0; x < t.Width; x += 5)
            {
                Assert.Equal(expected, t.GetPixel(x, y), Byte);
            }
        }
    }

    // What an alpha-blended fill of the foam tinted grey leaves on a texel that held the given value.
    private static Color Rinsed(Color before, Engine.Painting.PaintableTexture texture, int x, int y)
    {
        var foam = HairTextures.Foam;
        // How many foam texels fall on one texture texel along each axis. This relies on the
        // foam's width being a whole multiple of the texture's: at twice the width, texel (3, 4)
        // averages foam columns 6 and 7 of rows 8 and 9.
        var scale = foam.Width / texture.Width;
        var sum = Vector4.Zero;
        for (var dy = 0; dy < scale; dy++)
        {
            for (var dx = 0; dx < scale; dx++)
            {
                var c = foam.GetPixel(x * scale + dx, y * scale + dy);
                sum += new Vector4(c.R, c.G, c.B, c.A);
            }
        }
        var s = sum / (scale * scale);
        var paint = new Vector4(Grey.R * s.X, Grey.G * s.Y, Grey.B * s.Z, s.W);
        var b = new Vector4(before.R, before.G, before.B, before.A);
        // Moves the old colour towards the paint by the paint's alpha: from 1 towards 0.667 at
        // alpha 0.5 gives 0.833.
        var colour = b + (paint - b) * paint.W;
        // Alpha fills up by the share still missing: at paint alpha 0.5 a dry texel goes from 0 to
        // 0.5, while a fully wet one stays at 1.
        return new Color(colour.X, colour.Y, colour.Z, b.W + (1f - b.W) * paint.W);
    }

    [Fact]
    public void LeavingShampooCoversTheColourTextureWithTheFoamPicture()
    {
        wig.Enter(GameState.Shampoo);
        // Puts paint down first, so the foam has something to cover and the exact match below
        // shows that none of it remains.
        wig.Paint(Color.White, Vector3.Zero, Game.WigSystem.Wig.ColorSlot);

        wig.Enter(GameState.Rinse);

        Assert.Equal(HairTextures.Foam.Pixels, wig.Wig.ColorTexture!.Texture!.Pixels);
    }

    [Fact]
    public void RinsingBlackensTheHairColourAndLeavingItCleansToBlackAndWetsBothShineTexturesWithFoam()
    {
        wig.Enter(GameState.Shampoo);
        wig.Enter(GameState.Rinse);
        Assert.Equal(Color.Black, wig.HairMaterial.GetColor("_Color0"));
        // A texel already fully wet keeps more of its wetness than a dry one gains: the foam is blended over, not laid down.
        wig.Wig.ShineTexture!.Texture!.SetPixel(3, 4, Color.White);

        wig.Enter(GameState.Dry);

        AllTexels(wig.Wig.ColorTexture!, Color.Black);
        var shine = wig.Wig.ShineTexture;
        Assert.Equal(Rinsed(Color.White, shine, 3, 4), PaintedWig.Texel(shine, 3, 4), Byte);
        // Both textures start clear here, so two texels far apart are enough to compare with a
        // blend over nothing.
        foreach (var texture in new[] { shine, wig.Wig.SmoothnessTexture! })
        {
            Assert.Equal(Rinsed(Color.Clear, texture, 40, 17), PaintedWig.Texel(texture, 40, 17), Byte);
            Assert.Equal(Rinsed(Color.Clear, texture, 90, 101), PaintedWig.Texel(texture, 90, 101), Byte);
        }
    }

    [Fact]
    public void LeavingDryTakesAllWetnessAwayAndGivesTheHairItsFirstColourBack()
    {
        wig.Enter(GameState.Shampoo);
        wig.Enter(GameState.Rinse);
        wig.Enter(GameState.Dry);

        wig.Enter(GameState.Shine);

        // Checks the raw bytes, so alpha must be zero as well as colour.
        Assert.All(new[] { wig.Wig.ShineTexture!, wig.Wig.SmoothnessTexture! }, t => Assert.All(t.Texture!.Pixels, b => Assert.Equal(0, b)));
        AllTexels(wig.Wig.ColorTexture!, wig.Wig.StartColor);
        // The first colour comes back through the texture; the material's own colour stays the
        // black that rinsing gave it.
        Assert.Equal(Color.Black, wig.HairMaterial.GetColor("_Color0"));
    }

    [Fact]
    public void BrushingStartsFromTheTanglesAndEndsCleanInTheHairsCurrentColour()
    {
        wig.Enter(GameState.Brush);
        Assert.Equal(HairTextures.Tangles.Pixels, wig.Wig.ColorTexture!.Texture!.Pixels);

        wig.Enter(GameState.AddAccessories);

        AllTexels(wig.Wig.ColorTexture, wig.Wig.StartColor);
        // Leaving the brushing station also blends the grey foam over the shine texture, just as
        // leaving the rinse does.
        Assert.Equal(Rinsed(Color.Clear, wig.Wig.ShineTexture!, 12, 30), PaintedWig.Texel(wig.Wig.ShineTexture!, 12, 30), Byte);
    }

    [Fact]
    public void StationsWithoutFillsLeaveThePaintAlone()
    {
        wig.Paint(Color.FromHex("#3366CC"), Vector3.Zero, Game.WigSystem.Wig.ColorSlot);
        var painted = wig.Wig.ColorTexture!.Texture!.Pixels.ToArray();

        // The stations are entered one after another on the same wig, so the single comparison at
        // the end covers the fills of entering each and of leaving the first three.
        foreach (var state in new[] { GameState.SubmergeWigInPaint, GameState.Shine, GameState.AddAccessories, GameState.Dressing })
        {
            wig.Enter(state);
        }

        Assert.Equal(painted, wig.Wig.ColorTexture.Texture.Pixels);
    }

    /// <summary>
    /// Of these states, dipping alone raises the limit, to 6, and the two before the wig is built
    /// leave its paintable model disabled.
    /// </summary>
    [Theory]
    [InlineData(GameState.Start, -1000f, false)]
    [InlineData(GameState.CreateWig, -1000f, false)]
    [InlineData(GameState.PaintWig, -1000f, true)]
    [InlineData(GameState.SubmergeWigInPaint, 6f, true)]
    [InlineData(GameState.Shampoo, -1000f, true)]
    [InlineData(GameState.Finish, -1000f, true)]
    public void TheDippingLineIsDrawnOnlyWhileDippingAndTheWigTakesPaintOnlyOnceBuilt(GameState state, float limit, bool paintable)
    {
        wig.Enter(state);

        Assert.Equal(limit, ShaderGlobals.Of(wig.Stage.Scene).GetFloat("limit"));
        Assert.Equal(paintable, wig.Model.Enabled);
    }
}
