using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// Compiles the game's own code on worker threads from the start of a run. A session meets thousands of methods for
/// the first time (the first level, each new stage), and compiling each where it is first called made those frames
/// the slowest of the run; compiled ahead, the playing thread finds them ready. Generic code made for one of our value
/// types (a list of draw items, a tween of a vector) has no precompiled form, even in the published build, and our own
/// generic code is compiled only for the instantiations something names, so the calls into both are followed too. Once
/// per process.
/// </summary>
public static class CodeAhead
{
    // A list's Add reaches its growing, and that the array copy, a few calls down.
    private const int FollowedCallDepth = 4;
    // Following the calls is much work, done while the salon is still being built on the other workers: on all cores it
    // made the start 50-100 ms slower under load.
    private const int FollowingThreads = 2;

    private static readonly Lock Gate = new();
    private static Task? started;
    private static Assembly[] ours = [];

    /// <summary>Begins compiling the engine, the game, the content and <paramref name="more"/>; later calls change nothing.</summary>
    public static void Begin(params Assembly[] more)
    {
        lock (Gate)
        {
            started ??= Task.Run(() => CompileAll(more));
        }
    }

    private static void CompileAll(Assembly[] more)
    {
        var (engine, game, content) = (typeof(Engine.Scene.Scene).Assembly, typeof(Game.Managers.GameManager).Assembly, typeof(CodeAhead).Assembly);
        ours = [engine, game, content, .. more];
        // In the order a run meets them: the engine under everything, then the game, then the salon's content.
        foreach (var assembly in (Assembly[])[engine, game, content, .. more])
        {
            Parallel.ForEach(assembly.GetTypes(), type => EachMethod(type, method => Prepare(method, madeForOurTypes: false)));
        }
        // Then, beside each other, our own generic code (the event bus, the select panels, loading an asset), little of
        // it and most of it met in the first frame, and all generic code our code calls, the window's and the engine's
        // first, which the first frame meets.
        Parallel.Invoke(
            () => Follow([engine, game, content, .. more], new Reach(OwnGenericCode), threads: 1),
            () => Follow([.. more, engine, game, content], new Reach(OwnInstantiation), FollowingThreads));
    }

    private static void Follow(Assembly[] assemblies, Reach reach, int threads)
    {
        var following = new ParallelOptions { MaxDegreeOfParallelism = threads };
        foreach (var assembly in assemblies)
        {
            Parallel.ForEach(assembly.GetTypes(), following, type => EachMethod(type, method => FollowCalls(method, FollowedCallDepth, reach)));
        }
    }

    private static void EachMethod(Type type, Action<MethodBase> act)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            act(method);
        }
    }

    private static void FollowCalls(MethodBase method, int depth, Reach reach)
    {
        foreach (var callee in MethodCalls.Of(method))
        {
            Follow(callee, method, depth, reach);
            // What an object made here overrides is called only through its base or an interface (a tween's Render, a
            // listener's Wraps), which reading the calls never reaches.
            if (callee is ConstructorInfo && callee.DeclaringType is { } made)
            {
                foreach (var overriding in Overrides(made))
                {
                    Follow(overriding, method, depth, reach);
                }
            }
        }
    }

    private static void Follow(MethodBase callee, MethodBase caller, int depth, Reach reach)
    {
        if (reach.Takes(callee) && reach.Seen.TryAdd(callee, true) && Prepare(callee, madeForOurTypes: true))
        {
            // A call within the same instantiation (a list's Add to its growing, a sort to its partitioning) is one piece
            // of code, so it does not count as a step down.
            var below = callee.DeclaringType == caller.DeclaringType ? depth : depth - 1;
            if (below > 0)
            {
                FollowCalls(callee, below, reach);
            }
        }
    }

    private static IEnumerable<MethodBase> Overrides(Type made)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        for (var type = made; type is { IsGenericType: true } && ours.Contains(type.Assembly); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsVirtual)
                {
                    yield return method;
                }
            }
        }
    }

    // Our own generic code, compiled only for the instantiations something names (once for all reference types).
    private static bool OwnGenericCode(MethodBase method) => GenericCodeWhere(method, (definedIn, _) => ours.Contains(definedIn));

    // Whether the runtime compiles code of its own for this instantiation, none of it ahead: our own generic code, or
    // generic code made for a value type.
    private static bool OwnInstantiation(MethodBase method) =>
        GenericCodeWhere(method, (definedIn, arguments) => ours.Contains(definedIn) || arguments.Any(a => a.IsValueType));

    private static bool GenericCodeWhere(MethodBase method, Func<Assembly, Type[], bool> ownCode) =>
        !method.ContainsGenericParameters
        && ((method.DeclaringType is { IsGenericType: true } type && ownCode(type.Assembly, type.GetGenericArguments()))
            || (method.IsGenericMethod && ownCode(method.Module.Assembly, method.GetGenericArguments())));

    private static bool Prepare(MethodBase method, bool madeForOurTypes)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
            || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
        {
            return false;
        }
        try
        {
            // The framework's generic code made for our types has no entry point until something refers to it, and
            // preparing it would then do nothing; asking for its entry point first makes one. The same holds for a
            // private method that implements an interface, such as a routine's MoveNext. (Asked for every method, it
            // makes the start slower: the game's own methods are prepared without it, most of them precompiled.)
            if (madeForOurTypes || (method.IsVirtual && method.IsPrivate))
            {
                _ = method.MethodHandle.GetFunctionPointer();
            }
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or InvalidOperationException)
        {
            // A method the runtime cannot compile apart (a special runtime-provided one) is compiled when called.
            return false;
        }
    }

    /// <summary>Which calls a following takes, and the methods it has followed.</summary>
    private sealed record Reach(Func<MethodBase, bool> Takes)
    {
        public ConcurrentDictionary<MethodBase, bool> Seen { get; } = new();
    }
}
