/*
 * Checks that the alphas of nested canvas groups multiply on the way down, both in the items the
 * canvas collects and in what a graphic reports as inherited.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void NestedGroupAlphasMultiplyIntoEveryGraphicBelow()
    {
        var ui = new UiFixture();
        var screen = ui.AddImage("Screen", Vector2.Zero, new Vector2(1080, 1920));
        screen.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = ui.AddImage("Panel", Vector2.Zero, new Vector2(500, 500), screen.Transform);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var label = ui.AddRect("Label", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, panel.Transform).GameObject.AddComponent<Text>();
        label.Color = new Color(1, 1, 1, 0.5f);
        ui.Scene.Start();

        var items = new List<CanvasItem>();
        ui.Canvas.CollectItems(items);

        Assert.Equal([0.5f, 0.2f, 0.2f], items.Select(i => MathF.Round(i.Alpha, 4)));
        // The groups give 0.5 * 0.4 = 0.2, and the label's own colour halves that to 0.1. Its
        // collected item above still carries 0.2, without the colour's alpha.
        Assert.Equal(0.1f, label.ColorWithGroupAlpha(label.InheritedAlpha()).A, 4);
        Assert.Equal(0.2f, panel.InheritedAlpha(), 4);
    }
}
