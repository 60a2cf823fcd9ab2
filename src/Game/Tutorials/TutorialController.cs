using Engine.Injection;
using Engine.Scene;
using Game.Data;
using Game.EventSystem;
using Game.RaycastSystem;
using Helpers.CoroutineUtils;

namespace Game.Tutorials;

/// <summary>
/// The first level's stage hints: active in level 1 only, it shows each stage's hint a moment after the stage begins
/// (hiding the others then) and hides the simple hints at the next touch down; the two-step hints end themselves.
/// Listens to level loads and state changes from creation to destruction.
/// </summary>
public sealed class TutorialController : Component
{
    public const int TutorialLevelId = 1;
    public const double ShowDelay = 1.5;

    internal TutorialStageData[] tutorialDataArray = [];

    [Inject] private Raycaster raycaster = null!;

    protected override void Awake()
    {
        EventManager.AddListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<LevelConfig, int>(EventName.LevelLoaded, LevelLoaded);
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
    }

    protected override void Update()
    {
        if (!raycaster.Touch.WentDown)
        {
            return;
        }
        foreach (var entry in tutorialDataArray)
        {
            if (!IsStepHint(entry.tutorial))
            {
                entry.tutorial.SetActive(false);
            }
        }
    }

    private static bool IsStepHint(GameObject hint) => hint.GetComponent<TwoStepTutorial>() is not null;

    private void LevelLoaded(LevelConfig levelConfig, int levelId) => GameObject.SetActive(levelId == TutorialLevelId);

    // One timer per entry and change, never cancelled: the last change to fire decides what shows.
    private void GameStateChanged(GameState oldState, GameState newState)
    {
        foreach (var entry in tutorialDataArray)
        {
            var hint = entry;
            ZephCoroutine.Instance.Timer(ShowDelay, () => hint.tutorial.SetActive(hint.state == newState));
        }
    }
}
