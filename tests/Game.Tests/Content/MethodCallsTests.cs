using System.Reflection;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Reading the calls that may be generic code out of a method's IL, as compiling ahead follows them.</summary>
public sealed class MethodCallsTests
{
    public static TheoryData<string, string[]> Bodies => new()
    {
        // Calls around a jump table, and after an eight-byte constant whose upper half reads as the start of another
        // instruction if only four of its bytes were stepped over, are found.
        { nameof(Fixture.CallsAroundASwitch), ["Clear", ".ctor", "Add", "Sort"] },
        { nameof(Fixture.CallsAfterLongConstants), ["Max", "Max"] },
        // A plain method of the same module (MakeObject) is never generic code.
        { nameof(Fixture.MakesADelegateAndCallsIt), [".ctor", "Invoke", "ToString"] },
        { nameof(Fixture.CallsNothing), [] },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void FindsEveryCallThatMayBeGenericCodeInOrder(string method, string[] expected)
    {
        var called = MethodCalls.Of(typeof(Fixture).GetMethod(method)!);

        Assert.Equal(expected, called.Select(m => m.Name));
    }

    [Fact]
    public void ResolvesCallsInGenericCodeForTheInstantiationItIsReadIn()
    {
        var method = typeof(Fixture.Holder<(int, float)>).GetMethod(nameof(Fixture.Holder<int>.Keep))!;

        var add = Assert.Single(MethodCalls.Of(method));

        Assert.Equal(typeof(List<(int, float)>), add.DeclaringType);
        Assert.False(add.ContainsGenericParameters);
    }

    [Fact]
    public void AMethodWithoutABodyCallsNothing() =>
        Assert.Empty(MethodCalls.Of(typeof(IDisposable).GetMethod(nameof(IDisposable.Dispose))!));

    public static class Fixture
    {
        public static void CallsAroundASwitch(int choice, List<(int, int)> pairs)
        {
            switch (choice)
            {
                case 0:
                    pairs.Clear();
                    break;
                case 1:
                case 2:
                case 3:
                case 5:
                    pairs.Add((choice, choice));
                    break;
            }
            pairs.Sort();
        }

        public static double CallsAfterLongConstants(long whole, double real) =>
            Math.Max(whole, 0x20_0000_0000L) + Math.Max(real, 2.5e300);

        public static string MakesADelegateAndCallsIt() => new Func<object>(MakeObject).Invoke().ToString()!;

        public static object MakeObject() => new();

        public static int CallsNothing(int a, int b) => a * b + 1;

        public sealed class Holder<T>
        {
            private readonly List<T> items = [];

            public void Keep(T item) => items.Add(item);
        }
    }
}
