using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Content;

/// <summary>
/// Compiles the game's own code on worker threads from the start of a run. A session meets thousands of methods for
/// the first time (the first level, each new stage), and compiling each where it is first called made those frames
/// the slowest of the run; compiled ahead, the playing thread finds them ready. Once per process.
/// </summary>
public static class CodeAhead
{
    // The window's backend, which the content cannot name by type: a window opens while the content is compiled, so
    // by the end of that its code is loaded; a headless run never loads it.
    private const string WindowBackend = "Engine.Raylib";

    private static readonly Lazy<Task> Started = new(() => Task.Run(CompileAll));

    public static void Begin() => _ = Started.Value;

    private static void CompileAll()
    {
        // In the order a run meets them: the engine under everything, then the game, then the salon's content.
        List<Assembly> assemblies = [typeof(Engine.Scene.Scene).Assembly, typeof(Game.Managers.GameManager).Assembly, typeof(CodeAhead).Assembly];
        foreach (var assembly in assemblies)
        {
            Parallel.ForEach(assembly.GetTypes(), Compile);
        }
        if (AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == WindowBackend) is { } backend)
        {
            Parallel.ForEach(backend.GetTypes(), Compile);
            assemblies.Add(backend);
        }
        // Then what they call with value types, which is met later than the methods themselves: on this thread alone,
        // so that the session's own work still finds the other cores.
        foreach (var method in assemblies.SelectMany(a => a.GetTypes()).SelectMany(CompilableMethods))
        {
            GenericCodeAhead.CompileCallsOf(method);
        }
    }

    private static IEnumerable<MethodBase> CompilableMethods(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            yield break;
        }
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
                && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            {
                yield return method;
            }
        }
    }

    private static void Compile(Type type)
    {
        foreach (var method in CompilableMethods(type))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
            {
                // A method the runtime cannot compile apart (a special runtime-provided one) is compiled when called.
            }
        }
    }
}
