using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Helpers.CoroutineUtils;
using static UI.StageIcon;

namespace UI;

/// <summary>
/// The stage progress panel at the top: one icon per station of the level on a line, the current one highlighted and
/// finished ones stamped, and a progress bar for the care stations. It rebuilds its icons on every level load (the
/// next level's are built ahead, one a frame, while the customer of the completed one walks off, and the first level's
/// as the scene starts) and listens to the bus from its creation on, never unregistering.
/// </summary>
public sealed class StageProgressPanel : Component
{
    public const float StageIconWidth = 126f;
    public const float StageIconGap = 24f;
    public const float FillOffsetRatio = 0.01785f;

    private const float LineHeight = 20f;
    private const float FillDuration = 0.5f;
    // After the next level's wigs, which are built in the first frames after a level is completed.
    private const double BuildAheadDelay = 0.5;

    // Set by the layout.
    internal List<StageIconData> stageIconDataList = [];
    internal GameObject stageContainer = null!;
    internal List<StageIcon> stageIcons = [];
    internal RectTransform line = null!;
    internal GameObject progressPanel = null!;
    internal Image progressFill = null!;
    internal RectTransform middleRef = null!;

    /// <summary>The widest the row of icons may be, outer edges included; a longer row is shrunk to fit.</summary>
    internal float maxRowWidth = float.PositiveInfinity;

    [Inject] private GameManager gameManager = null!;

    private Func<float> readFill = null!;
    private Action<float> writeFill = null!;

    protected override void Awake()
    {
        readFill = () => progressFill.FillAmount;
        writeFill = value => progressFill.FillAmount = value;
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener<int>(EventName.StageIndexChanged, StageIndexChanged);
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, ProgressRatioChanged);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.AddListener(EventName.LevelCompleted, LevelCompleted);
        if (gameManager.FirstLevelAhead is { } first)
        {
            foreach (var data in IconsOf(first))
            {
                data.Icon.Prepare();
            }
        }
    }

    private void LevelLoaded(LevelConfig levelConfig, int levelId)
    {
        var container = stageContainer.Transform;
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            Destroy(container.GetChild(i).GameObject);
        }
        stageIcons.Clear();
        foreach (var data in IconsOf(levelConfig))
        {
            stageIcons.Add(MakeIcon(data, container));
        }
        LayOut();
    }

    private void LevelCompleted() => ZephCoroutine.Instance.Coroutine(BuildIconsAhead(gameManager.NextLevelAhead()));

    private IEnumerator<Wait> BuildIconsAhead(LevelConfig next)
    {
        yield return Wait.ForSeconds(BuildAheadDelay);
        foreach (var data in IconsOf(next))
        {
            data.Icon.Prepare();
            yield return Wait.Frame;
        }
    }

    // One icon per station, in the level's order.
    private IEnumerable<StageIconData> IconsOf(LevelConfig levelConfig)
    {
        foreach (var stage in levelConfig.Stages)
        {
            foreach (var data in stageIconDataList)
            {
                if (data.State == stage)
                {
                    yield return data;
                }
            }
        }
    }

    private StageIcon MakeIcon(StageIconData data, Transform container)
    {
        var copy = data.Icon.Build();
        var icon = copy.GetComponent<StageIcon>()
                   ?? throw new InvalidOperationException($"The stage icon template '{data.Icon.Name}' has no {nameof(StageIcon)} on its root");
        copy.Transform.SetParent(container, keepWorldPose: false);
        icon.middleRef = middleRef;
        return icon;
    }

    // The icons sit centred on the line, one icon width and one gap apart; with fewer than two there is no line. A row
    // too long for the screen (seven or eight stations) is shrunk as a whole, line included, so every icon stays on it.
    private void LayOut()
    {
        const float Pitch = StageIconWidth + StageIconGap;
        var gaps = stageIcons.Count - 1;
        for (var i = 0; i < stageIcons.Count; i++)
        {
            stageIcons[i].GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((i - gaps / 2f) * Pitch, 0f);
        }
        line.SizeDelta = new Vector2(Math.Max(0, gaps) * Pitch, LineHeight);
        var rowWidth = Math.Max(0, gaps) * Pitch + StageIconWidth;
        var scale = MathF.Min(1f, maxRowWidth / rowWidth);
        stageContainer.Transform.LocalScale = new Vector3(scale, scale, 1f);
        line.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void StageIndexChanged(int stageIndex)
    {
        for (var i = 0; i < stageIcons.Count; i++)
        {
            stageIcons[i].SetState(i < stageIndex ? StageIconState.Completed : i == stageIndex ? StageIconState.Active : StageIconState.Passive);
        }
    }

    // Progress 0..1 covers the bar's inner part; the bar is full once the station counts as done.
    private void ProgressRatioChanged(float progress, GameState state)
    {
        Tweens.Kill(progressFill);
        var mapped = FillOffsetRatio + progress * (1f - 2f * FillOffsetRatio);
        Tweens.To(progressFill, readFill, writeFill, MathF.Min(1f, mapped / gameManager.SuccessRatio), FillDuration);
    }

    private void GameStateChanged(GameState oldState, GameState newState)
    {
        Tweens.Kill(progressFill);
        progressFill.FillAmount = 0f;
        GameObject.SetActive(newState is not (GameState.Start or GameState.Finish));
        progressPanel.SetActive(newState is GameState.Shampoo or GameState.Rinse or GameState.Dry or GameState.Shine or GameState.Brush);
    }
}
