/*
 * Checks when and how far CameraRotater turns its target, here a bare turntable in a WigStage. The
 * constructor builds the rotater with known speeds, and the tests set the game state, move a
 * scripted pointer and compare the turntable's Y angle with speed times time. Building turns by
 * the pointer's sideways movement, painting and brushing turn unaided until pressed, and the wash
 * stations turn while the pointer is held.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Game.CameraSystem;
using Game.Content.Ui;
using Game.Data;
using Game.EventSystem;
using Game.Tests.WigSystem;

namespace Game.Tests.Camera;

public class CameraRotaterTests
{
    /// <summary>
    /// The two speeds differ, so the resulting angle shows which one was used.
    /// </summary>
    private const float Speed = 30f;
    private const float ManualSpeed = 20f;
    private const float Frame = 1f / 60f;

    private readonly WigStage stage = new();
    private readonly Transform turned;

    public CameraRotaterTests()
    {
        turned = stage.Scene.Add(new GameObject("Turntable")).Transform;
        var holder = new GameObject("Rotater");
        var rotater = holder.AddComponent<CameraRotater>();
        rotater._target = turned;
        rotater._speed = Speed;
        rotater.manualSpeed = ManualSpeed;
        // Fields are set and services injected before the holder joins the scene, so the component
        // has them when it starts to run.
        stage.Injector.InjectHierarchy(holder);
        stage.Scene.Add(holder);
        // The raycaster would grab the test wig; these tests are about the turning alone.
        stage.Raycaster.Enabled = false;
    }

    private float Angle => turned.EulerAngles.Y;

    /// <summary>
    /// Presses, steps once, then moves in equal parts with one step each, ending exactly at toX.
    /// From 200 to 260 in 6 frames is 10 pixels a frame. The pointer stays pressed, so the caller
    /// must release it.
    /// </summary>
    private void Swipe(float fromX, float toX, int frames)
    {
        stage.Pointer.Press(new Vector2(fromX, 400f));
        stage.Scene.Step();
        for (var i = 1; i <= frames; i++)
        {
            stage.Pointer.MoveTo(new Vector2(fromX + (toX - fromX) * i / frames, 400f));
            stage.Scene.Step();
        }
    }

    [Fact]
    public void WhileBuildingASwipeTurnsTheWorkByItsSidewaysMovement()
    {
        stage.Game.GameState = GameState.CreateWig;

        Swipe(200f, 260f, frames: 6);

        // 60 pixels times 20 over 60 is 20 degrees. The small moves add up, so the number of
        // frames does not matter.
        Assert.Equal(60f * ManualSpeed * Frame, Angle, 3);
        stage.Release();
        stage.Pointer.MoveTo(new Vector2(100f, 400f));
        stage.Scene.Steps(3);
        Assert.Equal(60f * ManualSpeed * Frame, Angle, 3);
    }

    [Fact]
    public void StretchingAGroupHoldsTheTurnUntilTheRelease()
    {
        stage.Game.GameState = GameState.CreateWig;
        Swipe(200f, 210f, frames: 1);
        EventManager.TriggerEvent(EventName.ScaleWig, Vector3.Zero);
        var before = Angle;

        stage.Pointer.MoveTo(new Vector2(300f, 400f));
        stage.Scene.Steps(3);
        Assert.Equal(before, Angle, 4);

        // This event ends the hold although the pointer was never released. The 90 pixels moved
        // meanwhile are not made up: only the next 30 count, which is 10 degrees.
        EventManager.TriggerEvent(EventName.RaycasterInputUp);
        stage.Pointer.MoveTo(new Vector2(330f, 400f));
        stage.Scene.Step();
        Assert.Equal(before + 30f * ManualSpeed * Frame, Angle, 3);
    }

    [Theory]
    [InlineData(GameState.PaintWig, true, false)]
    [InlineData(GameState.Brush, true, false)]
    [InlineData(GameState.Shampoo, false, true)]
    [InlineData(GameState.Rinse, false, true)]
    [InlineData(GameState.Dry, false, true)]
    [InlineData(GameState.Shine, false, true)]
    [InlineData(GameState.SubmergeWigInPaint, false, false)]
    [InlineData(GameState.Start, false, false)]
    public void PaintingTurnsOnItsOwnAndTheStationsTurnUnderTheFinger(GameState state, bool turnsFree, bool turnsHeld)
    {
        stage.Game.GameState = state;
        stage.Scene.Steps(30);
        // 30 frames at 30 degrees a second are 15 degrees.
        Assert.Equal(turnsFree ? 30f * Speed * Frame : 0f, Angle, 2);

        var before = Angle;
        stage.Pointer.Press(new Vector2(300f, 400f));
        // One step more than the 30 expected frames, because the frame of the press does not turn
        // yet. For the states that turn freely, the press stops the turning at once.
        stage.Scene.Steps(31);
        Assert.Equal(before + (turnsHeld ? 30f * Speed * Frame : 0f), Angle, 2);
    }

    [Fact]
    public void APressBegunOverTheUiNeverTurnsTheStation()
    {
        var canvas = UiFactory.Canvas(stage.Scene, "Hud", sortOrder: 0);
        var scale = canvas.GetComponent<Engine.UI.Canvas>()!.ScaleFactor;
        // Dividing by the scale factor turns screen pixels into canvas units, so the panel lies
        // under the press at (300, 400).
        UiFactory.Panel("Panel", canvas.Transform, Vector2.Zero, new Vector2(300f, 400f) / scale, new Vector2(100f, 100f) / scale, Color.White);
        stage.Game.GameState = GameState.Rinse;

        stage.Pointer.Press(new Vector2(300f, 400f));
        stage.Scene.Step();
        // The pointer leaves the panel while held. Where the press began decides, so the station
        // must still not turn.
        stage.Pointer.MoveTo(new Vector2(400f, 600f));
        stage.Scene.Steps(30);

        Assert.Equal(0f, Angle, 4);
    }
}
