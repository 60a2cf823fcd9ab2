using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// OpenGL as raylib loaded it, for what the C# binding of rlgl gets wrong or leaves out. The functions come from
/// raylib's own table of OpenGL entry points, so they act on its context; where the library does not export that
/// table, <see cref="Available"/> is false.
/// </summary>
internal static unsafe partial class NativeRlgl
{
    public const uint Texture2D = 0x0DE1;
    public const uint Renderbuffer = 0x8D41;
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint ColorAttachment = 0x8CE0;
    public const uint DepthStencilAttachment = 0x821A;
    public const int Rgba8 = 0x8058;
    public const uint Bgra = 0x80E1;
    public const uint UnsignedByte = 0x1401;
    public const uint Depth24Stencil8 = 0x88F0;
    public const int DepthBuffer = 0x0100;
    public const int StencilBuffer = 0x0400;
    public const uint Clockwise = 0x0900;
    public const uint CounterClockwise = 0x0901;

    private static readonly nint Raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2DEntry =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Entry("glad_glTexImage2D");
    private static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorageEntry =
        (delegate* unmanaged<uint, uint, int, int, void>)Entry("glad_glRenderbufferStorage");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbufferEntry =
        (delegate* unmanaged<uint, uint, uint, uint, void>)Entry("glad_glFramebufferRenderbuffer");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffersEntry = (delegate* unmanaged<int, uint*, void>)Entry("glad_glGenRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbufferEntry = (delegate* unmanaged<uint, uint, void>)Entry("glad_glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, void> FrontFaceEntry = (delegate* unmanaged<uint, void>)Entry("glad_glFrontFace");

    /// <summary>Whether raylib's table of OpenGL entry points could be read.</summary>
    public static bool Available =>
        TexImage2DEntry != null && RenderbufferStorageEntry != null && FramebufferRenderbufferEntry != null
        && GenRenderbuffersEntry != null && BindRenderbufferEntry != null && FrontFaceEntry != null;

    // The binding declares rlBlitFramebuffer without its arguments; raylib's takes source and destination corners and
    // the buffers to copy (nearest filtering).
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int buffers);

    /// <summary>Gives the bound 2D texture new, undefined storage of the size and layout asked.</summary>
    public static void TexImage2D(int width, int height, int internalFormat, uint format, uint type) =>
        TexImage2DEntry(Texture2D, 0, internalFormat, width, height, 0, format, type, null);

    public static uint CreateRenderbuffer(uint internalFormat, int width, int height)
    {
        uint id;
        GenRenderbuffersEntry(1, &id);
        BindRenderbufferEntry(Renderbuffer, id);
        RenderbufferStorageEntry(Renderbuffer, internalFormat, width, height);
        BindRenderbufferEntry(Renderbuffer, 0);
        return id;
    }

    /// <summary>Which winding on screen is a front face (counter-clockwise unless drawing upside down).</summary>
    public static void FrontFace(uint winding) => FrontFaceEntry(winding);

    /// <summary>Attaches a renderbuffer to the bound framebuffer.</summary>
    public static void AttachRenderbuffer(uint attachment, uint renderbuffer) =>
        FramebufferRenderbufferEntry(Framebuffer, attachment, Renderbuffer, renderbuffer);

    private static nint Entry(string name) => NativeLibrary.TryGetExport(Raylib, name, out var slot) ? *(nint*)slot : 0;
}
