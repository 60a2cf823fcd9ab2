using System.Numerics;
using Engine.Painting;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

public sealed class SphereBrushTests
{
    private const int Size = 256;

    // The brush works out many texels at once; each must get exactly the strength it gets alone: the distance in world
    // units as one vector, then the falloff. About 2.6 million texels over turned, stretched poses and runs whose
    // lengths do not fill whole vector lanes.
    [Fact]
    public void ManyTexelsAtOnceGetExactlyTheStrengthEachGetsAlone()
    {
        var random = new Random(7);
        var map = TexelMap.Build(Bumpy(random), Size, Size);
        var strengths = new float[map.Count];
        var expected = new float[map.Count];
        for (var dab = 0; dab < 40; dab++)
        {
            var pose = Matrix4x4.CreateScale(Between(random, 0.3f, 3f), Between(random, 0.3f, 3f), Between(random, 0.3f, 3f)) *
                Matrix4x4.CreateFromYawPitchRoll(Between(random, -3f, 3f), Between(random, -3f, 3f), Between(random, -3f, 3f)) *
                Matrix4x4.CreateTranslation(Between(random, -2f, 2f), Between(random, -2f, 2f), Between(random, -2f, 2f));
            Assert.True(PaintSpace.TryCreate(pose, out var space));
            var centre = Vector3.Transform(new Vector3(Between(random, 0f, 1f), Between(random, 0f, 1f), Between(random, -0.2f, 0.2f)), pose);
            var radius = Between(random, 0.05f, 1.5f);
            var hardness = dab % 4 == 0 ? 1f : Between(random, 0f, 1f);
            var brush = new SphereBrush(space, centre, radius, hardness);
            var localCentre = space.ToLocal(centre);
            for (var e = 0; e < map.Count; e++)
            {
                var distanceSquared = Vector3.TransformNormal(map.Position(e) - localCentre, space.LinearToWorld).LengthSquared();
                expected[e] = distanceSquared > radius * radius ? 0f : Falloff.At(MathF.Sqrt(distanceSquared) / radius, hardness);
            }

            var run = 1 + dab * 37 % 300;
            for (var from = 0; from < map.Count; from += run)
            {
                brush.Strengths(map, from, strengths.AsSpan(from, Math.Min(run, map.Count - from)));
            }

            Assert.Equal(expected, strengths);
        }
    }

    // A brush's whole dab into random pixels: each texel the map has gets the blend it gets alone at its own strength,
    // whether it was painted at full strength, in a pair or as the odd one left; no texel outside the map changes.
    [Theory]
    [InlineData(BlendMode.AlphaBlend, 0.55f, 1f)]
    [InlineData(BlendMode.Replace, 0.97f, 0.6f)]
    [InlineData(BlendMode.Subtractive, 0f, 1f)]
    public void ADabPaintsEveryTexelAsItsOwnStrengthAloneWould(BlendMode blend, float hardness, float opacity)
    {
        var random = new Random((int)blend);
        var map = TexelMap.Build(Bumpy(random), Size, Size);
        var pixels = new byte[Size * Size * 4];
        random.NextBytes(pixels);
        Assert.True(PaintSpace.TryCreate(Matrix4x4.CreateScale(2f, 1f, 1.5f), out var space));
        var paint = new Vector4(0.9f, 0.2f, 0.45f, 0.7f);
        var style = new PaintStyle(blend, paint, opacity, 0.1f);
        for (var dab = 0; dab < 20; dab++)
        {
            var brush = new SphereBrush(space, new Vector3(Between(random, 0f, 2f), Between(random, 0f, 1f), 0f), Between(random, 0.05f, 0.6f), hardness);
            var expected = (byte[])pixels.Clone();
            var strength = new float[1];
            for (var e = 0; e < map.Count; e++)
            {
                brush.Strengths(map, e, strength);
                if (strength[0] > 0f)
                {
                    var offset = map.Texels[e] * 4;
                    var after = PaintBlend.Blended(BitConverter.ToUInt32(expected, offset), blend, paint, strength[0] * opacity, style.Minimum);
                    BitConverter.TryWriteBytes(expected.AsSpan(offset), after);
                }
            }

            var unchanged = expected.AsSpan().SequenceEqual(pixels);

            var changed = TexelPainter.Paint(map, brush, pixels, style);

            Assert.Equal(expected, pixels);
            Assert.Equal(!unchanged, changed);
        }
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
