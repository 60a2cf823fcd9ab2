/*
 * Checks the reader that lists the generic calls a method makes on value types, first on one known
 * method and then on real assemblies. Fixture is never run: the first test finds it by reflection,
 * passes it to ValueTypeCallsOf and compares the result, in order, with a written list. The second
 * test reads the declared methods and constructors of the assemblies it names, so an unexpected
 * instruction shows up as an exception. Name and Arguments turn the reflected members into the
 * short text that the list uses.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Game.Content;

namespace Game.Tests.Content;

public sealed class GenericCodeAheadTests
{
    // Operands of every width (a long, a double, a switch table, a string) come before the calls, so that a misread
    // width loses the calls after it or reads a call from the middle of an operand.
    private static int Fixture(int choice, List<string> names)
    {
        var big = 0x1234_5678_9ABC_DEF0L;
        var ratio = 0.25;
        var pairs = new List<(int, int)>();
        switch (choice)
        {
            case 0:
                pairs.Add((1, 2));
                break;
            case 1:
                // A List<string> call must be missing from the expected list, because its type
                // argument is a reference type.
                names.Add("reference types share one compile");
                break;
            case 2:
                big++;
                break;
        }
        var lookup = new Dictionary<int, Vector2> { [choice] = Vector2.One };
        _ = lookup.TryGetValue(choice, out var found);
        return MemoryMarshal.AsBytes(new[] { found }.AsSpan()).Length + pairs.Count + (int)(big + ratio);
    }

    [Fact]
    public void FindsTheValueTypeInstantiationsAMethodCallsInOrderAndSkipsTheShared()
    {
        var fixture = typeof(GenericCodeAheadTests).GetMethod(nameof(Fixture), BindingFlags.NonPublic | BindingFlags.Static)!;

        var calls = GenericCodeAhead.ValueTypeCallsOf(fixture).Select(m => $"{Name(m.DeclaringType!)}.{m.Name}{Arguments(m)}").ToList();

        // The order is that of the instructions, not of a run: the tuple is built before Add takes
        // it, and the calls inside switch cases count whichever case would be chosen.
        Assert.Equal([
            "List<ValueTuple<Int32,Int32>>..ctor",
            "ValueTuple<Int32,Int32>..ctor",
            "List<ValueTuple<Int32,Int32>>.Add",
            "Dictionary<Int32,Vector2>..ctor",
            "Dictionary<Int32,Vector2>.set_Item",
            "Dictionary<Int32,Vector2>.TryGetValue",
            "MemoryExtensions.AsSpan<Vector2>",
            "MemoryMarshal.AsBytes<Vector2>",
            "Span<Byte>.get_Length",
            "List<ValueTuple<Int32,Int32>>.get_Count",
        ], calls);
    }

    [Fact]
    public void ReadsEveryMethodOfTheGameWithoutFailing()
    {
        Assembly[] assemblies = [typeof(Engine.Scene.Scene).Assembly, typeof(Game.Managers.GameManager).Assembly, typeof(GenericCodeAhead).Assembly];
        // DeclaredOnly keeps an inherited method from being read again for each derived type.
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

        var found = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetMethods(Declared).Concat<MethodBase>(t.GetConstructors(Declared)))
            .Where(m => !m.ContainsGenericParameters)
            .SelectMany(GenericCodeAhead.ValueTypeCallsOf)
            .ToList();

        // Assert.All passes on an empty list, so this known instantiation proves that something
        // was found.
        Assert.Contains(found, m => m.DeclaringType == typeof(List<Vector3>));
        Assert.All(found, m => Assert.False(m.ContainsGenericParameters));
    }

    /// <summary>
    /// Cuts the arity mark and recurses into the arguments, so Dictionary`2 becomes
    /// Dictionary&lt;Int32,Vector2&gt;.
    /// </summary>
    private static string Name(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(Name))}>" : type.Name;

    private static string Arguments(MethodBase method) =>
        method.IsGenericMethod ? $"<{string.Join(",", method.GetGenericArguments().Select(Name))}>" : "";
}
