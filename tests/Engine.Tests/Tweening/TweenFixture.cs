using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Tweening;

/// <summary>A started scene with one object to animate, stepped at 1/60 s.</summary>
internal sealed class TweenFixture
{
    public const float Frame = 1f / 60f;

    public TweenFixture()
    {
        Scene = new Scene.Scene();
        Subject = Scene.Add(new GameObject("Subject"));
        Scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = Scene.Enter();
    }

    public Scene.Scene Scene { get; }

    public GameObject Subject { get; }

    public Transform Transform => Subject.Transform;

    /// <summary>The number of the frame being run or last run; the first frame is 1.</summary>
    public int FrameCount => Scene.Clock.FrameCount;

    public void Steps(int frames) => Scene.Steps(frames);

    /// <summary>Runs the action in the Update of the next frame, where game code makes its tweens.</summary>
    public void InNextUpdate(Action action) => Subject.AddComponent(new UpdateHook(action));

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private sealed class UpdateHook(Action action) : Component
    {
        private bool done;

        protected internal override void Update()
        {
            if (!done)
            {
                done = true;
                action();
            }
        }
    }
}

/// <summary>A plain value for tweens through accessors.</summary>
internal sealed class Box
{
    public float Value;
}
