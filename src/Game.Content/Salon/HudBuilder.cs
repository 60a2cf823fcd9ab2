using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Content.Ui;
using UI;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>The in-level UI: start and complete buttons, cash counter and level label, and the room-upgrade layer.</summary>
public static class HudBuilder
{
    public sealed record Hud(Button StartButton, Button CompleteButton, GameObject RoomCanvas);

    public static Hud Build(Scene scene)
    {
        scene.Add(new GameObject("EventSystem")).AddComponent<Engine.UI.EventSystem>();
        var canvas = Canvas(scene, "GameCanvas", sortOrder: 0).Transform;

        var start = Button("StartButton", canvas, BottomCentre, new Vector2(0, 300), new Vector2(600, 180), Palette.Rose, "START", 84);
        var complete = Button("CompleteButton", canvas, BottomCentre, new Vector2(0, 260), new Vector2(230, 230), Palette.Mint, "DONE", 56, Pictures.Disc(230));
        complete.GameObject.SetActive(false);

        var cash = Panel("CashText", canvas, TopLeft, new Vector2(190, -110), new Vector2(300, 100), Palette.White.WithAlpha(0.92f));
        Panel("Coin", cash.Transform, new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(70, 70), Palette.Gold, Pictures.Disc(70));
        Label("Amount", cash.Transform, Middle, new Vector2(35, 0), new Vector2(200, 90), "0", 54, Palette.Ink);
        cash.GameObject.AddComponent<CashText>();

        var level = Label("LevelText", canvas, TopCentre, new Vector2(0, -110), new Vector2(420, 100), "LEVEL 1", 64, Palette.Ink);
        level.GameObject.AddComponent<LevelText>();

        var roomCanvas = Canvas(scene, "RoomCanvas", sortOrder: 1);
        return new Hud(start, complete, roomCanvas);
    }
}
