using Engine.Content;
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Raylib.Audio;
using Engine.Raylib.Diagnostics;
using Game.AutoPlay;
using Game.Content;

#pragma warning disable RS0030 // The executable owns the console: usage, start-up failures, errors and the frame report.

namespace Tressora;

/// <summary>The executable: reads the command line, starts the salon and runs its frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (HelpText.TryAnswer(args, Console.Out))
        {
            return 0;
        }
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine("Tressora: " + e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return Run(options);
    }

    public static int Run(LaunchOptions options)
    {
        var dataDir = options.DataDir ?? DefaultDataDir();
        try
        {
            using var folderClaim = DataFolderClaim.Claim(dataDir);
            using var logFile = options.LogFile is null ? null : LogFile.Open(options.LogFile, dataDir, problem => Console.Error.WriteLine("Tressora: " + problem));
            if (!options.Headless && Display.Missing() is { } missing)
            {
                throw new LaunchProblem(LaunchProblem.CannotStart, missing);
            }
            return Play(options, dataDir, logFile);
        }
        catch (LaunchProblem e)
        {
            Console.Error.WriteLine("Tressora: " + e.Message);
            return e.ExitCode;
        }
    }

    private static int Play(LaunchOptions options, string dataDir, LogFile? logFile)
    {
        if (!options.Headless)
        {
            // The window's own code is compiled ahead with the game's.
            CodeAhead.Begin(typeof(RaylibHost).Assembly);
        }
        // The saved progress, the content and the pictures are made on worker threads while the window opens, and so
        // is the salon itself; the sound device is opened first, so that the build knows whether to make the sounds.
        using var groundwork = SessionGroundwork.Begin(dataDir);
        var sound = options.Headless ? null : SoundDevice.Open();
        var sessionOptions = new SessionOptions
        {
            DataDir = dataDir,
            AbGroups = options.AbGroups,
            Seed = options.Seed,
            Dev = options.Dev,
            InstantAdverts = options.Headless || options.Autoplay,
            LogSink = line => WriteLine(logFile, line),
            // Nothing is synthesised for a game that cannot be heard.
            Audible = sound?.Backend is not null,
            OpensWebPages = !options.Headless,
            Groundwork = groundwork,
        };
        var build = options.Headless ? null : SalonBuild.OnWorker(sessionOptions);
        using var host = Window(options, sound);
        // The window's wait for the salon is used to get the first frame's drawing ready.
        host?.WarmShaders(() => build is { Ended: false });
        SalonSession session;
        try
        {
            session = build is null || host is null ? SalonSession.Start(sessionOptions) : build.Finish(host.Attach);
        }
        catch (Exception e) when (e is ContentException or ArgumentException or Engine.Storage.KeyValueStoreException)
        {
            Console.Error.WriteLine("Tressora cannot start: " + e.Message);
            return 1;
        }
        // The saved progress closes with the session, whichever way the run ends.
        using var closing = session;
        if (options.Autoplay)
        {
            session.Scene.Add(new Engine.Scene.GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        }
        var stage = FrameReport.StageOf(session.GameManager);
        if (host is null)
        {
            var times = options.FrameReport ? new FrameTimes() : null;
            HeadlessFrames.Run(session.Scene, options.Frames ?? int.MaxValue, times, stage);
            if (times is not null)
            {
                FrameReport.Write(times, options.FrameReportFile, realTimeStep: HeadlessFrames.FrameSeconds);
            }
            return 0;
        }
        host.FrameStage = stage;
        host.FrameTimes = options.FrameReport ? new FrameTimes() : null;
        var store = session.Scene.Services.Get<Engine.Storage.IKeyValueStore>();
        if (WindowMemory.Restored(store, host.ScreenArea) is { } placement)
        {
            host.Place(placement);
        }
        // A screenshot run ends with the picture unless told to run longer.
        host.Run(session.Scene, options.Frames ?? options.ScreenshotFrame ?? 0);
        WindowMemory.Save(store, host.Placement);
        if (host.FrameTimes is { } drawn)
        {
            FrameReport.Write(drawn, options.FrameReportFile, firstFrameShown: host.FirstFrameShown);
        }
        if (options.ScreenshotFile is { } screenshot && !host.ScreenshotSaved)
        {
            Console.Error.WriteLine($"Tressora: the screenshot was not saved to '{Path.GetFullPath(screenshot)}': {host.ScreenshotProblem ?? "the window closed before its frame"}");
            return 1;
        }
        return 0;
    }

    // A display the window library cannot use shows as a window that did not open: a reason not to start, not a crash.
    private static RaylibHost? Window(LaunchOptions options, SoundDevice? sound)
    {
        try
        {
            return options.Headless ? null : OpenWindow(options, sound);
        }
        catch (InvalidOperationException e)
        {
            sound?.Backend?.Dispose();
            throw new LaunchProblem(LaunchProblem.CannotStart, e.Message);
        }
    }

    private static RaylibHost OpenWindow(LaunchOptions options, SoundDevice? sound)
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        return new RaylibHost(new HostOptions
        {
            ScreenshotPath = options.ScreenshotFile,
            ScreenshotFrame = options.ScreenshotFrame ?? 1,
            RegularFontPath = Path.Combine(fonts, "Quicksand-Regular.ttf"),
            BoldFontPath = Path.Combine(fonts, "Quicksand-Bold.ttf"),
            // Multisampling nearly doubles the frame on a software renderer (Mesa's llvmpipe: p50 15.6 ms against 8.5 ms),
            // which would cost the 60 frames a second; the lit shader's soft rim keeps silhouettes smooth without it.
            Msaa = false,
            Shaders = [Game.Content.Shaders.HairShader.Description],
        }, sound);
    }

    private static void WriteLine(LogFile? logFile, LogLine line)
    {
        logFile?.WriteLine(line.ToString());
        if (line.Level == LogLevel.Error)
        {
            Console.Error.WriteLine(line.ToString());
        }
    }

    internal static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Tressora");
}
