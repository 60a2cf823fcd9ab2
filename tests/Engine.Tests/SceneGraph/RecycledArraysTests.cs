/*
 * Tests which returned array RecycledArrays hands back for a requested length and element type.
 * Arrays go in through Return, and reference comparison on what Rent gives shows whether a kept
 * one was reused.
 */
using Engine.Scene;

namespace Engine.Tests.SceneGraph;

public sealed class RecycledArraysTests
{
    // Kept: int arrays of 100, 150 and 400 elements, which one a rent takes (-1: a new one).
    [Theory]
    [InlineData(120, 150)]
    [InlineData(100, 100)]
    [InlineData(60, 100)]
    [InlineData(40, -1)]
    [InlineData(401, -1)]
    public void ARentTakesTheShortestKeptArrayLongEnoughAndAtMostTwiceAsLong(int asked, int taken)
    {
        var arrays = new RecycledArrays();
        var kept = new[] { new int[100], new int[150], new int[400] };
        foreach (var array in kept)
        {
            arrays.Return(array);
        }

        // For 60 the limit is 120, so 100 serves; for 40 it is 80, so even the 100 is too long.
        var rented = arrays.Rent<int>(asked);

        Assert.True(rented.Length >= asked);
        Assert.Equal(taken, kept.FirstOrDefault(k => ReferenceEquals(k, rented))?.Length ?? -1);
    }

    [Fact]
    public void AnArrayIsHandedOutOnceAndOnlyForItsOwnElementType()
    {
        var arrays = new RecycledArrays();
        var ints = new int[64];
        arrays.Return(ints);

        // The runtime lets an int[] pass a cast to uint[], so a plain type test would wrongly
        // match here.
        Assert.NotSame(ints, arrays.Rent<uint>(64));
        Assert.Same(ints, arrays.Rent<int>(64));
        Assert.NotSame(ints, arrays.Rent<int>(64));
    }
}
