/*
 * Runs line, screen and proximity painters against quads in a small scene and reads the red of the
 * texture back to see where paint landed. Each test builds its own PaintFixture, places a model
 * and a painter, then calls Scene.Step, which is when painting happens, so a change of aim,
 * pointer or Enabled must come before the Step it is meant to affect. The line tests get their two
 * end points from AddLinePainter and move them with Aim. Paint stays on a texture between steps,
 * so a check for 0 needs a spot that earlier dabs cannot reach.
 */
using System.Numerics;
using Engine.Input;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.UI;
using static Engine.Tests.Painting.PaintFixture;

namespace Engine.Tests.Painting;

using GameObject = Engine.Scene.GameObject;
using Transform = Engine.Scene.Transform;

public sealed class PainterTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void ALineHitPainterPaintsWhereItsSegmentMeetsTheModelAndOnlyWhileEnabled()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 32);
        var texture = Texture(model);
        var (painter, a, b) = AddLinePainter(fixture);

        Aim(a, b, new Vector2(0.3f, 0.3f), length: 2f);
        fixture.Scene.Step();
        Assert.Equal(255, RedAt(texture, 0.3f, 0.3f));
        // With a radius of 0.05, a dab at (0.3, 0.3) ends far short of this point, about 0.57
        // away, so it is still clean for the two checks below.
        Assert.Equal(0, RedAt(texture, 0.7f, 0.7f));

        // A segment that stops short of the surface paints nothing.
        Aim(a, b, new Vector2(0.7f, 0.7f), length: 0.5f);
        fixture.Scene.Step();
        Assert.Equal(0, RedAt(texture, 0.7f, 0.7f));

        painter.Enabled = false;
        // The length is 2 again, so the segment does cross the quad and only the disabled painter
        // can explain the missing paint.
        Aim(a, b, new Vector2(0.7f, 0.7f), length: 2f);
        fixture.Scene.Step();
        Assert.Equal(0, RedAt(texture, 0.7f, 0.7f));
    }

    [Fact]
    public void AMeshMovedInPlaceJustAfterTheModelGotItIsPaintedWhereItNowLies()
    {
        // The model maps a new mesh on a worker thread: a map begun from the old vertices must not be the one used.
        var fixture = new PaintFixture();
        var mesh = Quad();
        var model = fixture.AddModel(mesh, 32);
        var vertices = mesh.Vertices;
        // The edit has to follow AddModel, so that the model already holds the mesh when its
        // vertices move. Only positions change: world x = 2.3 still has the texture coordinate
        // 0.3, which is why the checks below read at 0.3.
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] += new Vector3(2f, 0f, 0f);
        }
        mesh.Changed();
        var (_, a, b) = AddLinePainter(fixture);

        Aim(a, b, new Vector2(2.3f, 0.3f), length: 2f);
        fixture.Scene.Step();

        Assert.Equal(255, RedAt(Texture(model), 0.3f, 0.3f));
        Assert.Equal(0, RedAt(Texture(model), 0.7f, 0.7f));
    }

    [Fact]
    public void OnlyPaintableSurfacesCountSoOtherCollidersDoNotBlockAndADisabledModelIsPassedBy()
    {
        var fixture = new PaintFixture();
        // Along the segment, which runs from z = -1 to z = 2, the box is centred at -0.5, the
        // front quad lies at 0 and this one at 0.5, so all three are within reach.
        var behind = fixture.AddModel(Quad(), 16, position: new Vector3(0f, 0f, 0.5f));
        var front = fixture.AddModel(Quad(), 16);
        var blocker = new GameObject("Blocker");
        blocker.Transform.LocalPosition = new Vector3(0.5f, 0.5f, -0.5f);
        blocker.AddComponent<BoxCollider>();
        fixture.Scene.Add(blocker);
        var (_, a, b) = AddLinePainter(fixture);
        Aim(a, b, new Vector2(0.5f, 0.5f), length: 3f);

        fixture.Scene.Step();
        Assert.Equal(255, RedAt(Texture(front), 0.5f, 0.5f));
        Assert.Equal(0, RedAt(Texture(behind), 0.5f, 0.5f));

        // The aim is left as it was. The rear quad was still clean after the first step, so red on
        // it now must come from this one.
        front.Enabled = false;
        fixture.Scene.Step();
        Assert.Equal(255, RedAt(Texture(behind), 0.5f, 0.5f));
    }

    [Fact]
    public void HitsInFollowingFramesAreJoinedIntoALineAndAMissStartsANewStroke()
    {
        var fixture = new PaintFixture();
        var joined = fixture.AddModel(Quad(), 64);
        var (_, a, b) = AddLinePainter(fixture, radius: 0.04f);

        Aim(a, b, new Vector2(0.1f, 0.3f), length: 2f);
        fixture.Scene.Step();
        // The two hits are 0.8 apart and the radius is 0.04, so separate dabs would leave x = 0.5
        // bare, 0.4 from either. Red at every sample between them needs a joined line.
        Aim(a, b, new Vector2(0.9f, 0.3f), length: 2f);
        fixture.Scene.Step();
        for (var x = 0.1f; x <= 0.9f; x += 0.05f)
        {
            Assert.Equal(255, RedAt(Texture(joined), x, 0.3f));
        }

        // No miss separates this hit from the one at (0.9, 0.3), so a diagonal is joined here as
        // well. It passes through (0.5, 0.5) and stays about 0.18 from (0.5, 0.7), well over the
        // radius, so it cannot spoil the last check.
        Aim(a, b, new Vector2(0.1f, 0.7f), length: 2f);
        fixture.Scene.Step();
        // The quad spans 0 to 1, so this frame hits nothing and the stroke ends. Without it the
        // hits at x = 0.1 and x = 0.9 would be joined through (0.5, 0.7).
        Aim(a, b, new Vector2(5f, 5f), length: 2f);
        fixture.Scene.Step();
        Aim(a, b, new Vector2(0.9f, 0.7f), length: 2f);
        fixture.Scene.Step();
        Assert.Equal(255, RedAt(Texture(joined), 0.9f, 0.7f));
        Assert.Equal(0, RedAt(Texture(joined), 0.5f, 0.7f));
    }

    [Fact]
    public void AScreenHitPainterPaintsUnderThePointerWhileItIsDownUnlessTheTouchBeganOverTheUi()
    {
        var ui = new UiFixture();
        // Both fixtures work on one scene, so a single Step handles the pointer, the UI and the
        // painter together.
        var fixture = new PaintFixture(ui.Scene);
        var model = fixture.AddModel(Quad(), 32);
        var texture = Texture(model);
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vector3(0.5f, 0.5f, -3f);
        camera.AddComponent<Camera>();
        ui.Scene.Add(camera);
        fixture.AddPainter<ScreenHitPainter>(Red, 0.05f);
        var centre = new Vector2(270f, 480f);

        ui.Pointer.MoveTo(centre);
        fixture.Scene.Step();
        Assert.Equal(0, RedAt(texture, 0.5f, 0.5f));

        ui.Pointer.Press(centre);
        fixture.Scene.Step();
        Assert.Equal(255, RedAt(texture, 0.5f, 0.5f));
        // The touch must end, and a step must see it end, before the button test: otherwise the
        // next press would not count as a new touch that began over the UI.
        ui.Pointer.Release();
        fixture.Scene.Step();

        // A button over the lower part of the picture: a press that starts on it paints nowhere along its drag.
        ui.AddImage("Button", new Vector2(0f, -100f), new Vector2(400f, 200f));
        // Both points lie on the quad and are turned into screen positions through the camera, so
        // each would be painted if the press had not started on the button. They are also at least
        // 0.3 from the dab at the centre.
        var onButton = camera.GetComponent<Camera>()!.WorldToScreenPoint(new Vector3(0.5f, 0.2f, 0f));
        var offButton = camera.GetComponent<Camera>()!.WorldToScreenPoint(new Vector3(0.8f, 0.7f, 0f));
        ui.Pointer.Press(new Vector2(onButton.X, onButton.Y));
        fixture.Scene.Step();
        ui.Pointer.MoveTo(new Vector2(offButton.X, offButton.Y));
        fixture.Scene.Step();
        Assert.Equal(0, RedAt(texture, 0.5f, 0.2f));
        Assert.Equal(0, RedAt(texture, 0.8f, 0.7f));
    }

    [Fact]
    public void AProximityPainterPaintsWhatDipsIntoItsEmitterAndStopsWhenTheEmitterIsDisabled()
    {
        var fixture = new PaintFixture();
        var model = fixture.AddModel(Quad(), 32);
        var texture = Texture(model);
        var painter = fixture.AddPainter<ProximityPainter>(Red, 0.25f);
        // The sphere of radius 0.25 reaches up to y = 0.15 at x = 0.5. The point at y = 0.1 is 0.2
        // from its centre and gets paint, while y = 0.3 is 0.4 away and does not.
        painter.Transform.LocalPosition = new Vector3(0.5f, -0.1f, 0f);

        fixture.Scene.Step();
        Assert.Equal(255, RedAt(texture, 0.5f, 0.1f));
        Assert.Equal(0, RedAt(texture, 0.5f, 0.3f));

        painter.GetComponent<SphereEmitter>()!.Enabled = false;
        // Lowering the model by 0.2 brings its point at y = 0.3 to world y = 0.1, a spot that was
        // painted above, so only the disabled emitter keeps it clean.
        model.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        fixture.Scene.Step();
        Assert.Equal(0, RedAt(texture, 0.5f, 0.3f));
    }

    private static (LineHitPainter Painter, Transform A, Transform B) AddLinePainter(PaintFixture fixture, float radius = 0.05f)
    {
        var a = fixture.Scene.Add(new GameObject("A")).Transform;
        var b = fixture.Scene.Add(new GameObject("B")).Transform;
        var painter = fixture.AddPainter<LineHitPainter>(Red, radius, p =>
        {
            p.PointA = a;
            p.PointB = b;
        });
        return (painter, a, b);
    }

    // From one unit in front of the quad (at z = -1) straight at a point of it, over a length.
    private static void Aim(Transform a, Transform b, Vector2 at, float length)
    {
        a.Position = new Vector3(at.X, at.Y, -1f);
        // The end lies at z = length - 1, so a length of 2 ends behind a quad at z = 0 and 0.5
        // ends at z = -0.5, in front of it.
        b.Position = a.Position + Vectors.Forward * length;
    }
}
