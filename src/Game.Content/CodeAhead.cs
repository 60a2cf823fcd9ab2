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
    // In the order a run meets them: the engine under everything, then the game, then the salon's content.
    internal static readonly Assembly[] Assemblies =
        [typeof(Engine.Scene.Scene).Assembly, typeof(Game.Managers.GameManager).Assembly, typeof(CodeAhead).Assembly];

    private static readonly Lazy<Task> Started = new(() => Task.Run(CompileAll));

    public static void Begin() => _ = Started.Value;

    private static void CompileAll()
    {
        foreach (var assembly in Assemblies)
        {
            Parallel.ForEach(assembly.GetTypes(), Compile);
        }
        // Then the closed generic methods they call, which are compiled apart from them.
        var compiled = new HashSet<MethodBase>();
        foreach (var assembly in Assemblies)
        {
            Parallel.ForEach(assembly.GetTypes(), type =>
            {
                foreach (var method in Compilable(type))
                {
                    GenericCallsAhead.Compile(method, compiled);
                }
            });
        }
    }

    private static void Compile(Type type)
    {
        foreach (var method in Compilable(type))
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

    /// <summary>The methods and constructors of a type that can be compiled on their own.</summary>
    internal static IEnumerable<MethodBase> Compilable(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return [];
        }
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        return type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Where(method =>
            !method.IsAbstract && !method.ContainsGenericParameters && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0
            && !method.Attributes.HasFlag(MethodAttributes.PinvokeImpl));
    }
}
