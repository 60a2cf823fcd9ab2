using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiRaycastTests
{
    private readonly UiFixture ui = new();
    private readonly List<UiRaycastResult> results = [];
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
        ui.AddImage("Elsewhere", new Vector2(400, 0), new Vector2(50, 50));
        ui.Scene.Start();

        UiRaycast.RaycastAll(ui.Scene, Centre, results);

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
        disabled.Enabled = false;
        other.SetActive(false);

        UiRaycast.RaycastAll(ui.Scene, Centre, results);
        Assert.Equal(["Image"], results.Select(r => r.GameObject.Name));

        other.SetActive(true);
        UiRaycast.RaycastAll(ui.Scene, Centre, results);
        Assert.Equal(["OnInactiveCanvas", "Image"], results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void RotatedAndScaledRectanglesAreHitWhereTheyAreDrawn()
    {
        var bar = ui.AddImage("Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Scene.Start();

        Assert.Equal(1, UiRaycast.RaycastAll(ui.Scene, Centre + new Vector2(0, 90), results));
        Assert.Equal(0, UiRaycast.RaycastAll(ui.Scene, Centre + new Vector2(90, 0), results));
    }
}
