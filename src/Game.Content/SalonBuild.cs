using System.Collections.Concurrent;
using Engine.Diagnostics;
using Engine.Scene;
using UI;

namespace Game.Content;

/// <summary>
/// A salon being built: the sounds, the content and the scene's objects, which touch neither the window nor the
/// player, so they may be made on a worker thread while the window opens. <see cref="Finish"/>, on the thread that
/// runs the game, tells what the start found, connects the window and starts the scene.
/// </summary>
public sealed class SalonBuild
{
    // Warnings met while the sounds are made, told when the build is finished rather than from the worker.
    private readonly ConcurrentQueue<string> soundWarnings = new();
    private Task built = Task.CompletedTask;

    private SalonBuild(SessionOptions options)
    {
#pragma warning disable RS0030 // The session owns the run's randomness: seeded when asked, else fresh each run.
        Scene = new Scene { Random = options.Seed is { } seed ? new Random(seed) : new Random() };
#pragma warning restore RS0030
        if (options.LogSink is { } sink)
        {
            Scene.Log.LineWritten += sink;
        }
        Options = options;
        Groundwork = options.Groundwork ?? SessionGroundwork.Begin(options.DataDir, openStore: options.Store is null);
    }

    internal SessionOptions Options { get; }

    internal Scene Scene { get; }

    internal NoticeBoard Notices { get; } = new();

    internal SessionGroundwork Groundwork { get; }

    /// <summary>Begins the build on a worker thread; the options' <see cref="SessionOptions.Prepare"/> is not used.</summary>
    public static SalonBuild OnWorker(SessionOptions options)
    {
        var build = new SalonBuild(options);
        build.built = Task.Run(build.Build);
        return build;
    }

    internal static SalonBuild Here(SessionOptions options)
    {
        var build = new SalonBuild(options);
        // A failure is kept for Finish, which tells the saved progress's damage first, as a start always has.
        try
        {
            build.Build();
        }
        catch (Exception e)
        {
            build.built = Task.FromException(e);
        }
        return build;
    }

    /// <summary>Waits for the build and starts the salon; <paramref name="prepare"/> is called before the scene starts (the window attaches here).</summary>
    /// <exception cref="Engine.Content.ContentException">The authored content has problems; the message lists them.</exception>
    /// <exception cref="ArgumentException">A forced A/B group names no test or no group of it.</exception>
    public SalonSession Finish(Action<Scene>? prepare) => SalonSession.Finish(this, prepare);

    internal void TellSoundWarnings(LogBook log)
    {
        while (soundWarnings.TryDequeue(out var warning))
        {
            log.Warning(warning);
        }
    }

    /// <summary>Whether the build has ended (finished or failed), so that <see cref="Finish"/> would not wait for it.</summary>
    public bool Ended => built.IsCompleted;

    internal void WaitBuilt() => built.GetAwaiter().GetResult();

    private void Build() => SalonSession.Build(Scene, Options, Groundwork, soundWarnings.Enqueue);
}
