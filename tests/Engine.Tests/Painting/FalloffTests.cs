using Engine.Painting;

namespace Engine.Tests.Painting;

public sealed class FalloffTests
{
    // Lengths around the vector width, so whole lanes and the leftover ones both run.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(7, 0f)]
    [InlineData(8, 0.55f)]
    [InlineData(9, 1f)]
    [InlineData(33, 0.97f)]
    public void ManyDistancesAtOnceGiveWhatEachGivesAlone(int length, float hardness)
    {
        const float radius = 0.3f;
        var random = new Random(length);
        var values = new float[length];
        for (var i = 0; i < length; i++)
        {
            // Inside, on the hardness, on the rim and beyond it.
            values[i] = (i % 4) switch
            {
                0 => radius * hardness * radius * hardness,
                1 => radius * radius,
                _ => (float)random.NextDouble() * 1.5f * radius * radius,
            };
        }
        var expected = values.Select(d => d > radius * radius ? 0f : Falloff.At(MathF.Sqrt(d) / radius, hardness)).ToArray();

        Falloff.OfSquaredDistances(values, radius, hardness);

        Assert.Equal(expected, values);
    }
}
