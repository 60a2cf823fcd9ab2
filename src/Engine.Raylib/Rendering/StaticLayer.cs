using System.Numerics;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The static renderers' picture with its depth. On a software rasteriser the still room is most of a frame's pixels;
/// drawn once into a texture and copied into each later frame (colour and depth, so whatever moves still sorts
/// against the room), it costs one copy. Every frame says what the layer would show (the camera and light of the pass,
/// each static item's mesh, material and pose); the picture is drawn again once that has held for a frame, and while
/// it keeps changing (the camera moving, the room turning or growing in) the static items are drawn with the rest.
/// </summary>
internal sealed unsafe class StaticLayer : IDisposable
{
    private readonly bool enabled;
    private readonly List<ItemKey> shown = [];
    private readonly List<ItemKey> asked = [];
    private PassKey shownPass;
    private RenderTexture2D target;
    private int copied;
    private bool pictureHolds;

    /// <param name="enabled">
    /// Off for a multisampled window: a single-sampled picture cannot be copied into it.
    /// </param>
    public StaticLayer(bool enabled) => this.enabled = enabled;

    /// <summary>How often the picture has been drawn (for tests: it must be drawn again when what it shows changes).</summary>
    public int Redraws { get; private set; }

    /// <summary>What the static items would show this frame, and what to do with them.</summary>
    public StaticLayerUse Prepare(List<DrawItem> items, in PassKey pass)
    {
        if (!enabled || items.Count == 0)
        {
            pictureHolds = false;
            return StaticLayerUse.DrawWithTheRest;
        }
        asked.Clear();
        foreach (var item in items)
        {
            asked.Add(ItemKey.Of(item));
        }
        var unchanged = pass == shownPass && Same(asked, shown);
        shown.Clear();
        shown.AddRange(asked);
        shownPass = pass;
        if (!unchanged)
        {
            pictureHolds = false;
            return StaticLayerUse.DrawWithTheRest;
        }
        return pictureHolds ? StaticLayerUse.Copy : StaticLayerUse.Redraw;
    }

    /// <summary>Binds the picture (sized to the window) for drawing the static items into it, cleared to the pass's colour.</summary>
    public void BeginRedraw(int width, int height, Raylib_cs.Color clear)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                RL.UnloadRenderTexture(target);
            }
            (target, copied) = NativeRlgl.Available ? LoadLikeTheWindow(width, height) : (RL.LoadRenderTexture(width, height), NativeRlgl.ColorBuffer | NativeRlgl.DepthBuffer);
        }
        RL.BeginTextureMode(target);
        RL.ClearBackground(clear);
    }

    public void EndRedraw()
    {
        RL.EndTextureMode();
        pictureHolds = true;
        Redraws++;
    }

    /// <summary>Copies the picture's colour and depth over the whole window.</summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(NativeRlgl.ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(NativeRlgl.DrawFramebuffer, 0);
        NativeRlgl.BlitFramebuffer(0, 0, target.Texture.Width, target.Texture.Height, 0, 0, target.Texture.Width, target.Texture.Height, copied);
        Rlgl.BindFramebuffer(NativeRlgl.Framebuffer, 0);
    }

    // Laid out as the window's own buffers (blue-first colour, depth packed with stencil), so the copy can be a plain
    // copy of memory rather than a pass that converts every pixel. Stencil is copied too: only a copy of every
    // buffer a layout holds takes that path.
    private static (RenderTexture2D Target, int Copied) LoadLikeTheWindow(int width, int height)
    {
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(colour);
        NativeRlgl.TexImage2D(width, height, NativeRlgl.Rgba8, NativeRlgl.Bgra, NativeRlgl.UnsignedByte);
        Rlgl.DisableTexture();
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var depth = NativeRlgl.CreateRenderbuffer(NativeRlgl.Depth24Stencil8, width, height);
        // rlFramebufferAttach unbinds the framebuffer when done.
        Rlgl.EnableFramebuffer(framebuffer);
        NativeRlgl.AttachRenderbuffer(NativeRlgl.DepthStencilAttachment, depth);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture, Depth = texture with { Id = depth } };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            RL.UnloadRenderTexture(target);
            return (RL.LoadRenderTexture(width, height), NativeRlgl.ColorBuffer | NativeRlgl.DepthBuffer);
        }
        return (target, NativeRlgl.ColorBuffer | NativeRlgl.DepthBuffer | NativeRlgl.StencilBuffer);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
        }
    }

    private static bool Same(List<ItemKey> a, List<ItemKey> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Everything about one static item that shows in the picture.</summary>
    private readonly record struct ItemKey(
        Engine.Rendering.Mesh Mesh, int MeshVersion, int SubMesh, Engine.Rendering.Material Material, int MaterialVersion, int TexturesVersion, Matrix4x4 Model)
    {
        public static ItemKey Of(in DrawItem item) =>
            new(item.Mesh, item.Mesh.Version, item.SubMesh, item.Material, item.Material.Version, item.Material.TexturesVersion(), item.Model);
    }
}

/// <summary>What one pass draws the static items against: the camera, the light, the clear colour and the window.</summary>
internal readonly record struct PassKey(Matrix4x4 View, Matrix4x4 Projection, FrameLighting Lighting, Engine.Color Clear, int GlobalsVersion, int Width, int Height);

internal enum StaticLayerUse
{
    /// <summary>Something the picture shows changed since the last frame: draw the static items as any other.</summary>
    DrawWithTheRest,

    /// <summary>Unchanged for a frame but not yet in the picture: draw them into it, then copy it.</summary>
    Redraw,

    /// <summary>The picture shows them as they are: copy it.</summary>
    Copy,
}
