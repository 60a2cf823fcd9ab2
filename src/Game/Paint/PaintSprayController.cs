using Engine.Content;
using Engine.Injection;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.Managers;

namespace Game.PaintSystem;

/// <summary>
/// The colour spray can of the paint stage, beside its painter: holds the paint colours, puts the picked one on the
/// can (the first colour each time the stage begins), and tells the level which paid colours reached the wig.
/// Listens from creation to destruction.
/// </summary>
public sealed class PaintSprayController : Component
{
    public const string ColorsFolder = "Colors";

    [Inject] private GameManager gameManager = null!;

    private List<ColorConfig> allColors = [];
    private ColorConfig? activeColor;

    /// <summary>The colour on the can.</summary>
    public ColorConfig? ActiveColor => activeColor;

    /// <summary>Puts the active colour on what the can paints, on the paint shown on it and on its mist.</summary>
    public void ApplyColor()
    {
        if (activeColor is not null)
        {
            ToolColor.Apply(GameObject, activeColor.Color);
        }
    }

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
        EventManager.AddListener(EventName.OnPaintableModified, OnPaintableModified);
        allColors = Assets.LoadAll<ColorConfig>(ColorsFolder);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.RemoveListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
        EventManager.RemoveListener(EventName.OnPaintableModified, OnPaintableModified);
    }

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        if (GetComponent<PainterController>() is { } painter && newState == painter.ActiveState && allColors.Count > 0)
        {
            activeColor = allColors[0];
            ApplyColor();
        }
    }

    // The paint panel only offers loaded colours; an id none of them has leaves the can as it is.
    private void ItemSelected(SelectableType selectableType, int index)
    {
        if (selectableType != SelectableType.SprayPaint || allColors.Find(c => c.ColorId == index) is not { } picked)
        {
            return;
        }
        activeColor = picked;
        ApplyColor();
    }

    private void OnPaintableModified()
    {
        if (activeColor is { Free: false })
        {
            gameManager.RegisterColor(activeColor.Color);
        }
    }
}
