using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Tests.WigSystem;

namespace Game.Tests.RaycastSystem;

public class PressingTests
{
    private static readonly Vector2 OverUi = new(100f, 100f);
    private static readonly Vector2 Outside = new(300f, 600f);

    private readonly WigStage stage = new();

    public PressingTests()
    {
        var canvas = UiFactory.Canvas(stage.Scene, "Hud", sortOrder: 0);
        var scale = canvas.GetComponent<Engine.UI.Canvas>()!.ScaleFactor;
        UiFactory.Panel("Panel", canvas.Transform, Vector2.Zero, OverUi / scale, new Vector2(150f, 150f) / scale, Color.White);
        // The raycaster asks itself only while painting; here the question is put once a frame from outside.
        stage.Raycaster.Enabled = false;
    }

    private bool Frame(Vector2 position, bool down)
    {
        stage.Pointer.MoveTo(position);
        if (down)
        {
            stage.Pointer.Press(position);
        }
        else
        {
            stage.Pointer.Release();
        }
        stage.Scene.Step();
        return stage.Raycaster.Pressing();
    }

    [Fact]
    public void AStrokeCountsFromAPressOutsideTheUiAndPausesOverIt()
    {
        Assert.True(Frame(Outside, down: true));
        Assert.True(Frame(Outside, down: true));
        Assert.False(Frame(OverUi, down: true));
        Assert.True(Frame(Outside, down: true));
        Assert.False(Frame(Outside, down: false));
        Assert.False(Frame(Outside, down: false));
    }

    [Fact]
    public void APressBegunOverTheUiKeepsWhatTheLastStrokeLeft()
    {
        Assert.False(Frame(OverUi, down: true));
        Assert.False(Frame(Outside, down: true));
        Frame(Outside, down: false);

        // Released over the UI, the flag of the last stroke is still set when the next press starts on the UI.
        Assert.True(Frame(Outside, down: true));
        Assert.False(Frame(OverUi, down: false));
        Assert.False(Frame(OverUi, down: true));
        Assert.True(Frame(Outside, down: true));
    }
}
