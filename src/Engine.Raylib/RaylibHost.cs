using System.Diagnostics;
using Engine.Audio;
using Engine.Raylib.Audio;
using Engine.Raylib.Diagnostics;
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;

#pragma warning disable RS0030 // The window owns real time: it measures each frame and paces the next.

namespace Engine.Raylib;

/// <summary>
/// The desktop window. Each frame: the mouse and keys feed the scene's pointer and keyboard, the scene runs its
/// frame, the 3D scene, the canvases and the over-UI models are drawn, the frame is shown, end-of-frame callbacks
/// run, and the host waits for the scene's target frame rate. Every Raylib call of the game goes through here.
/// </summary>
public sealed class RaylibHost : IGameWindow, IDisposable
{
    private const float MaxDeltaTime = 0.1f;

    private const string UnnamedStage = "";

    private readonly FramePhaseClock clock = new();
    private readonly ShaderLibrary shaders;
    private readonly GpuTextures textures;
    private readonly GpuMeshes meshes;
    private readonly FontCache fonts;
    private readonly SceneDrawer sceneDrawer;
    private readonly UiDrawer uiDrawer;
    private readonly RaylibAudioBackend? audio;
    private readonly string? audioProblem;
    private readonly MousePointerSource mouse = new();
    private readonly KeyboardSource keys = new();
    private readonly List<Action<EngineTexture>> captures = [];
    private EngineTexture? capturedFrame;
    private WindowPlacement windowed;
    private long lastFrameStart;
    private int framesDrawn;
    private bool disposed;

    /// <summary>Opens the window, taking over <paramref name="sound"/> if given, else opening the sound device when asked.</summary>
    public RaylibHost(HostOptions options, SoundDevice? sound = null)
    {
        options.Validate();
        Options = options;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened; is a display available?");
        }
        RL.SetWindowMinSize(HostOptions.MinimumWidth, HostOptions.MinimumHeight);
        // Escape belongs to the game, not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(0);
        shaders = new ShaderLibrary();
        var contentShaders = new ShaderCatalogue();
        foreach (var shader in options.Shaders)
        {
            contentShaders.Add(shader);
        }
        shaders.Include(contentShaders);
        textures = new GpuTextures(clock);
        meshes = new GpuMeshes(clock);
        fonts = new FontCache(options.RegularFontPath, options.BoldFontPath);
        sceneDrawer = new SceneDrawer(shaders, meshes, textures, clock, options.Msaa);
        uiDrawer = new UiDrawer(shaders, textures, fonts, sceneDrawer);
        if (sound is not null || options.Audio)
        {
            (audio, audioProblem) = sound ?? SoundDevice.Open();
        }
    }

    public HostOptions Options { get; }

    /// <summary>
    /// Where every frame drawn is recorded: work time (update and drawing, not the wait for the next frame) by phase,
    /// and allocation. Null, the default, records nothing, so a long session does not grow a record.
    /// </summary>
    public FrameTimes? FrameTimes { get; set; }

    /// <summary>Names the stage each frame showed, asked once the frame has been drawn; frames are grouped by it.</summary>
    public Func<string>? FrameStage { get; set; }

    /// <summary>How often the renderers holding still have been drawn into their picture (each later still frame copies it).</summary>
    public int StillPictureRedraws => sceneDrawer.StillRedraws;

    /// <summary>How many meshes have been drawn so far (for tests: what can be drawn together must be).</summary>
    public int MeshDraws => sceneDrawer.MeshDraws;

    /// <summary>When the first frame was on screen (UTC), for measuring start-up; null before it.</summary>
    public DateTime? FirstFrameShown { get; private set; }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    public bool HasSound => audio is not null;

    /// <summary>Whether the screenshot asked for has been written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Why the screenshot asked for could not be written; null while nothing went wrong.</summary>
    public string? ScreenshotProblem { get; private set; }

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's place on the desktop; while on the whole screen, the place it returns to.</summary>
    public WindowPlacement Placement => IsFullscreen ? windowed : CurrentPlacement();

    /// <summary>The monitor the window is on, as a placement covering it.</summary>
    public WindowPlacement ScreenArea
    {
        get
        {
            var monitor = RL.GetCurrentMonitor();
            var corner = RL.GetMonitorPosition(monitor);
            return new WindowPlacement((int)corner.X, (int)corner.Y, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        }
    }

    /// <summary>Moves and sizes the window, kept on the screen it is on.</summary>
    public void Place(WindowPlacement placement)
    {
        var fitted = placement.ClampedTo(ScreenArea);
        RL.SetWindowSize(fitted.Width, fitted.Height);
        RL.SetWindowPosition(fitted.X, fitted.Y);
    }

    // Borderless on the whole screen rather than a change of video mode: the desktop keeps its resolution.
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = CurrentPlacement();
        }
        RL.ToggleBorderlessWindowed();
    }

    public void CaptureFrame(Action<EngineTexture> taken) => captures.Add(taken);

    public void Upload(Engine.Scene.GameObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<Engine.Rendering.Renderer>(includeInactive: true))
        {
            if (renderer.MeshToDraw is { } mesh)
            {
                meshes.Get(mesh, framesDrawn);
            }
        }
    }

    /// <summary>
    /// Draws, off screen, what the software renderer would otherwise stop for at the first frame (see
    /// <see cref="ShaderWarmup"/>), shader by shader while <paramref name="waiting"/> holds: for a window waiting for
    /// its scene to be built.
    /// </summary>
    public void WarmShaders(Func<bool> waiting) => ShaderWarmup.Run(shaders, waiting);

    /// <summary>Connects a scene to the window: mouse, keys, sound and the window's size.</summary>
    public void Attach(Engine.Scene.Scene scene)
    {
        scene.Pointer.Source = mouse;
        scene.Keyboard.Source = keys;
        scene.Services.Set<IAudioBackend>(audio is null ? SilentAudioBackend.Instance : audio);
        scene.Services.Set<IGameWindow>(this);
        scene.Screen = new ScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        // The frame the capture callbacks are handed is made now, so that the first capture (a look card, a
        // screenshot key) does not allocate a window-sized picture in its frame.
        capturedFrame ??= ScreenCapture.FrameSized();
        if (Options.Audio && audio is null)
        {
            scene.Log.Warning($"Audio device unavailable: {audioProblem}");
        }
        if (!fonts.HasTrueType)
        {
            scene.Log.Warning("The UI font files were not found; text uses Raylib's built-in font");
        }
        // Begun now, the fonts are rasterised while the scene starts; the first frame only uploads them.
        fonts.BeginRasterising(FontSizes(scene));
    }

    /// <summary>Runs frames until the window closes or <paramref name="maxFrames"/> (when positive) have run; returns how many ran.</summary>
    public int Run(Engine.Scene.Scene scene, int maxFrames = 0)
    {
        PrepareFirstFrame(scene);
        var frames = 0;
        while (!CloseRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            RunFrame(scene);
            frames++;
        }
        return frames;
    }

    /// <summary>One frame. With <paramref name="capture"/> the drawn picture is returned (rows bottom to top, as textures keep them).</summary>
    public EngineTexture? RunFrame(Engine.Scene.Scene scene, bool capture = false)
    {
        // Drawing reads the scene's render settings and cameras too, not only its frame.
        using var scope = scene.Enter();
        var start = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.BeginFrame();
        var deltaTime = lastFrameStart == 0 ? 1f / 60f : MathF.Min(MaxDeltaTime, (float)Stopwatch.GetElapsedTime(lastFrameStart, start).TotalSeconds);
        lastFrameStart = start;

        scene.Screen = new ScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        scene.Frame(deltaTime);
        shaders.Include(ShaderCatalogue.Of(scene));
        framesDrawn++;
        fonts.BeginFrame(framesDrawn);

        clock.Enter(FramePhase.DrawSubmission);
        RL.BeginDrawing();
        var camera = RenderCamera(scene);
        if (camera is not null)
        {
            sceneDrawer.DrawWorld(scene, camera, framesDrawn);
        }
        else
        {
            RL.ClearBackground(SceneDrawer.ToRaylib(Engine.Color.Black));
        }
        clock.Enter(FramePhase.Ui);
        uiDrawer.Draw(scene, framesDrawn);
        clock.Enter(FramePhase.DrawSubmission);
        sceneDrawer.DrawOverUi(scene);
        Rlgl.DrawRenderBatchActive();
        clock.Enter(FramePhase.Other);
        // A frame handed back is the caller's to keep; one handed to the callbacks is read into the same texture each time.
        var picture = capture ? ScreenCapture.ReadFrame() : captures.Count > 0 ? capturedFrame = ScreenCapture.ReadFrame(capturedFrame) : null;
        HandCaptures(picture);
        if (Options.ScreenshotPath is { } path && scene.Clock.FrameCount == Options.ScreenshotFrame)
        {
            SaveScreenshot(scene, path);
        }
        clock.Enter(FramePhase.Present);
        RL.EndDrawing();
        FirstFrameShown ??= DateTime.UtcNow;

        clock.Enter(FramePhase.Simulation);
        scene.EndFrame();
        clock.Enter(FramePhase.Other);
        audio?.Update();
        if (framesDrawn % CacheSweep.Interval == 0)
        {
            meshes.ReleaseUnused(framesDrawn);
            textures.ReleaseUnused(framesDrawn);
        }
        var phases = clock.EndFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        FrameTimes?.Add(new FrameRecord(framesDrawn, FrameStage?.Invoke() ?? UnnamedStage, Stopwatch.GetElapsedTime(start).TotalMilliseconds, phases, allocated));
        WaitForNextFrame(scene, start);
        return capture ? picture : null;
    }

    // What the first frames would otherwise stop for, done before the window shows anything: the content's shaders
    // compiled, and the font rasterised at every size a text of the built scene (shown yet or not) is drawn at.
    private void PrepareFirstFrame(Engine.Scene.Scene scene)
    {
        using var scope = scene.Enter();
        scene.Screen = new ScreenSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        shaders.Include(ShaderCatalogue.Of(scene));
        fonts.Prepare(FontSizes(scene));
    }

    // Every size a text of the scene (shown yet or not) is drawn at, with the canvases laid out for the window.
    private static IEnumerable<(bool Bold, float PixelSize)> FontSizes(Engine.Scene.Scene scene)
    {
        using var scope = scene.Enter();
        foreach (var canvas in scene.FindObjectsOfType<Canvas>(includeInactive: true))
        {
            canvas.Refresh();
        }
        return scene.FindObjectsOfType<Text>(includeInactive: true)
            .Select(text => (text.Bold, UiDrawer.PixelSize(text)))
            .Where(wanted => wanted.Item2 >= 1f)
            .ToList();
    }

    private void HandCaptures(EngineTexture? picture)
    {
        if (picture is null)
        {
            return;
        }
        // Callers may ask for more while being handed this frame; those get the next one.
        var waiting = captures.ToArray();
        captures.Clear();
        foreach (var taken in waiting)
        {
            taken(picture);
        }
    }

    private static WindowPlacement CurrentPlacement()
    {
        var corner = RL.GetWindowPosition();
        return new WindowPlacement((int)corner.X, (int)corner.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        audio?.Dispose();
        sceneDrawer.Dispose();
        uiDrawer.Dispose();
        fonts.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shaders.Dispose();
        RL.CloseWindow();
    }

    // The camera with a brain is the render camera; otherwise the main camera.
    private static Engine.Rendering.Camera? RenderCamera(Engine.Scene.Scene scene)
    {
        var cameras = EnabledComponents<Engine.Rendering.Camera>.Of(scene);
        Engine.Rendering.Camera? tagged = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.GetComponent<CameraBrain>() is { Enabled: true })
            {
                return camera;
            }
            if (tagged is null && camera.GameObject.Tag == Engine.Rendering.Camera.MainCameraTag)
            {
                tagged = camera;
            }
        }
        return tagged ?? (cameras.Count > 0 ? cameras[0] : null);
    }

    private void WaitForNextFrame(Engine.Scene.Scene scene, long start)
    {
        var target = scene.Clock.TargetFrameRate;
        if (Options.Uncapped || target <= 0)
        {
            return;
        }
        var remaining = 1.0 / target - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (remaining > 0)
        {
            RL.WaitTime(remaining);
        }
    }

    private void SaveScreenshot(Engine.Scene.Scene scene, string path)
    {
        try
        {
            ScreenCapture.Save(path);
            ScreenshotSaved = true;
            scene.Log.Info($"Screenshot saved to {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ScreenshotProblem = error.Message;
            scene.Log.Error($"Could not save the screenshot to {path}: {error.Message}");
        }
    }
}
