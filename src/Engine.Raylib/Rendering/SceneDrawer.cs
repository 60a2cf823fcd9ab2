using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Raylib.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using EngineCamera = Engine.Rendering.Camera;
using EngineMaterial = Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Engine.Scene.Transform;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D scene: renderers on active objects outside canvases that may be in view, opaque ones (queue below 3000) near to far,
/// then transparent ones and particles far to near; materials of queue 3001 and above are kept for a pass over the
/// UI. Lit shaders get the scene's first light, its ambient and its fog.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const float CanvasDepth = 4000f;
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.6f));

    private readonly ShaderLibrary shaders;
    private readonly GpuMeshes meshes;
    private readonly GpuTextures textures;
    private readonly FramePhaseClock clock;
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<DrawItem> overUi = [];
    private readonly List<DrawItem> canvasItems = [];
    private readonly List<DrawItem> still = [];
    private readonly StillLayer stillLayer;
    private readonly BlendedRuns blendedRuns = new();
    private readonly Texture2D white;
    private RaylibMaterial material;
    private FrameLighting worldLighting;
    private EngineCamera? viewer;
    private Matrix4x4 worldToCamera;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private int frame;

    public SceneDrawer(ShaderLibrary shaders, GpuMeshes meshes, GpuTextures textures, FramePhaseClock clock, bool multisampled)
    {
        stillLayer = new StillLayer(multisampled);
        stillLayer.Warm(RL.GetRenderWidth(), RL.GetRenderHeight());
        this.shaders = shaders;
        this.meshes = meshes;
        this.textures = textures;
        this.clock = clock;
        material = RL.LoadMaterialDefault();
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>How many meshes the passes have drawn so far.</summary>
    public int MeshDraws { get; private set; }

    /// <summary>How often the picture of the still renderers has been drawn.</summary>
    public int StillRedraws => stillLayer.Redraws;

    /// <summary>Clears to the camera's colour (or copies the still picture), then draws the opaque and transparent renderers.</summary>
    public void DrawWorld(Engine.Scene.Scene scene, EngineCamera camera, int frameNumber)
    {
        frame = frameNumber;
        clock.Enter(FramePhase.CullingAndSorting);
        opaque.Clear();
        transparent.Clear();
        overUi.Clear();
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        viewer = camera;
        worldToCamera = camera.WorldToCamera;
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            Collect(scene.Roots[i].Transform, eye, right, up);
        }
        view = Handedness.ForRaylib(worldToCamera);
        projection = Handedness.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        worldLighting = Lighting(scene, Handedness.Point(eye), fog: true);
        var globals = ShaderGlobals.Of(scene);
        var (width, height) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        var use = stillLayer.Prepare(opaque, still, new PassKey(view, projection, worldLighting, camera.ClearColor, globals.Version, width, height), frame);
        // Sorting spans with a cached comparison allocates nothing (List.Sort with a comparer would).
        CollectionsMarshal.AsSpan(opaque).Sort(DrawItem.NearFirst);
        CollectionsMarshal.AsSpan(transparent).Sort(DrawItem.FarFirst);
        blendedRuns.Join(transparent);
        CollectionsMarshal.AsSpan(overUi).Sort(DrawItem.NearFirst);

        clock.Enter(FramePhase.DrawSubmission);
        if (use == StillLayerUse.Redraw)
        {
            CollectionsMarshal.AsSpan(still).Sort(DrawItem.NearFirst);
            stillLayer.BeginRedraw(width, height, ToRaylib(camera.ClearColor));
            Begin(view, projection, worldLighting, globals);
            DrawPasses(still, null, globals);
            End();
            stillLayer.EndRedraw();
        }
        if (use == StillLayerUse.Copy)
        {
            foreach (var item in still)
            {
                KeepCached(item);
            }
        }
        if (use == StillLayerUse.DrawWithTheRest)
        {
            RL.ClearBackground(ToRaylib(camera.ClearColor));
        }
        else
        {
            stillLayer.CopyToWindow();
        }
        Begin(view, projection, worldLighting, globals);
        DrawPasses(opaque, transparent, globals);
        End();
    }

    /// <summary>Draws the materials of queue 3001 and above with the world camera, in front of everything drawn so far.</summary>
    public void DrawOverUi(Engine.Scene.Scene scene)
    {
        if (overUi.Count == 0)
        {
            return;
        }
        ClearDepth();
        Begin(view, projection, worldLighting, ShaderGlobals.Of(scene));
        DrawPasses(overUi, null, ShaderGlobals.Of(scene));
        End();
    }

    /// <summary>Draws 3D models that sit inside a canvas, in its pixel space (orthographic), over what the canvas drew so far.</summary>
    public void DrawInCanvas(Engine.Scene.Scene scene, List<Renderer> renderers)
    {
        canvasItems.Clear();
        foreach (var renderer in renderers)
        {
            Add(renderer, Vector3.Zero, canvasItems, canvasItems, canvasItems);
        }
        if (canvasItems.Count == 0)
        {
            return;
        }
        ClearDepth();
        var screen = scene.Screen;
        var lighting = Lighting(scene, new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, CanvasDepth), fog: false);
        Begin(Matrix4x4.Identity, Handedness.PixelOrthographic(screen.Width, screen.Height, CanvasDepth), lighting, ShaderGlobals.Of(scene));
        DrawPasses(canvasItems, null, ShaderGlobals.Of(scene));
        End();
    }

    // The material's shader and textures belong to the shader library and the texture cache; only its map table and
    // the still picture are ours.
    public void Dispose()
    {
        RL.MemFree(material.Maps);
        stillLayer.Dispose();
    }

    private void Collect(Transform node, Vector3 eye, Vector3 right, Vector3 up)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf || gameObject.GetComponent<Canvas>() is not null)
        {
            return;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer { Enabled: true } renderer when viewer!.MaySee(renderer.WorldBounds, worldToCamera):
                    Add(renderer, eye, opaque, transparent, overUi);
                    break;
                case ParticleSystem { Enabled: true, HasParticles: true } particles:
                    var mesh = particles.BuildBillboards(right, up);
                    transparent.Add(new DrawItem(mesh, 0, particles.Material, Matrix4x4.Identity, Vector3.Distance(eye, mesh.Bounds.Center)));
                    break;
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), eye, right, up);
        }
    }

    private void Add(Renderer renderer, Vector3 eye, List<DrawItem> opaqueList, List<DrawItem> transparentList, List<DrawItem> overUiList)
    {
        var mesh = renderer.MeshToDraw;
        var materials = renderer.SharedMaterials;
        if (mesh is null || materials.Length == 0)
        {
            return;
        }
        var model = renderer.MeshInWorldSpace ? Matrix4x4.Identity : renderer.Transform.LocalToWorld;
        var distance = Vector3.Distance(eye, renderer.WorldBounds.Center);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var m = materials[Math.Min(s, materials.Length - 1)];
            var item = new DrawItem(mesh, s, m, model, distance, renderer);
            if (m.RenderQueue >= EngineMaterial.OverUiQueue)
            {
                overUiList.Add(item);
            }
            else if (m.RenderQueue >= EngineMaterial.TransparentQueue || shaders.For(m).Blended)
            {
                transparentList.Add(item);
            }
            else
            {
                opaqueList.Add(item);
            }
        }
    }

    private void DrawPasses(List<DrawItem> solid, List<DrawItem>? blended, ShaderGlobals globals)
    {
        foreach (var item in solid)
        {
            Draw(item, globals, inBlendedPass: false);
        }
        if (blended is null || blended.Count == 0)
        {
            return;
        }
        RL.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        foreach (var item in blended)
        {
            Draw(item, globals, inBlendedPass: true);
        }
        Rlgl.EnableDepthMask();
        RL.EndBlendMode();
    }

    private void Draw(in DrawItem item, ShaderGlobals globals, bool inBlendedPass)
    {
        var gpu = meshes.Get(item.Mesh, frame);
        if (gpu is null || item.SubMesh >= gpu.SubMeshes.Length)
        {
            return;
        }
        var m = item.Material;
        var program = Reading(shaders.For(m), m);
        // Passes without a blended half (over the UI, inside a canvas) blend item by item.
        var blendHere = !inBlendedPass && (m.RenderQueue >= EngineMaterial.TransparentQueue || program.Blended);
        if (blendHere)
        {
            RL.BeginBlendMode(BlendMode.Alpha);
        }
        material.Shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        BindTextures(m, program);
        program.SetMaterialFloats(m, globals);
        program.SetMaterialColors(m);
        // A mirrored object winds its faces the other way round; draw it from both sides rather than inside out.
        var mirrored = item.Model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }
        var transform = Handedness.ForRaylib(item.Model);
        foreach (var chunk in gpu.SubMeshes[item.SubMesh])
        {
            RL.DrawMesh(chunk.Mesh, material, transform);
            MeshDraws++;
        }
        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
        if (blendHere)
        {
            RL.EndBlendMode();
        }
    }

    // A shader whose often-clear textures are all clear on the material is drawn as compiled not to read them.
    private ShaderProgram Reading(ShaderProgram program, EngineMaterial m)
    {
        if (program.WhileClear is not { } clear)
        {
            return program;
        }
        for (var i = 0; i < program.OftenClear.Count; i++)
        {
            if (m.GetTexture(program.OftenClear[i]) is not { } texture || !textures.IsClear(texture, frame))
            {
                return program;
            }
        }
        return clear;
    }

    // What only the picture shows is still in use: the GPU caches must not let it go. Binding its textures as a draw
    // would marks them used this frame.
    private void KeepCached(in DrawItem item)
    {
        meshes.Get(item.Mesh, frame);
        BindTextures(item.Material, shaders.For(item.Material));
    }

    // The material's textures from the GPU cache into the draw material's maps. Maps without a texture (id 0) are not
    // bound at all, so shaders without extra textures cost nothing more.
    private void BindTextures(EngineMaterial m, ShaderProgram program)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture is { } texture ? textures.Get(texture, frame) : white;
        for (var i = 0; i < ShaderDescription.MaxTextures; i++)
        {
            material.Maps[1 + i].Texture = i >= program.Textures.Count ? default
                : m.GetTexture(program.Textures[i]) is { } extra ? textures.Get(extra, frame) : white;
        }
    }

    private void Begin(Matrix4x4 viewMatrix, Matrix4x4 projectionMatrix, in FrameLighting lighting, ShaderGlobals globals)
    {
        RL.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = -Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(projectionMatrix);
        Rlgl.SetMatrixModelView(viewMatrix);
        var programs = shaders.All;
        for (var i = 0; i < programs.Count; i++)
        {
            programs[i].SetLighting(lighting);
        }
    }

    private static void End() => RL.EndMode3D();

    // Clears only depth: the colour mask keeps what is already drawn.
    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static FrameLighting Lighting(Engine.Scene.Scene scene, Vector3 eyeRightHanded, bool fog)
    {
        var settings = RenderSettings.Of(scene);
        var light = Light.MainOf(scene);
        var direction = light?.Direction ?? DefaultLightDirection;
        var color = light is null ? new Vector3(1f, 0.97f, 0.92f) : ToVector(light.Color) * light.Intensity;
        return new FrameLighting(
            Handedness.Point(direction),
            color,
            ToVector(settings.AmbientLight),
            eyeRightHanded,
            ToVector(settings.FogColor),
            settings.FogStartDistance,
            settings.FogEndDistance,
            fog && settings.Fog);
    }

    private static Vector3 ToVector(Engine.Color c) => new(c.R, c.G, c.B);

    internal static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(Engine.Rendering.Texture2D.ToByte(c.R), Engine.Rendering.Texture2D.ToByte(c.G), Engine.Rendering.Texture2D.ToByte(c.B), Engine.Rendering.Texture2D.ToByte(c.A));
}
