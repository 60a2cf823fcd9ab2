/*
 * Compares a salon started in place with one built by SalonBuild.OnWorker and completed by Finish,
 * and checks which thread hears about a damaged store. Played runs both kinds of start with equal
 * options and returns the tree and the log, so any difference comes from the way of starting.
 */
using Engine.Diagnostics;
using Engine.Scene;
using Engine.Storage;
using Engine.Tests.Storage;
using Game.Content;

namespace Game.Tests.EndToEnd;

/// <summary>A window's start builds the salon on a worker thread while the window opens and finishes it on its own.</summary>
public sealed class WorkerBuiltSalonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASalonBuiltOnAWorkerIsTheSalonBuiltInPlaceAndPlaysTheSame()
    {
        var inPlace = Played(options => SalonSession.Start(options));
        var onWorker = Played(options => SalonBuild.OnWorker(options).Finish(prepare: null));

        Assert.Equal(inPlace.Tree, onWorker.Tree);
        Assert.Equal(inPlace.Log, onWorker.Log);
    }

    [Fact]
    public void DamageFoundOpeningTheStoreIsToldOnTheThreadThatFinishesTheStart()
    {
        // 9,600 bytes of plain text under the store's file name, which SQLite cannot open as a
        // database.
        folder.Write(SqliteKeyValueStore.FileName, string.Concat(Enumerable.Repeat("this is not a database. ", 400)));
        var told = new List<(int Thread, LogLine Line)>();

        // The sink notes the thread that calls it, which shows where each line was delivered, not
        // where the damage was found.
        var build = SalonBuild.OnWorker(new SessionOptions
        {
            DataDir = folder.Path,
            Seed = 2,
            LogSink = line => told.Add((Environment.CurrentManagedThreadId, line)),
        });
        using var session = build.Finish(prepare: null);

        var damage = Assert.Single(told, t => t.Line.Level == LogLevel.Error && t.Line.Text.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(Environment.CurrentManagedThreadId, damage.Thread);
        // The damage must also be the very first line told, ahead of anything else the start logs.
        Assert.Equal(damage, told[0]);
    }

    // The whole tree (names, activity, components, in hierarchy order) once built, and the log of 600 frames.
    private static (List<string> Tree, List<string> Log) Played(Func<SessionOptions, SalonSession> start)
    {
        var log = new List<string>();
        var session = start(new SessionOptions { Store = new MemoryKeyValueStore(), Seed = 3, LogSink = line => log.Add(line.ToString()) });
        // Described before the 600 steps, since playing changes positions and activity.
        var tree = new List<string>();
        foreach (var root in session.Scene.Roots)
        {
            Describe(root.Transform, "", tree);
        }
        session.Scene.Steps(600);
        return (tree, log);
    }

    /// <summary>
    /// Writes a node before its children, with the path from the root: a root A with a child B
    /// gives /A, then /A/B. A changed child order therefore changes the list.
    /// </summary>
    private static void Describe(Transform node, string path, List<string> tree)
    {
        var here = path + "/" + node.GameObject.Name;
        tree.Add($"{here} {node.GameObject.ActiveSelf} {node.LocalPosition} {string.Join(",", node.GameObject.Components.Select(c => c.GetType().Name))}");
        for (var i = 0; i < node.ChildCount; i++)
        {
            Describe(node.GetChild(i), here, tree);
        }
    }
}
