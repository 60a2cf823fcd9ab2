/*
 * Checks the helpers for analytics ids, angles, line smoothing, random picks, layers, timers and
 * touches over the UI. Most of the plain helpers are called directly on small inputs.
 * TimerServiceTests starts and enters a scene in its constructor and steps it by hand; xUnit makes
 * a new instance for each test, so no timer carries over. TouchOverUiTests needs a whole Salon,
 * because it points at objects really on the screen.
 */
using System.Numerics;
using Engine.Scene;
using Game.Helpers;
using Game.WigSystem;
using Helpers;
using Helpers.CoroutineUtils;

namespace Game.Tests.Helpers;

public class UtilityTests
{
    /// <summary>
    /// The id is the level followed by the stage plus one in three digits: level 10, stage 4 gives
    /// 10 and 005. Stage -1 gives 000. The last row has thirteen digits, more than an int can hold,
    /// so the parts must be joined as text.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1001")]
    [InlineData(10, 4, "10005")]
    [InlineData(12, 0, "12001")]
    [InlineData(3, -1, "3000")]
    [InlineData(int.MaxValue, 2, "2147483647003")]
    public void LevelIdsForAnalytics(int level, int stage, string expected) =>
        Assert.Equal(expected, ZephUtils.ConvertLevelId(level, stage));

    /// <summary>
    /// The angle is taken around the vertical axis from +Z towards +X: +X is 90, -Z is 180. Points
    /// on the left continue upwards, so -X gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 1, 45)]
    [InlineData(1, 0, 0, 90)]
    [InlineData(-1, 0, 0, 270)]
    [InlineData(-1, 0, 1, 315)]
    [InlineData(0, 0, -1, 180)]
    public void Angle360CountsPast180OnTheLeftOfTheOrigin(float x, float y, float z, float expected)
    {
        var origin = new GameObject("origin").Transform;
        Assert.Equal(expected, ZephUtils.Angle360(origin, new Vector3(x, y, z)), 3);
    }

    /// <summary>
    /// This overload turns the other way from the one with an origin: from +Z, +X is 270 here and
    /// 90 there. Swapping one overload for the other would mirror left and right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 270)]
    [InlineData(0, 0, 1, -1, 0, 0, 90)]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    public void Angle360BetweenDirectionsUsesMinusXAsTheDefaultAxis(float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Assert.Equal(expected, ZephUtils.Angle360(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz)), 3);

    [Fact]
    public void SmoothLineKeepsEveryInputPointAndFillsLongSegments()
    {
        Vector3[] single = [new(1, 2, 3)];
        Assert.Equal(single, LineSmoother.SmoothLine(single, 0.15f));

        // The segment is 0.25 long, more than the 0.15 passed in, yet gets no extra point.
        Vector3[] close = [Vector3.Zero, new(0.25f, 0, 0)];
        Assert.Equal(close, LineSmoother.SmoothLine(close, 0.15f));

        Vector3[] line = [Vector3.Zero, new(1, 0, 0), new(1, 1, 0)];
        var smooth = LineSmoother.SmoothLine(line, 0.15f);
        // Each segment of length 1 gains five points between its ends, 13 in all, which puts the
        // corner at index 6.
        Assert.Equal(1 + 5 + 1 + 5 + 1, smooth.Length);
        Assert.Equal(line[0], smooth[0]);
        Assert.Equal(line[1], smooth[6]);
        Assert.Equal(line[2], smooth[^1]);
        for (var i = 1; i < smooth.Length; i++)
        {
            Assert.True(Vector3.Distance(smooth[i - 1], smooth[i]) < 0.3f, $"gap at {i}");
        }
    }

    [Fact]
    public void RandomElementOfOneIsThatElementAndRemovalTakesItOut()
    {
        using var inScene = new Scene().Enter();
        List<string> one = ["only"];
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("only", ZephUtils.RandomElement(one)));
        // Unlike RandomElement, which left the list whole through twenty draws, this one also
        // removes what it returns.
        Assert.Equal("only", ZephUtils.RandomRomveElement(one));
        Assert.Empty(one);
    }

    [Fact]
    public void SetLayerWithChildrenSkipsInactiveObjects()
    {
        var root = new GameObject("root");
        var shown = new GameObject("shown", root.Transform);
        var hidden = new GameObject("hidden", root.Transform);
        var belowHidden = new GameObject("below", hidden.Transform);
        hidden.SetActive(false);

        ZephUtils.SetLayerWithChildren(root, GameLayers.WigDragName);

        Assert.Equal(GameLayers.WigDrag, root.Layer);
        Assert.Equal(GameLayers.WigDrag, shown.Layer);
        // The object below the hidden one was never switched off itself; it keeps layer 0 because
        // the walk does not go down past an inactive parent.
        Assert.Equal(0, hidden.Layer);
        Assert.Equal(0, belowHidden.Layer);
    }
}

public class TimerServiceTests
{
    private readonly Scene scene = new();

    public TimerServiceTests()
    {
        scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = scene.Enter();
    }

    [Fact]
    public void TheFirstUseMakesOneHostAndLaterUsesReturnIt()
    {
        var service = ZephCoroutine.Instance;
        Assert.Same(service, ZephCoroutine.Instance);
        Assert.Single(scene.Roots, r => r.Name == "CreaCoroutine");
    }

    [Fact]
    public void TimersFireOnceOnTheFirstFrameAtOrAfterTheirEnd()
    {
        var fired = new List<int>();
        // At 60 frames a second, 0.5 s ends on frame 30. The zero timer fires on frame 1 and not
        // inside the call, which is why the list is still empty before the steps, and it comes
        // first although it was started second.
        ZephCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.5), () => fired.Add(scene.Clock.FrameCount));
        ZephCoroutine.Instance.Timer(TimeSpan.Zero, () => fired.Add(scene.Clock.FrameCount));
        // A timer without a callback must run out, about frame 6, without throwing.
        ZephCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.1), null);
        Assert.Empty(fired);
        scene.Steps(40);
        Assert.Equal([1, 30], fired);
    }

    [Fact]
    public void AStoppedTimerNeverFiresAndAnEmptyHandleIsIgnored()
    {
        var fired = false;
        var handle = ZephCoroutine.Instance.Timer(TimeSpan.FromSeconds(0.1), () => fired = true);
        ZephCoroutine.Instance.StopTimer(handle);
        ZephCoroutine.Instance.StopTimer(null);
        // Twenty frames are a third of a second, well past the 0.1 s at which the timer would have
        // fired.
        scene.Steps(20);
        Assert.False(fired);
    }

    [Fact]
    public void AnEndOfFrameCallbackRunsAfterTheFrame()
    {
        var ran = 0;
        // Frame and EndFrame are called separately so that the callback is registered between
        // them, which a whole step would not allow.
        scene.Frame(1f / 60);
        ZephCoroutine.Instance.WaitForFrame(() => ran++);
        Assert.Equal(0, ran);
        scene.EndFrame();
        Assert.Equal(1, ran);
    }
}

public class TouchOverUiTests
{
    [Fact]
    public void TheTouchIsOverTheUiOnlyAboveARaycastTarget()
    {
        var salon = new Salon();
        salon.Frames(1);
        var pointer = new Engine.Input.ScriptedPointer();
        salon.Scene.Pointer.Source = pointer;
        var cash = salon.Scene.Find("CashText")!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();

        pointer.MoveTo(cash.Center);
        // The frame lets the scene take in the pointer's new position before the question is
        // asked.
        salon.Frames(1);
        Assert.True(ZephUtils.IsTouchOverUi());

        pointer.MoveTo(new Vector2(salon.Scene.Screen.Width / 2f, salon.Scene.Screen.Height / 2f));
        salon.Frames(1);
        Assert.False(ZephUtils.IsTouchOverUi());
    }
}
