using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Content;

/// <summary>
/// The methods a method's body calls (or makes a delegate to or an object with) that may be generic code, read from its
/// IL: methods named by reference or by instantiation. A plain method of the body's own module is named by its
/// definition, which is never generic code (that needs an instantiation), so those calls are passed over unresolved.
/// </summary>
internal static class MethodCalls
{
    // A token's top byte names its metadata table: 0x06 is the table of method definitions.
    private const int Definition = 0x06;
    private const int TableShift = 24;

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];
    // Outside generic code a token names the same method wherever it stands, and a module's calls name the same few
    // methods again and again.
    private static readonly ConcurrentDictionary<(Module Module, int Token), MethodBase?> Resolved = new();

    static MethodCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (code.Size == 1)
            {
                OneByte[value] = code;
            }
            else
            {
                TwoByte[value & 0xFF] = code;
            }
        }
    }

    /// <summary>Those methods, resolved in the method's own generic context, in order; none without a body.</summary>
    public static List<MethodBase> Of(MethodBase method)
    {
        var called = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return called;
        }
        if (il is null)
        {
            return called;
        }
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE && at + 1 < il.Length ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length && BitConverter.ToInt32(il, at) is var token
                && token >>> TableShift != Definition && Resolve(method.Module, token, typeArguments, methodArguments) is { } callee)
            {
                called.Add(callee);
            }
            at += OperandSize(code, il, at);
        }
        return called;
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments) =>
        typeArguments is null && methodArguments is null
            ? Resolved.GetOrAdd((module, token), static key => ResolveIn(key.Module, key.Token, null, null))
            : ResolveIn(module, token, typeArguments, methodArguments);

    private static MethodBase? ResolveIn(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * (at + 4 <= il.Length ? BitConverter.ToInt32(il, at) : 0),
        _ => 4,
    };
}
