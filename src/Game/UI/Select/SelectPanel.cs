using System.Numerics;
using Engine.Content;
using Engine.Injection;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Helpers.CoroutineUtils;

namespace UI;

/// <summary>
/// A strip of select icons. Every LevelLoaded rebuilds it from scratch from the configuration assets, reading the
/// stored unlocks again, and it shows itself only in the stage where its choice matters. The members differ in
/// which assets they list in which order, how an icon is filled and when the strip shows. Listens from its creation
/// until it is destroyed. As many icons as the strip holds are built ahead for the next level, one a frame once the
/// level has settled, so that the next level's first frame only fills them; for the first level one is built as the
/// scene starts, which meets the building code before the first frame does.
/// </summary>
public abstract class SelectPanel : Component
{
    private const float IconGap = 18f;
    // Past the level start's own busy frames.
    private const double BuildAheadDelay = 1;

    // Set by the layout.
    internal Template iconTemplate = null!;
    internal GameObject iconContainer = null!;

    [Inject] private DiContainer container = null!;

    /// <summary>The icons of the current level, in strip order.</summary>
    internal readonly List<SelectIcon> icons = [];

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        DiContainer.PlanInjection(iconTemplate.Prepare());
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    /// <summary>Makes and fills one icon per item, in strip order.</summary>
    protected abstract void AddIcons();

    /// <summary>Whether the strip shows once the level has changed into that state.</summary>
    protected abstract bool ShownIn(GameState state);

    /// <summary>A new icon at the end of the strip, made through the container so that it gets its references.</summary>
    protected T NewIcon<T>() where T : SelectIcon
    {
        var icon = container.Instantiate(iconTemplate, iconContainer.Transform).GetComponent<T>()
                   ?? throw new InvalidOperationException($"The icon template '{iconTemplate.Name}' has no {typeof(T).Name} on its root");
        icons.Add(icon);
        return icon;
    }

    private void LevelLoaded(LevelConfig levelConfig, int levelId)
    {
        var parent = iconContainer.Transform;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(parent.GetChild(i).GameObject);
        }
        icons.Clear();
        AddIcons();
        LayOut();
        ZephCoroutine.Instance.Coroutine(BuildIconsAhead(icons.Count));
    }

    private IEnumerator<Wait> BuildIconsAhead(int count)
    {
        yield return Wait.ForSeconds(BuildAheadDelay);
        for (var i = 0; i < count; i++)
        {
            iconTemplate.Prepare();
            yield return Wait.Frame;
        }
    }

    private void GameStateChanged(GameState oldState, GameState newState) => GameObject.SetActive(ShownIn(newState));

    // A centred row, one icon and a gap apart; a row wider than the strip shrinks as a whole to fit.
    private void LayOut()
    {
        if (icons.Count == 0)
        {
            return;
        }
        var pitch = icons[0].GetComponent<RectTransform>()!.SizeDelta.X + IconGap;
        var row = icons.Count * pitch - IconGap;
        var scale = MathF.Min(1f, iconContainer.GetComponent<RectTransform>()!.Rect.Width / row);
        for (var i = 0; i < icons.Count; i++)
        {
            var rect = icons[i].GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((i - (icons.Count - 1) / 2f) * pitch * scale, 0f);
            rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
