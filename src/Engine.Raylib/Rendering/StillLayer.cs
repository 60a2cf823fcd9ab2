using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The picture, with its depth, of the opaque renderers that hold still. On a software rasteriser the still room (and
/// whatever else is not moving: the table, a wig between strokes) is most of a frame's pixels; drawn once into a
/// texture and put into each later frame, colour and depth, so that whatever moves still sorts against it, it costs
/// one copy. An item joins the picture once it has shown the same for <see cref="SettleFrames"/> frames (mesh,
/// material, textures, pose) and leaves it the frame it changes; the picture is drawn again when the camera, the
/// light, the window or the set of still items has held for a frame. A frame where that changed draws everything as
/// it comes, so a moving camera costs what it did without the picture.
/// </summary>
internal sealed unsafe class StillLayer : IDisposable
{
    /// <summary>A third of a second: what moves in bursts (a swing, a tween) does not keep redrawing the picture.</summary>
    public const int SettleFrames = 20;

    private const int SweepInterval = 600;

    private readonly bool enabled;
    private readonly Shader copy;
    private readonly int depthLocation;
    private readonly Dictionary<(Engine.Rendering.Renderer, int), Track> tracks = [];
    private readonly List<ItemKey> shown = [];
    private readonly List<ItemKey> asked = [];
    private PassKey shownPass;
    private RenderTexture2D target;
    private bool pictureHolds;

    /// <param name="multisampled">
    /// A multisampled window gets no picture: a single-sampled one cannot be copied into it.
    /// </param>
    public StillLayer(bool multisampled)
    {
        enabled = !multisampled && NativeRlgl.Available;
        if (enabled)
        {
            copy = RL.LoadShaderFromMemory(ShaderLibrary.Source("stillcopy.vert.glsl"), ShaderLibrary.Source("stillcopy.frag.glsl"));
            if (!RL.IsShaderValid(copy))
            {
                throw new InvalidOperationException("The still picture's copy shader did not compile or link; see the GL messages above");
            }
            depthLocation = RL.GetShaderLocation(copy, "depth");
        }
    }

    /// <summary>How often the picture has been drawn (for tests: it must be drawn again when what it shows changes).</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Notes how long each opaque item has held still and decides what to do with the still ones; unless they are to
    /// be drawn with the rest, they are moved from <paramref name="opaque"/> to <paramref name="still"/>.
    /// </summary>
    public StillLayerUse Prepare(List<DrawItem> opaque, List<DrawItem> still, in PassKey pass, int frame)
    {
        still.Clear();
        if (!enabled)
        {
            return StillLayerUse.DrawWithTheRest;
        }
        asked.Clear();
        foreach (var item in opaque)
        {
            if (Settled(item, frame, out var key))
            {
                asked.Add(key);
            }
        }
        if (frame % SweepInterval == 0)
        {
            Sweep(frame);
        }
        var unchanged = pass.Matches(shownPass) && CollectionsMarshal.AsSpan(asked).SequenceEqual(CollectionsMarshal.AsSpan(shown));
        shown.Clear();
        shown.AddRange(asked);
        // The pass the picture stands for changes only beyond the rounding noise, so a slow drift still shows.
        if (!pass.Matches(shownPass))
        {
            shownPass = pass;
        }
        if (!unchanged || asked.Count == 0)
        {
            pictureHolds = false;
            return StillLayerUse.DrawWithTheRest;
        }
        var kept = 0;
        for (var i = 0; i < opaque.Count; i++)
        {
            var item = opaque[i];
            if (tracks.TryGetValue((item.Renderer!, item.SubMesh), out var track) && track.StillFrames >= SettleFrames)
            {
                still.Add(item);
            }
            else
            {
                opaque[kept++] = item;
            }
        }
        opaque.RemoveRange(kept, opaque.Count - kept);
        return pictureHolds ? StillLayerUse.Copy : StillLayerUse.Redraw;
    }

    /// <summary>Binds the picture (sized to the window) for drawing the still items into it, cleared to the pass's colour.</summary>
    public void BeginRedraw(int width, int height, Raylib_cs.Color clear)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                RL.UnloadRenderTexture(target);
            }
            target = Load(width, height);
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

    /// <summary>
    /// Makes the picture at the window's size and copies it once, while the window opens. The driver builds its code
    /// for the copy's draw the first time, which would otherwise fall in the frame the camera first holds still. The
    /// window's buffer is drawn over by the first frame; the picture stands for nothing yet.
    /// </summary>
    public void Warm(int width, int height)
    {
        if (!enabled)
        {
            return;
        }
        BeginRedraw(width, height, Raylib_cs.Color.Black);
        RL.EndTextureMode();
        CopyToWindow();
    }

    /// <summary>
    /// Puts the picture's colour and depth over the whole window as one window-sized quad whose shader reads each
    /// pixel's texel and depth, unblended, its depth written whatever was there. The software rasteriser shares a draw
    /// out among its worker threads, where a copy between buffers runs on one (the colour into the window's sRGB
    /// buffer 1.3-3 ms, the depth 0.3-0.4 ms at 540x960, four times that at 1080x1920).
    /// </summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        NativeRlgl.DepthFunc(NativeRlgl.Always);
        Rlgl.DisableColorBlend();
        RL.BeginShaderMode(copy);
        // Bound to its unit when the batch is drawn.
        RL.SetShaderValueTexture(copy, depthLocation, target.Depth);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        NativeRlgl.DepthFunc(NativeRlgl.LessOrEqual);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    // Colour and depth both as textures, so that the copy's shader can read them.
    private static RenderTexture2D Load(int width, int height)
    {
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var target = new RenderTexture2D { Id = framebuffer, Texture = texture, Depth = texture with { Id = depth, Format = PixelFormat.UncompressedGrayscale } };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            RL.UnloadRenderTexture(target);
            throw new InvalidOperationException("The still picture's colour and depth textures cannot be drawn into together");
        }
        return target;
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
        }
        if (copy.Id != 0)
        {
            RL.UnloadShader(copy);
        }
    }

    private bool Settled(in DrawItem item, int frame, out ItemKey key)
    {
        key = ItemKey.Of(item);
        if (item.Renderer is not { } renderer)
        {
            return false;
        }
        if (!tracks.TryGetValue((renderer, item.SubMesh), out var track))
        {
            tracks[(renderer, item.SubMesh)] = new Track { Key = key, SeenFrame = frame };
            return false;
        }
        track.StillFrames = key == track.Key ? track.StillFrames + 1 : 0;
        track.Key = key;
        track.SeenFrame = frame;
        return track.StillFrames >= SettleFrames;
    }

    // Renderers no longer drawn (destroyed, hidden) are forgotten, so they can be collected.
    private void Sweep(int frame)
    {
        foreach (var (item, track) in tracks)
        {
            if (track.SeenFrame < frame)
            {
                tracks.Remove(item);
            }
        }
    }

    private sealed class Track
    {
        public ItemKey Key;
        public int StillFrames;
        public int SeenFrame;
    }

    /// <summary>Everything about one item that shows in the picture.</summary>
    private readonly record struct ItemKey(
        Engine.Rendering.Mesh Mesh, int MeshVersion, int SubMesh, Engine.Rendering.Material Material, int MaterialVersion, int TexturesVersion, Matrix4x4 Model)
    {
        public static ItemKey Of(in DrawItem item) =>
            new(item.Mesh, item.Mesh.Version, item.SubMesh, item.Material, item.Material.Version, item.Material.TexturesVersion(), item.Model);
    }
}

/// <summary>What one pass draws the still items against: the camera, the light, the globals, the clear colour and the window.</summary>
internal readonly record struct PassKey(Matrix4x4 View, Matrix4x4 Projection, FrameLighting Lighting, Engine.Color Clear, int GlobalsVersion, int Width, int Height)
{
    // A camera that holds still may still be worked out again every frame with a different last bit (about 1e-10
    // here); a hundred-thousandth of a unit or a radian moves nothing on screen by a hundredth of a pixel.
    private const float CameraNoise = 1e-5f;

    /// <summary>The same pass but for rounding noise in the camera's matrices.</summary>
    public bool Matches(in PassKey other) =>
        Lighting with { ViewPosition = other.Lighting.ViewPosition } == other.Lighting
        && Vector3.Distance(Lighting.ViewPosition, other.Lighting.ViewPosition) <= CameraNoise && Clear == other.Clear && GlobalsVersion == other.GlobalsVersion && Width == other.Width
        && Height == other.Height && Mathf.Near(View, other.View, CameraNoise) && Mathf.Near(Projection, other.Projection, CameraNoise);
}

internal enum StillLayerUse
{
    /// <summary>Something the picture shows changed since the last frame: draw the still items as any other.</summary>
    DrawWithTheRest,

    /// <summary>Unchanged for a frame but not yet in the picture: draw them into it, then copy it.</summary>
    Redraw,

    /// <summary>The picture shows them as they are: copy it.</summary>
    Copy,
}
