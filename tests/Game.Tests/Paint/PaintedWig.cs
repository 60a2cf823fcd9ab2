using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.Tests.WigSystem;
using Game.WigSystem;

namespace Game.Tests.PaintSystem;

/// <summary>
/// The small building scene with its wig built (every piece at full length) and carried into a first work state, so
/// that the wig has its collider, its paintable mesh and its two monitors. Paints with a ball of its own.
/// </summary>
internal sealed class PaintedWig
{
    public PaintedWig(GameState firstState = GameState.PaintWig)
    {
        Stage = new WigStage();
        Stage.MakeWigs();
        Stage.StartBuilding();
        foreach (var item in Wig.allItems)
        {
            item.Scale(1f);
        }
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (progress, state) => Reports.Add((progress, state)));
        Enter(firstState);
        Brush = Stage.Scene.Add(new GameObject("TestBrush")).AddComponent(new SphereEmitter { Radius = 0.5f, Blend = BlendMode.Replace });
    }

    public WigStage Stage { get; }

    public Game.WigSystem.Wig Wig => Stage.Real;

    public PaintableModel Model => Wig.GetComponent<PaintableModel>()!;

    public SphereEmitter Brush { get; }

    /// <summary>Every progress report since the wig was built, oldest first.</summary>
    public List<(float Progress, GameState State)> Reports { get; } = [];

    public Engine.Rendering.Material HairMaterial => Wig.GetComponent<Engine.Rendering.Renderer>()!.SharedMaterial!;

    public void Enter(GameState state)
    {
        Stage.Game.GameState = state;
        Stage.Scene.Step();
    }

    /// <summary>Paints a ball of the given colour into the named textures, centred on a point of the wig's own space.</summary>
    public void Paint(Color color, Vector3 local, params string[] slots)
    {
        Brush.Color = color;
        Brush.Slots = slots;
        Brush.PaintAt(Model, Wig.Transform.TransformPoint(local), Vectors.Forward);
    }

    /// <summary>Waits long enough for both monitors to measure what was painted.</summary>
    public void Measure() => Stage.Seconds(0.6);

    /// <summary>Steps until the monitor has measured at least once more.</summary>
    public void MeasureAgain(Game.Helpers.OptimizedPaintMonitor monitor)
    {
        var before = monitor.Measurements;
        Assert.True(Stage.Scene.StepUntil(() => monitor.Measurements > before, 120), "the monitor did not measure again");
        Stage.Scene.Step();
    }

    public List<(float Progress, GameState State)> ReportsIn(GameState state) => Reports.Where(r => r.State == state).ToList();

    public static Color Texel(PaintableTexture texture, int x, int y) => texture.Texture!.GetPixel(x, y);
}

/// <summary>Compares colours channel by channel within a tolerance.</summary>
internal sealed class ColorTolerance(float within) : IEqualityComparer<Color>
{
    public bool Equals(Color x, Color y) =>
        MathF.Abs(x.R - y.R) <= within && MathF.Abs(x.G - y.G) <= within && MathF.Abs(x.B - y.B) <= within && MathF.Abs(x.A - y.A) <= within;

    public int GetHashCode(Color obj) => 0;
}
