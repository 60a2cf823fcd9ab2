/*
 * Tests the scope that ties static facades to a scene: outside it they must refuse, inside it they
 * see the entered scene. The bodies run through OnFreshThread, which returns the exception thrown
 * there, or null. Scopes are opened with Enter and closed by disposal, while a scene's own frames
 * and hooks switch to that scene by themselves. Watcher reports from inside a hook which scene was
 * active.
 */
using System.Numerics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Haptics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.SceneGraph;

public class SceneScopeTests
{
    /// <summary>
    /// Pairs a facade's name, used in the failure message, with one call that needs an active
    /// scene. A new facade is covered by adding a row.
    /// </summary>
    public static TheoryData<string, Action> Facades => new()
    {
        { "Time", () => _ = Time.DeltaTime },
        { "Log", () => Log.Info("x") },
        { "Prefs", () => Prefs.GetInt("cash") },
        { "Assets", () => Assets.Load<Probe>("x") },
        { "Physics", () => Engine.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vectors.Forward), out _) },
        { "Tweens", () => Tweens.To(null, () => 0f, _ => { }, 1f, 1f) },
        { "Haptic", () => Haptic.Play(HapticImpact.Medium) },
        { "Camera.Main", () => _ = Camera.Main },
        { "RenderSettings", () => _ = RenderSettings.Active },
        { "ShaderGlobals", () => ShaderGlobals.SetGlobalFloat("_X", 1f) },
        { "UiRaycast", () => UiRaycast.RaycastAll(Vector2.Zero, []) },
    };

    // A thread of its own: whatever scope a fixture left open on the test thread cannot leak in.
    private static Exception? OnFreshThread(Action action)
    {
        Exception? caught = null;
        // The exception is caught inside the thread because one left unhandled there would end the
        // process. Join makes sure the result is set before it is read.
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                caught = e;
            }
        });
        thread.Start();
        thread.Join();
        return caught;
    }

    [Theory]
    [MemberData(nameof(Facades))]
    public void EveryFacadeRefusesWithAClearMessageWhenNoSceneIsEntered(string facade, Action use)
    {
        var error = OnFreshThread(() =>
        {
            // Constructing a scene does not enter it, so the facade must refuse even though a
            // scene exists.
            _ = new Engine.Scene.Scene();
            use();
        });

        Assert.True(error is InvalidOperationException { Message: var message } && message.Contains("scene.Enter()", StringComparison.Ordinal),
            $"{facade} outside a scope gave {error?.GetType().Name ?? "no error"}: {error?.Message}");
    }

    [Fact]
    public void ScopesNestAndAFrameRunsInItsOwnSceneThenGivesTheOuterOneBack()
    {
        // A failed assertion inside the lambda is itself an exception on the other thread. It
        // comes back as the result, so Assert.Null reports it.
        Assert.Null(OnFreshThread(() =>
        {
            var outer = new Engine.Scene.Scene();
            var inner = new Engine.Scene.Scene();
            Engine.Scene.Scene? seenInFrame = null;
            inner.Add(new GameObject("Probe")).AddComponent(new Watcher(() => seenInFrame = Engine.Scene.Scene.Active));

            using (outer.Enter())
            {
                // Step is called on the scene that is not entered: its Update must see inner, and
                // outer must be active again afterwards.
                inner.Step();
                Assert.Same(inner, seenInFrame);
                Assert.Same(outer, Engine.Scene.Scene.Active);
                using (inner.Enter())
                {
                    Assert.Same(inner, Engine.Scene.Scene.Active);
                }
                Assert.Same(outer, Engine.Scene.Scene.Active);
            }
            // Once the outermost scope is disposed no scene is active.
            Assert.Null(Engine.Scene.Scene.ActiveOrNull);
        }));
    }

    [Fact]
    public void LifecycleHooksRunInTheirOwnSceneWhicheverSceneIsEntered()
    {
        Assert.Null(OnFreshThread(() =>
        {
            var own = new Engine.Scene.Scene();
            own.Start();
            var other = new Engine.Scene.Scene();
            Engine.Scene.Scene? seenInAwake = null;

            using (other.Enter())
            {
                // The scene has already started, so adding the component runs Awake right here,
                // while other is entered. The hook must still see own.
                own.Add(new GameObject("Late")).AddComponent(new Watcher(awake: () => seenInAwake = Engine.Scene.Scene.Active));
            }

            Assert.Same(own, seenInAwake);
        }));
    }

    public sealed class Probe : INamedAsset
    {
        public string Name { get; set; } = "";
    }

    /// <summary>
    /// A callback left null makes its hook do nothing, so a test passes just the one it watches.
    /// </summary>
    private sealed class Watcher(Action? update = null, Action? awake = null) : Component
    {
        protected internal override void Awake() => awake?.Invoke();

        protected internal override void Update() => update?.Invoke();
    }
}
