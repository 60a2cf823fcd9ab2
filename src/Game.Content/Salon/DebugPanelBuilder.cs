/*
 * Builds a canvas with one panel at the middle of the left edge and hangs a DebugMode component on
 * it. The component is given the canvases, environment, camera and build flag first, then each
 * button is wired to one of its methods.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.DebugTools;
using static Game.Content.Ui.UiFactory;

namespace Game.Content.Salon;

/// <summary>The developer panel: a column of small buttons on the left edge, above everything else.</summary>
public static class DebugPanelBuilder
{
    private static readonly Vector2 ButtonSize = new(250, 84);
    /// <summary>
    /// The step from one button's centre to the next, not the space between them: at a height of 84
    /// it leaves 16 free.
    /// </summary>
    private const float Gap = 100f;
    private const float FontSize = 30f;

    public static void Build(Scene scene, HudBuilder.Hud hud, Camera mainCamera, GameObject environment, bool developmentBuild)
    {
        var canvas = Canvas(scene, "DebugCanvas", sortOrder: 10).Transform;
        // The height of five steps repeats the number of actions below, so the two change
        // together.
        var panel = Rect("DebugPanel", canvas, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(280, 5 * Gap));
        var debug = panel.AddComponent<DebugMode>();
        debug.gameCanvas = hud.GameCanvas;
        debug.roomCanvas = hud.RoomCanvas;
        debug.environment = environment;
        debug.mainCamera = mainCamera;
        debug.developmentBuild = developmentBuild;

        (string Caption, Action Action)[] actions =
        [
            ("GREEN SCREEN", debug.ToggleGreenScreen),
            ("TOGGLE UI", debug.ToggleUI),
            ("RESET GAME", debug.ResetGame),
            ("UNLOCK ALL", debug.UnlockAllContent),
            ("MEDIATION", debug.ShowMediationDebugger),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            // Integer division makes the middle entry zero: five actions give 200, 100, 0, -100
            // and -200 from the top down. An even count would sit half a step too high.
            var y = (actions.Length / 2 - i) * Gap;
            Button("Debug" + i, panel.Transform, Middle, new Vector2(0, y), ButtonSize, Palette.Ink.WithAlpha(0.8f), actions[i].Caption, FontSize)
                .OnClick.AddListener(actions[i].Action);
        }
    }
}
