/*
 * Checks which graphics a ray from a screen point finds, and in what order. The tests build a
 * small tree in the fixture's canvas, start the scene, cast a ray, change something and cast
 * again, so that both the layout and the remembered targets have to notice the change. Points are
 * screen pixels; offsets in reference units are converted by a helper first. The results list is
 * shared by the tests' helpers and holds only the outcome of the latest cast, so it must be read
 * before the next one.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiRaycastTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scene and the results
    /// list start fresh.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly List<UiRaycastResult> results = [];
    /// <summary>
    /// The middle of the fixture's default 540x960 window, where images added with a zero offset
    /// are centred.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void FindsEveryTargetUnderThePointTopmostFirstInvisibleOnesIncluded()
    {
        var back = ui.AddImage("Back", Vector2.Zero, new Vector2(400, 400));
        var invisible = ui.AddImage("Invisible", Vector2.Zero, new Vector2(200, 200));
        invisible.Color = new Color(1, 1, 1, 0);
        var hiddenByGroup = ui.AddImage("Faded", Vector2.Zero, new Vector2(100, 100));
        hiddenByGroup.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.AddImage("NotATarget", Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;
        // At scale 0.5 this spans x 457.5 to 482.5, well away from the ray at 270.
        ui.AddImage("Elsewhere", new Vector2(400, 0), new Vector2(50, 50));
        ui.Scene.Start();

        UiRaycast.RaycastAll(ui.Scene, Centre, results);

        // Later siblings are drawn over earlier ones, so the hits come in reverse order of adding.
        // Zero alpha, from the colour or from a group, does not stop a hit.
        Assert.Equal(["Faded", "Invisible", "Back"], results.Select(r => r.GameObject.Name));
        Assert.Same(back, results[^1].Graphic);
    }

    [Fact]
    public void InactiveCanvasesDisabledGraphicsAndNonBlockingGroupsAreSkipped()
    {
        var image = ui.AddImage("Image", Vector2.Zero, new Vector2(400, 400));
        var disabled = ui.AddImage("Disabled", Vector2.Zero, new Vector2(400, 400));
        var passThrough = ui.AddImage("PassThrough", Vector2.Zero, new Vector2(400, 400));
        passThrough.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var other = new GameObject("Other canvas");
        other.AddComponent<Canvas>().SortOrder = 5;
        ui.AddImage("OnInactiveCanvas", Vector2.Zero, new Vector2(400, 400), other.Transform);
        ui.Scene.Add(other);
        ui.Scene.Start();
        // Disabled and deactivated only after the start, so these were live parts of the scene
        // before the ray is cast.
        disabled.Enabled = false;
        other.SetActive(false);

        UiRaycast.RaycastAll(ui.Scene, Centre, results);
        Assert.Equal(["Image"], results.Select(r => r.GameObject.Name));

        other.SetActive(true);
        UiRaycast.RaycastAll(ui.Scene, Centre, results);
        // The higher sort order puts this canvas in front. The list holds just these two names, so
        // a cast replaces the earlier results instead of adding to them.
        Assert.Equal(["OnInactiveCanvas", "Image"], results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void RotatedAndScaledRectanglesAreHitWhereTheyAreDrawn()
    {
        var bar = ui.AddImage("Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Scene.Start();

        // Upright, the bar is 20 pixels wide and 200 high: 90 pixels up is within its half height
        // of 100, while 90 to the side is beyond its half width of 10. Ignoring the rotation would
        // swap the two answers.
        Assert.Equal(1, UiRaycast.RaycastAll(ui.Scene, Centre + new Vector2(0, 90), results));
        Assert.Equal(0, UiRaycast.RaycastAll(ui.Scene, Centre + new Vector2(90, 0), results));
    }

    // A 40-pixel square on the top-right corner of a 400-pixel panel in the middle; the ray cast before the change lays
    // the canvas out, so the one after shows whether the layout noticed. Offsets are from the canvas centre, in
    // reference pixels.
    [Theory]
    [InlineData("panel resized", 300, 300)]
    [InlineData("panel pivot moved", 400, 400)]
    [InlineData("corner moved to another panel", -200, 100)]
    [InlineData("window resized to another shape", 200, 200)]
    public void ARayFindsARectangleWhereAChangeOfItsLayoutPutIt(string change, float x, float y)
    {
        var half = new Vector2(0.5f, 0.5f);
        var panel = ui.AddRect("Panel", half, half, half, Vector2.Zero, new Vector2(400, 400));
        var other = ui.AddRect("Other", half, half, half, new Vector2(-300, 0), new Vector2(200, 200));
        var corner = ui.AddRect("Corner", Vector2.One, Vector2.One, half, Vector2.Zero, new Vector2(40, 40), panel.Transform);
        // The only graphic in the scene; the panels are bare rectangles, so a ray hits either the
        // corner or nothing.
        corner.GameObject.AddComponent<Image>();
        ui.Scene.Start();
        // Converted to pixels before the change, because the conversion reads the current window
        // size. It gives (370, 580).
        var before = ScreenPoint(new Vector2(200, 200));
        Assert.Equal("Corner", Topmost(before));

        switch (change)
        {
            case "panel resized": panel.SizeDelta = new Vector2(600, 600); break;
            // The pivot sits on the canvas centre, so with pivot zero the panel spans 0 to 400 and
            // its top-right corner moves from 200 to 400.
            case "panel pivot moved": panel.Pivot = Vector2.Zero; break;
            // The other panel spans x -400 to -200 and y -100 to 100. Without keeping the world
            // pose, the corner takes its place from the new parent's anchors: (-200, 100).
            case "corner moved to another panel": corner.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            // The offset in reference units stays 200, but the scale becomes 1000 / 1920 = 0.5208,
            // which puts the corner near pixel (644, 604).
            default: ui.Scene.Screen = new ScreenSize(1080, 1000); break;
        }

        Assert.Equal("Corner", Topmost(ScreenPoint(new Vector2(x, y))));
        Assert.NotEqual("Corner", Topmost(before));
    }

    // The ray cast keeps what it found below a canvas until the tree changes: each change after a first ray cast must
    // show in the next. "Front" is drawn over "Back" and "Decor" (no target, elsewhere), inside "Panel"; "Loose" is a
    // root outside every canvas.
    [Theory]
    [InlineData("front deactivated", "Back", 0)]
    [InlineData("front disabled", "Back", 0)]
    [InlineData("front no longer a target", "Back", 0)]
    [InlineData("panel's group lets rays through", null, 0)]
    [InlineData("front moved out of the canvas", "Back", 0)]
    [InlineData("front destroyed", "Back", 0)]
    [InlineData("new target added on top", "New", 0)]
    [InlineData("back's group stopped blocking, then its group disabled", "Front", 0)]
    [InlineData("a graphic drawn before front disabled", "Front", -1)]
    public void ARayFindsWhatTheTreeHoldsAfterEachChange(string change, string? topmost, int depthMoved)
    {
        var panel = ui.AddRect("Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var back = ui.AddImage("Back", Vector2.Zero, new Vector2(300, 300), panel.Transform);
        var decor = ui.AddImage("Decor", new Vector2(500, 0), new Vector2(10, 10), panel.Transform);
        decor.RaycastTarget = false;
        var front = ui.AddImage("Front", Vector2.Zero, new Vector2(100, 100), panel.Transform);
        var loose = new GameObject("Loose");
        ui.Scene.Add(loose);
        ui.Scene.Start();
        Assert.Equal("Front", Topmost(Centre));
        // Read now, because the next cast overwrites the results.
        var depthBefore = results[0].Depth;

        switch (change)
        {
            case "front deactivated": front.GameObject.SetActive(false); break;
            case "front disabled": front.Enabled = false; break;
            case "front no longer a target": front.RaycastTarget = false; break;
            // The group sits on the panel above both images, so neither may be hit and the
            // expected name is null.
            case "panel's group lets rays through": group.BlocksRaycasts = false; break;
            case "front moved out of the canvas": front.Transform.SetParent(loose.Transform); break;
            // The only case that steps the scene before the next ray; the other changes must show
            // without a frame in between.
            case "front destroyed": front.GameObject.Destroy(); ui.Scene.Step(); break;
            case "new target added on top": ui.AddImage("New", Vector2.Zero, new Vector2(50, 50), panel.Transform); break;
            case "back's group stopped blocking, then its group disabled":
                var backGroup = back.GameObject.AddComponent<CanvasGroup>();
                backGroup.BlocksRaycasts = false;
                // A cast between the two changes makes the search remember the tree without Back,
                // so disabling the group has to bring it back.
                Assert.Equal(["Front"], Names(Centre));
                backGroup.Enabled = false;
                break;
            // Decor is neither a target nor under the point, yet it counts in the drawing order:
            // without it, Front's depth drops by one.
            default: decor.Enabled = false; break;
        }

        Assert.Equal(topmost, Topmost(Centre));
        if (change == "front destroyed")
        {
            Assert.Equal(["Back"], Names(Centre));
        }
        if (change.StartsWith("back's group", StringComparison.Ordinal))
        {
            Assert.Equal(["Front", "Back"], Names(Centre));
        }
        if (topmost == "Front")
        {
            Assert.Equal(depthBefore + depthMoved, results[0].Depth);
        }
    }

    /// <summary>
    /// Copies the names into a new list, so a later cast cannot change what was returned.
    /// </summary>
    private List<string> Names(Vector2 screenPoint)
    {
        UiRaycast.RaycastAll(ui.Scene, screenPoint, results);
        return [.. results.Select(r => r.GameObject.Name)];
    }

    /// <summary>
    /// Gives null when nothing is hit. It also leaves the hits in the shared list, where the depth
    /// checks read them.
    /// </summary>
    private string? Topmost(Vector2 screenPoint) =>
        UiRaycast.RaycastAll(ui.Scene, screenPoint, results) > 0 ? results[0].GameObject.Name : null;

    /// <summary>
    /// Turns an offset from the canvas centre into pixels, repeating the canvas's fit to 1080x1920
    /// on its own. At 540x960, (200, 200) becomes (270, 480) + (100, 100) = (370, 580).
    /// </summary>
    private Vector2 ScreenPoint(Vector2 fromCentre)
    {
        var screen = ui.Scene.Screen;
        var scale = MathF.Min(screen.Width / 1080f, screen.Height / 1920f);
        return new Vector2(screen.Width, screen.Height) / 2 + fromCentre * scale;
    }
}
