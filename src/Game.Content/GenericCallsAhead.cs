using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// Compiles the closed generic methods a method calls (a tween of a vector, a painter over a brush struct, a list of
/// a game struct): each instantiation is compiled apart the first time it runs, so a method compiled ahead still left
/// them to the frame that first called them. They are found in the method's code, and in theirs, a few calls deep.
/// </summary>
internal static class GenericCallsAhead
{
    // Deep enough to reach what a library method calls on the game's behalf (a list's growth under its Add).
    private const int Depth = 3;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Compiles every closed generic method <paramref name="method"/> reaches; each one once per set.</summary>
    public static void Compile(MethodBase method, HashSet<MethodBase> compiled)
    {
        var pending = new Stack<(MethodBase Method, int Depth)>();
        pending.Push((method, 0));
        while (pending.Count > 0)
        {
            var (caller, depth) = pending.Pop();
            foreach (var callee in ClosedGenericCallees(caller).SelectMany(WithItsTypesMethods).Where(NotPrecompiled))
            {
                bool added;
                lock (compiled)
                {
                    added = compiled.Add(callee);
                }
                if (!added || !TryCompile(callee))
                {
                    continue;
                }
                if (depth + 1 < Depth)
                {
                    pending.Push((callee, depth + 1));
                }
            }
        }
    }

    // A generic object of the game's own made here is then called through its base class or interfaces, which its code
    // does not name: making one brings its type's methods, and its generic base types', along. (Not the library's
    // collections: most of their methods go unused, and compiling them all kept the workers busy into the first level.)
    private static IEnumerable<MethodBase> WithItsTypesMethods(MethodBase callee)
    {
        yield return callee;
        if (callee is not ConstructorInfo || !Own(callee.DeclaringType!))
        {
            yield break;
        }
        for (var type = callee.DeclaringType; type is { IsConstructedGenericType: true } && Own(type); type = type.BaseType)
        {
            foreach (var method in CodeAhead.Compilable(type))
            {
                yield return method;
            }
        }
    }

    // The library comes with its generic code over reference types compiled already (shared by all of them); over
    // a value type, an instantiation is compiled where it is first used.
    private static bool NotPrecompiled(MethodBase method) =>
        Own(method.DeclaringType!)
        || method.DeclaringType!.GetGenericArguments().Concat(method.IsGenericMethod ? method.GetGenericArguments() : []).Any(type => type.IsValueType);

    private static bool Own(Type type) => CodeAhead.Assemblies.Contains(type.Assembly);

    private static bool TryCompile(MethodBase method)
    {
        RuntimeTypeHandle[] instantiation =
        [
            .. method.DeclaringType!.GetGenericArguments().Select(type => type.TypeHandle),
            .. (method.IsGenericMethod ? method.GetGenericArguments() : []).Select(type => type.TypeHandle),
        ];
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException
                                       or InvalidOperationException)
        {
            // Left to be compiled when called, as before.
            return false;
        }
    }

    // The methods named by the calls, constructions and function pointers in the method's code that are generic and
    // closed: a generic method given its types, or a method of a generic type given its types.
    private static IEnumerable<MethodBase> ClosedGenericCallees(MethodBase method)
    {
        if (method.IsAbstract || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
        {
            yield break;
        }
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            yield break;
        }
        if (code is null)
        {
            yield break;
        }
        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var twoBytes = code[at] == 0xFE && at + 1 < code.Length;
            var value = twoBytes ? unchecked((short)(0xFE00 | code[at + 1])) : code[at];
            at += twoBytes ? 2 : 1;
            if (!OpCodesByValue.TryGetValue(value, out var opCode))
            {
                yield break;
            }
            if (opCode.OperandType == OperandType.InlineMethod && at + 4 <= code.Length
                && Resolve(method.Module, BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee)
            {
                yield return callee;
            }
            at += OperandSize(opCode.OperandType, code, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MethodBase callee;
        try
        {
            callee = module.ResolveMethod(token, typeArguments, methodArguments)!;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException
                                       or FileNotFoundException)
        {
            return null;
        }
        var declaring = callee.DeclaringType;
        var generic = callee.IsGenericMethod || declaring is { IsConstructedGenericType: true };
        return generic && !callee.ContainsGenericParameters && declaring is { ContainsGenericParameters: false } && !callee.IsAbstract
            ? callee
            : null;
    }

    private static int OperandSize(OperandType type, byte[] code, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (at + 4 <= code.Length ? 4 * BitConverter.ToInt32(code, at) : 0),
        _ => 4,
    };
}
