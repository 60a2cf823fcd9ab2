using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using Game.Content.Templates.Tools;

namespace Game.Tests.PaintSystem;

/// <summary>
/// The real salon, headless, on its first level, taken from building straight to the station under test (the wig
/// keeps its short pieces, so the head's cap is what there is to paint), with a scripted finger.
/// </summary>
internal sealed class SalonStations
{
    public SalonStations()
    {
        Salon.Scene.Pointer.Source = Pointer;
        Salon.UntilState(GameState.CreateWig);
        Salon.Frames(2);
    }

    public Salon Salon { get; } = new();

    public ScriptedPointer Pointer { get; } = new();

    public Scene Scene => Salon.Scene;

    public Engine.Rendering.Camera Camera => Scene.FindObjectOfType<Engine.Rendering.Camera>()!;

    public Game.WigSystem.Wig Wig => Salon.Game.CurrentWig!;

    /// <summary>Assigns the state as the level flow would, and waits for the view and the wig to settle.</summary>
    public void Enter(GameState state, double settle = 2.6)
    {
        Salon.Game.GameState = state;
        Salon.Seconds(settle);
    }

    /// <summary>The tool object of the station whose rig has this name.</summary>
    public GameObject Tool(Engine.Content.Template station) =>
        ToolTemplates.ToolOf(Scene.Find("Stations")!.Transform.Children.First(c => c.Name == station.Name).GameObject);

    /// <summary>Where the wig's head is on screen.</summary>
    public Vector2 OnWig(float dx = 0f, float dy = 0f)
    {
        var head = Wig.Transform.Position + new Vector3(dx, dy - 0.2f, 0f);
        var screen = Camera.WorldToScreenPoint(head);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Presses on the wig, moves a little each frame for the given frames, and lets go.</summary>
    public void Stroke(int frames = 20, float reach = 0.5f)
    {
        Pointer.Press(OnWig(-reach));
        Salon.Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(OnWig(-reach + 2f * reach * i / frames, 0.1f * MathF.Sin(i * 0.7f)));
            Salon.Frames(1);
        }
        Pointer.Release();
        Salon.Frames(1);
    }
}
