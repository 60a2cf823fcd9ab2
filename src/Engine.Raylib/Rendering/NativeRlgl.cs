using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>rlgl functions the C# binding declares wrongly, called as the native library declares them.</summary>
internal static partial class NativeRlgl
{
    // The binding declares rlBlitFramebuffer without its arguments; raylib's takes source and destination corners and
    // the buffers to copy (nearest filtering).
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int buffers);
}
