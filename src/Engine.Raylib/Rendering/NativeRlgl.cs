using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// OpenGL as raylib loaded it, for what the C# binding of rlgl leaves out. The functions come from raylib's own table
/// of OpenGL entry points, so they act on its context; where the library does not export that table,
/// <see cref="Available"/> is false.
/// </summary>
internal static unsafe class NativeRlgl
{
    public const uint Always = 0x0207;
    // Raylib's own depth test.
    public const uint LessOrEqual = 0x0203;

    private static readonly nint Raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
    private static readonly delegate* unmanaged<uint, void> DepthFuncEntry = (delegate* unmanaged<uint, void>)Entry("glad_glDepthFunc");

    /// <summary>Whether raylib's table of OpenGL entry points could be read.</summary>
    public static bool Available => DepthFuncEntry != null;

    /// <summary>How a fragment's depth is compared with the one drawn before it.</summary>
    public static void DepthFunc(uint comparison) => DepthFuncEntry(comparison);

    private static nint Entry(string name) => NativeLibrary.TryGetExport(Raylib, name, out var slot) ? *(nint*)slot : 0;
}
