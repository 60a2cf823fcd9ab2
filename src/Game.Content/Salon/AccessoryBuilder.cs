using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.UI;
using Game.Accessories;
using Game.Data;
using Game.Content.Ui;
using Game.Content.Ui.Glyphs;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>
/// The accessory stage's pieces: the accessory manager, the timing bar over the accessory strip (shown in that stage
/// until its one tap), and the surfaces a dropped accessory lands on, the table top and the floor.
/// </summary>
public static class AccessoryBuilder
{
    private const float BarY = 700f;
    private static readonly Vector2 BarSize = new(780, 64);
    private const float SuccessX = 150f;
    private static readonly Vector2 SuccessSize = new(150, 64);
    private const float ArrowSize = 70f;
    private const float ArrowRise = 56f;
    private const float CaptionDrop = 60f;

    // A marker pointing down at the bar.
    private static readonly Glyph ArrowGlyph = Glyph.Polygon(new(-0.62f, 0.5f), new(0.62f, 0.5f), new(0f, -0.62f)).Rounded(0.06f);

    private static readonly Vector3 TableTopSize = new(4.4f, 0.35f, 2.6f);
    private static readonly Vector3 FloorSize = new(80f, 1f, 80f);

    public static void Build(Scene scene, GameObject table, Transform canvas)
    {
        scene.Add(new GameObject("AccessoryManager")).AddComponent<AccessoryManager>();
        BuildTimingBar(canvas);

        var top = new GameObject("TableTopSurface", table.Transform) { Layer = SurfaceLayer.Layer };
        top.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.18f, 0f), Size = TableTopSize });
        var floor = scene.Add(new GameObject("FloorSurface"));
        floor.Layer = SurfaceLayer.Layer;
        floor.AddComponent(new BoxCollider { Center = new Vector3(0f, -FloorSize.Y / 2f, 0f), Size = FloorSize });
    }

    // Nothing on the bar catches UI rays: a tap on it is a timing tap like a tap anywhere off the strip and buttons.
    private static void BuildTimingBar(Transform canvas)
    {
        var bar = Panel("TapTimingPanel", canvas, BottomCentre, new Vector2(0, BarY), BarSize, Palette.Ink.WithAlpha(0.85f));
        bar.RaycastTarget = false;
        var success = Panel("SuccessArea", bar.Transform, Middle, new Vector2(SuccessX, 0), SuccessSize, Palette.Mint);
        success.RaycastTarget = false;
        var arrow = Symbol("Arrow", bar.Transform, new Vector2(0, ArrowRise), ArrowSize, ArrowGlyph, Palette.Gold);
        Label("Caption", bar.Transform, Middle, new Vector2(0, -CaptionDrop), new Vector2(BarSize.X, 44), "TAP IN THE GREEN!", 36, Palette.Ink);

        var panel = bar.GameObject.AddComponent<TapTimingPanel>();
        panel.successArea = success;
        panel.arrow = arrow.GetComponent<RectTransform>()!;
        bar.GameObject.AddComponent<ToggleByGameState>().activeStates = [GameState.AddAccessories];
    }
}
