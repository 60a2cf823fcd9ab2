using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// Compiles the game's own code on worker threads from the start of a run. A session meets thousands of methods for
/// the first time (the first level, each new stage), and compiling each where it is first called made those frames
/// the slowest of the run; compiled ahead, the playing thread finds them ready. Generic code made for one of our value
/// types (a list of draw items, a tween of a vector) has no precompiled form, even in the published build, so the
/// calls into it are followed too. Once per process.
/// </summary>
public static class CodeAhead
{
    // A list's Add reaches its growing, and that the array copy, a few calls down.
    private const int FollowedCallDepth = 4;
    // Following the calls is much work, done while the salon is still being built on the other workers: on all cores it
    // made the start 50-100 ms slower under load.
    private const int FollowingThreads = 2;

    private static readonly Lock Gate = new();
    private static readonly ConcurrentDictionary<MethodBase, bool> Followed = new();
    private static Task? started;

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
        // In the order a run meets them: the engine under everything, then the game, then the salon's content.
        foreach (var assembly in (Assembly[])[engine, game, content, .. more])
        {
            Parallel.ForEach(assembly.GetTypes(), type => EachMethod(type, method => Prepare(method, madeForOurTypes: false)));
        }
        // Then the generic code our code calls: the window's and the engine's first, which the first frame meets.
        var following = new ParallelOptions { MaxDegreeOfParallelism = FollowingThreads };
        foreach (var assembly in (Assembly[])[.. more, engine, game, content])
        {
            Parallel.ForEach(assembly.GetTypes(), following, type => EachMethod(type, method => FollowCalls(method, FollowedCallDepth)));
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

    private static void FollowCalls(MethodBase method, int depth)
    {
        foreach (var callee in MethodCalls.Of(method))
        {
            if (OwnInstantiation(callee) && Followed.TryAdd(callee, true) && Prepare(callee, madeForOurTypes: true) && depth > 1)
            {
                FollowCalls(callee, depth - 1);
            }
        }
    }

    // Whether the runtime compiles code of its own for this instantiation: generic over a value type.
    private static bool OwnInstantiation(MethodBase method) =>
        !method.ContainsGenericParameters
        && ((method.DeclaringType is { IsGenericType: true } type && type.GetGenericArguments().Any(a => a.IsValueType))
            || (method.IsGenericMethod && method.GetGenericArguments().Any(a => a.IsValueType)));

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
}
