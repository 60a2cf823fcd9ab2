using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// Compiles ahead the generic code a method calls with value types (a list of draw items, a dictionary keyed by a
/// pair of sizes, a span's helpers): the runtime makes that code for those types only at its first call, which
/// otherwise lands in the frame that first needs it (a level's first change, the end of the first building). The calls
/// are read from the method's instructions, and so are the calls those make, a few levels down.
/// </summary>
public static class GenericCodeAhead
{
    private const int Depth = 3;

    private static readonly OpCode[] OneByteCodes = new OpCode[0x100];
    private static readonly OpCode[] TwoByteCodes = new OpCode[0x100];
    private static readonly ConcurrentDictionary<MethodBase, bool> Seen = new();

    static GenericCodeAhead()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            (code.Size == 1 ? OneByteCodes : TwoByteCodes)[code.Value & 0xFF] = code;
        }
    }

    /// <summary>Compiles the value-type instantiations the method calls, and theirs in turn.</summary>
    public static void CompileCallsOf(MethodBase method) => Walk(method, Depth);

    /// <summary>The generic methods over value types that the method's own instructions call, in their order.</summary>
    public static IEnumerable<MethodBase> ValueTypeCallsOf(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
        {
            yield break;
        }
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE && at + 1 < il.Length ? TwoByteCodes[il[++at]] : OneByteCodes[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length
                && Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } callee
                && OnValueTypes(callee))
            {
                yield return callee;
            }
            at += OperandSize(code.OperandType, il, at);
        }
    }

    private static void Walk(MethodBase method, int depth)
    {
        if (depth == 0)
        {
            return;
        }
        foreach (var callee in ValueTypeCallsOf(method))
        {
            if (Seen.TryAdd(callee, true))
            {
                Compile(callee);
                Walk(callee, depth - 1);
            }
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return null;
        }
    }

    // Code over reference types is shared by all of them and mostly compiled with the runtime already.
    private static bool OnValueTypes(MethodBase callee)
    {
        if (callee.ContainsGenericParameters || callee.IsAbstract)
        {
            return false;
        }
        var typeArguments = callee.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : [];
        var methodArguments = callee.IsGenericMethod ? callee.GetGenericArguments() : [];
        return typeArguments.Any(t => t.IsValueType) || methodArguments.Any(t => t.IsValueType);
    }

    private static void Compile(MethodBase callee)
    {
        try
        {
            var instantiation = callee.DeclaringType!.IsGenericType
                ? callee.DeclaringType.GetGenericArguments().Select(t => t.TypeHandle).ToArray()
                : null;
            RuntimeHelpers.PrepareMethod(callee.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException
                                      or InvalidOperationException or MissingMethodException)
        {
            // One the runtime will not compile apart is compiled when called, as before.
        }
    }

    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
