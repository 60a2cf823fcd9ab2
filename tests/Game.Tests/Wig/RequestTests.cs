/*
 * Tests two pieces of UI that show the requested wig: the speech bubble, driven by events in a
 * real salon, and the blueprint, driven by taps in a small scene of its own. The nested Blueprints
 * class builds that scene with its event manager, analytics, event system and pointer, and adds
 * pictures on request. Tests using it tap, step time at 60 frames a second, then read the
 * transform, the Enlarged flag or the analytics lines.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using Game.EventSystem;
using Game.Sdk;
using UI;

namespace Game.Tests.WigSystem;

public class RequestTests
{
    [Fact]
    public void TheBubblePopsUpNamingTheWantedWigOnASecondLineAndVanishesAtOnce()
    {
        var salon = new Salon();
        salon.Frames(1);
        var canvas = UiFactory.Canvas(salon.Scene, "RequestCanvas", sortOrder: 2);
        var bubble = UiFactory.Panel("Bubble", canvas.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(500f, 300f), Color.White).GameObject;
        var text = UiFactory.Label("WigName", bubble.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(480f, 280f), "", 60f, Color.Black);
        // The bubble stays inactive until the controller has its text and its injected services,
        // because waking it earlier would run it without them. Once activated it hides itself,
        // which the check below confirms.
        bubble.SetActive(false);
        var controller = bubble.AddComponent<RequestedWigController>();
        controller.wigNameText = text;
        salon.Scene.Services.Get<DiContainer>().InjectHierarchy(bubble);
        bubble.SetActive(true);
        Assert.False(bubble.ActiveSelf);

        EventManager.TriggerEvent(EventName.ShowRequestedWigBubble);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
        Assert.Equal("I NEED\n" + salon.Game.CurrentLevelConfig!.WigName, text.Value);
        // Guards the comparison above, which would also hold for an empty wig name.
        Assert.NotEqual("", salon.Game.CurrentLevelConfig.WigName);
        salon.Seconds(0.25);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);

        EventManager.TriggerEvent(EventName.HideRequestedWigBubble);
        // The object is inactive at once, yet its scale still runs down to zero over the next
        // quarter second.
        Assert.False(bubble.ActiveSelf);
        salon.Seconds(0.25);
        Assert.Equal(Vector3.Zero, bubble.Transform.LocalScale);
    }

    /// <summary>
    /// Gives each test a fresh scene. The event manager, analytics service, event system and
    /// pointer are in place before Scene.Start, and the canvas is added once the scene has been
    /// entered.
    /// </summary>
    private sealed class Blueprints
    {
        public Blueprints()
        {
            Scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();
            Scene.Services.Set(Analytics);
            Analytics.DataCollectionEnabled = true;
            Scene.Add(new GameObject("EventSystem")).AddComponent<Engine.UI.EventSystem>();
            Scene.Pointer.Source = Pointer;
            Scene.Start();
            // Open for the test's life: the test reads the facades between frames as game code does.
            _ = Scene.Enter();
            Canvas = UiFactory.Canvas(Scene, "Hud", sortOrder: 0).Transform;
        }

        public Scene Scene { get; } = new();

        public AnalyticsClient Analytics { get; } = new(null);

        public ScriptedPointer Pointer { get; } = new();

        public Transform Canvas { get; }

        /// <summary>
        /// The picture sits in a frame of its own because the frame does the pulsing while the
        /// picture does the enlarging. The tilt of 8 degrees lets a test see the rotation being
        /// straightened and restored.
        /// </summary>
        public BlueprintImage Add(Vector2 position)
        {
            var frame = UiFactory.Rect("Frame", Canvas, Vector2.Zero, position, new Vector2(200f, 200f));
            var picture = UiFactory.Panel("Blueprint", frame.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(180f, 180f), Color.White);
            picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
            picture.GameObject.AddComponent<Button>();
            return picture.GameObject.AddComponent<BlueprintImage>();
        }

        public Vector2 OnScreen(Component component) => component.GetComponent<RectTransform>()!.GetScreenRect().Center;

        public void Tap(Vector2 at)
        {
            Pointer.Tap(at);
            Scene.Step();
        }

        /// <summary>
        /// Partial frames round up, so 0.31 seconds is 18.6 and becomes 19 frames. The tiny
        /// subtraction keeps a floating-point error from adding a frame to a whole number, such as
        /// 0.25 seconds for 15.
        /// </summary>
        public void Seconds(double seconds) => Scene.Steps((int)Math.Ceiling(seconds * 60 - 1e-9));
    }

    [Fact]
    public void ATapEnlargesTheBlueprintToTheMiddleAndTheNextTouchAnywhereSendsItBack()
    {
        var ui = new Blueprints();
        var blueprint = ui.Add(new Vector2(200f, 300f));
        // The resting pose is taken before the first tap, as the return is judged against it.
        var rest = blueprint.Transform.Position;
        var restRotation = blueprint.Transform.Rotation;

        ui.Tap(ui.OnScreen(blueprint));
        Assert.Contains(ui.Analytics.Lines, l => l.Contains("BlueprintImageClicked", StringComparison.Ordinal));
        ui.Seconds(0.1);
        // A touch while it grows does not send it back.
        ui.Tap(new Vector2(500f, 900f));
        // Makes 0.35 seconds in all since the first tap. Had the touch in between been obeyed, the
        // picture would now be shrinking instead of standing at four times its size.
        ui.Seconds(0.25);
        Assert.True(blueprint.Enlarged);
        Assert.Equal(new Vector3(4f), blueprint.Transform.LocalScale, new VectorTolerance(1e-4f));
        Assert.Equal(new Vector3(270f, 480f, 0f), blueprint.Transform.Position, new VectorTolerance(1e-3f));
        Assert.Equal(Quaternion.Identity, blueprint.Transform.Rotation, new RotationTolerance(1e-5f));

        ui.Tap(new Vector2(500f, 900f));
        ui.Seconds(0.35);
        Assert.False(blueprint.Enlarged);
        Assert.Equal(Vector3.One, blueprint.Transform.LocalScale, new VectorTolerance(1e-4f));
        Assert.Equal(rest, blueprint.Transform.Position);
        Assert.Equal(restRotation, blueprint.Transform.Rotation, new RotationTolerance(1e-5f));
    }

    [Fact]
    public void ATapOnTheEnlargedBlueprintReturnsItOnce()
    {
        var ui = new Blueprints();
        var blueprint = ui.Add(new Vector2(200f, 300f));
        ui.Tap(ui.OnScreen(blueprint));
        ui.Seconds(0.35);
        Assert.True(blueprint.Enlarged);

        // Press and release are held apart so that the return is already running when the release
        // completes a click on the picture's button. That click must neither enlarge it again nor
        // add a second analytics line.
        ui.Pointer.Press(ui.OnScreen(blueprint));
        ui.Scene.Step();
        ui.Seconds(0.1);
        ui.Pointer.Release();
        ui.Seconds(0.4);

        Assert.False(blueprint.Enlarged);
        Assert.Equal(Vector3.One, blueprint.Transform.LocalScale, new VectorTolerance(1e-4f));
        Assert.Single(ui.Analytics.Lines, l => l.Contains("BlueprintImageClicked", StringComparison.Ordinal));
    }

    [Fact]
    public void BlueprintsPulseUntilTheFirstIsEnlargedAndOnlyOneIsEnlargedAtATime()
    {
        var ui = new Blueprints();
        var first = ui.Add(new Vector2(200f, 300f));
        var second = ui.Add(new Vector2(800f, 300f));
        // The parents are the frames, whose scale carries the pulse; after 0.5 seconds both must
        // be visibly above 1.
        var frames = new[] { first.Transform.Parent!, second.Transform.Parent! };
        ui.Seconds(0.5);
        Assert.All(frames, f => Assert.InRange(f.LocalScale.X, 1.01f, 1.1f));

        ui.Tap(ui.OnScreen(first));
        ui.Seconds(0.35);
        Assert.All(frames, f => Assert.Equal(Vector3.One, f.LocalScale));
        Assert.True(first.Enlarged);

        // Called directly because a tap would count as the touch that sends the first picture
        // back, hiding whether Enlarge does so itself.
        second.Enlarge();
        ui.Seconds(0.35);
        Assert.True(second.Enlarged);
        Assert.False(first.Enlarged);
        Assert.Equal(Vector3.One, first.Transform.LocalScale, new VectorTolerance(1e-4f));
        // Two more seconds show that the pulse does not start again after the first enlargement.
        ui.Seconds(2);
        Assert.All(frames, f => Assert.Equal(Vector3.One, f.LocalScale));
    }
}
