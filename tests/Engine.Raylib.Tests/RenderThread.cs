using System.Collections.Concurrent;

namespace Engine.Raylib.Tests;

/// <summary>
/// One window for all render tests, owned by one thread: OpenGL only works on the thread that made the window, and
/// the test runner may switch threads between tests. Tests hand it work and wait for the result.
/// </summary>
public sealed class RenderThread : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private RaylibHost? host;
    private Exception? startFailure;

    public RenderThread()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            thread = new Thread(() => { });
            return;
        }
        using var started = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            try
            {
                host = new RaylibHost(new HostOptions
                {
                    Audio = false,
                    Uncapped = true,
                    // As the game's window: without multisampling (and so with the still room's picture copied).
                    Msaa = false,
                    RegularFontPath = FontPath("Quicksand-Regular.ttf"),
                    BoldFontPath = FontPath("Quicksand-Bold.ttf"),
                });
            }
            catch (Exception error)
            {
                startFailure = error;
            }
            started.Set();
            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }
            host?.Dispose();
        }) { IsBackground = true, Name = "Render tests" };
        thread.Start();
        started.Wait();
    }

    public static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "Fonts", file);

    /// <summary>Runs a job on the window's thread and returns its result (or rethrows its failure).</summary>
    public T Run<T>(Func<RaylibHost, T> job)
    {
        if (startFailure is not null || host is null)
        {
            throw new InvalidOperationException("The render window did not open", startFailure);
        }
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                done.SetResult(job(host));
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        if (thread.IsAlive)
        {
            thread.Join();
        }
        work.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class RenderCollection : ICollectionFixture<RenderThread>
{
    public const string Name = "Render window";
}
