/*
 * Turns the stored level number into a playable level and leads the player into its first station.
 * Awake subscribes to the game's events and Start calls LoadLevelConfig, which picks the sequence
 * entry and the customer, resets the state to Start and builds the pair of wigs. The start button
 * then runs StartLevel, whose routine raises the table, brings the customer, shows her request and
 * hands over to AdvanceStage. The GameState setter raises GameStateChanged, which the care tools
 * and paint buckets follow to switch themselves on or off. LoadLevelConfig has to run before
 * StartLevel or BringCharacter, because both rely on the customer it selects.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.CameraSystem;
using Game.Characters;
using Game.Data;
using Game.EventSystem;
using Game.RaycastSystem;
using Game.Sdk;
using Game.Upgrades;
using Game.WigSystem;
using Helpers.CoroutineUtils;
using static Game.Managers.LevelFlowTable;

namespace Game.Managers;

/// <summary>
/// Runs a level from loading to the end of its last station: picks the level from the sequence, makes its wig and
/// customer, holds the phase and announces every change, and moves from station to station. Its listeners are
/// registered when it is created and never removed.
/// </summary>
public sealed partial class GameManager : Component
{
    // Each level instantiates its wig template twice: the wig itself and the clone the player drags.
    private const int WigsPerLevel = 2;

    [Inject] private CameraController cameraController = null!;
    [Inject] private WigManager wigManager = null!;
    [Inject] private Raycaster raycaster = null!;
    [Inject] private AdManager adManager = null!;
    [Inject] private DiContainer container = null!;
    [Inject] private UpgradeManager upgradeManager = null!;

    // Set by the salon's authoring code.
    internal int levelsLoopAt;
    internal Button completeButton = null!;
    internal Button startButton = null!;
    internal GameObject wigParent = null!;
    internal GameObject table = null!;
    internal GameObject stageConfetti = null!;
    internal List<GameObject> wigPath = [];
    internal List<CharacterController> characters = [];

    private bool characterBroughtForDressing;
    /// <summary>
    /// While true, Update keeps the complete button hidden during CreateWig, even if the wig
    /// already passes its scale check.
    /// </summary>
    private bool stageTransition;
    private bool accessorySuccess;
    private float totalSuccessRatio;
    private LevelSequence? levelSequence;
    private GameState cachedGameState;
    private GameState gameState = GameState.Start;
    /// <summary>
    /// Where customers stand, taken once in Start from the first loaded level's customer;
    /// BringCharacter puts whichever customer is current back here.
    /// </summary>
    private Vector3 characterFirstPosition;
    private Vector3 characterFirstEuler;
    private GameObject? tempWigTransform;
    private GameObject? currentWigParent;
    private List<Color> sprayedColorList = [];
    private List<WigConfig> wigConfigList = [];

    /// <summary>The progress target of the care stations; authored, recomputed when building ends.</summary>
    public float SuccessRatio { get; set; } = 0.75f;

    public Animator? Character { get; private set; }

    /// <summary>
    /// Picked from characters by the level's CharacterId, so null until the first LoadLevelConfig.
    /// Character is this customer's animator and is replaced together with it.
    /// </summary>
    public CharacterController? CharController { get; private set; }

    public Wig? CurrentWig { get; private set; }

    /// <summary>
    /// The second instance of the level's template; its RealWig points to CurrentWig, so the two
    /// have to be replaced together.
    /// </summary>
    public Wig? CloneWig { get; private set; }

    /// <summary>Zero-based index into the level's stages; -1 before the first stage.</summary>
    public int CurrentStage { get; private set; } = -1;

    /// <summary>Stage completions since the game started.</summary>
    public int StageCounter { get; private set; }

    public LevelConfig? CurrentLevelConfig { get; private set; }

    /// <summary>The player's level number, 1-based and never looped; read and written through the store.</summary>
    public int LevelId
    {
        get => Prefs.GetInt(PlayerPrefName.LevelId, PlayerPrefName.DefaultLevelId);
        set => Prefs.SetInt(PlayerPrefName.LevelId, value);
    }

    public GameState GameState
    {
        get => gameState;
        // The field is written before the event is raised, so a listener that reads GameState
        // already sees the new value. Assigning the current state again still raises the event,
        // with old and new equal.
        set
        {
            var oldState = gameState;
            gameState = value;
            Log.Info("Game State changed from: " + oldState + " to: " + value + " " + Time.FrameCount);
            EventManager.TriggerEvent(EventName.GameStateChanged, oldState, value);
        }
    }

    public LevelSequence? LevelSequence
    {
        // Loaded on first use and kept, so the test group is asked for only then. A load that
        // gives null is not remembered: the next read tries again, and EntryToPlay throws if there
        // is still no sequence.
        get
        {
            if (levelSequence is null)
            {
                var name = LevelSequenceName();
                Log.Info("LevelSequenceLoaded: " + name);
                levelSequence = Assets.Load<LevelSequence>(name);
            }
            return levelSequence;
        }
    }

    /// <summary>
    /// The switch binds tighter than the plus, so it maps the group number and not the joined text:
    /// group 2 gives "LevelSequenceB", and a group other than 1 or 2 gives "LevelSequenceC".
    /// </summary>
    private string LevelSequenceName() =>
        "LevelSequence" + Analytics.GetGroupForABTest(AbTest.ClothingPosingLevels.Name) switch { 1 => "A", 2 => "B", _ => "C" };

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.AddListener(EventName.GameResultRequested, GameResultRequested);
        EventManager.AddListener(EventName.LevelCompleted, LevelCompleted);
        EventManager.AddListener(EventName.UpgradeAnimStarted, UpgradeAnimStarted);
        EventManager.AddListener(EventName.UpgradeAnimEnded, UpgradeAnimEnded);
        EventManager.AddListener<int, bool>(EventName.AddReward, AddReward);
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, ProgressRatioChanged);
        EventManager.AddListener<Type>(EventName.ScreenClosed, ScreenClosed);
        EventManager.AddListener<SelectableType, int>(EventName.ItemSelected, ItemSelected);
        foreach (var (name, group) in Analytics.AllAbTests)
        {
            Log.Info("<color=yellow>AB TEST " + name + " => " + group + "</color>");
        }
        completeButton.Transform.ScaleTo(Vector3.One * CompleteButtonPulseScale, CompleteButtonPulseDuration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(CompleteButtonPulseDelay);
        wigConfigList = Assets.LoadAll<WigConfig>("Wigs");
        Analytics.EnableDataCollection();
        PrepareFirstWigs();
    }

    protected override void Start()
    {
        // Must come first: it sets CharController, whose position and angles are recorded on the
        // next lines.
        LoadLevelConfig();
        characterFirstPosition = CharController!.Transform.Position;
        characterFirstEuler = CharController.Transform.EulerAngles;
        completeButton.OnClick.AddListener(AdvanceStage);
        startButton.OnClick.AddListener(StartLevel);
        ApplyRoomVisualSettings();
        if (Analytics.GetGroupForABTest(AbTest.BannerOnOff.Name) == 1)
        {
            adManager.ShowBanner();
        }
    }

    protected override void Update()
    {
        if (gameState == GameState.CreateWig)
        {
            // Decided anew each frame, so the button disappears again if the wig stops passing the
            // check. A missing or destroyed wig hides it as well. In other states Update leaves
            // the button alone.
            completeButton.GameObject.SetActive(!stageTransition && CurrentWig is { IsAlive: true } wig && wig.CheckWigScales());
        }
    }

    /// <summary>The level sequence entry number (1..levelsLoopAt) of the current level.</summary>
    public int GetLoopedLevelIndex() => LevelRules.LoopedLevelIndex(LevelId, levelsLoopAt);

    public void LoadLevelConfig()
    {
        CurrentStage = -1;
        totalSuccessRatio = 0f;
        accessorySuccess = false;
        // The stored claim is consulted here. If level 5 lands on a VIP entry and the claim is 0,
        // played comes back as 6 and is saved, so the player's level number itself moves on.
        var (config, played) = EntryToPlay(LevelId, vipClaimCleared: false);
        if (played != LevelId)
        {
            LevelId = played;
        }
        CurrentLevelConfig = config;
        CharController = characters[CurrentLevelConfig.CharacterId];
        CharController.DisableAll();
        Character = CharController.Animator;
        // Raised after the config and customer are set but before the wig is built, so during this
        // change CurrentWig is still the previous wig, or null on the first load.
        GameState = GameState.Start;
        InstantiateWig(CurrentLevelConfig.Wig!);
        if (LevelId == 1)
        {
            CharController.SelectCharacter();
            startButton.GameObject.SetActive(false);
        }
        else
        {
            // The table is deactivated only when the move ends, so it stays visible while it
            // sinks. WigRequestRoutine activates it again.
            table.Transform.MoveY(TableAwayHeight, TableMoveDuration).OnComplete(() => table.SetActive(false));
        }
        // Raised last, so that listeners find the new config, customer and both wigs in place.
        EventManager.TriggerEvent(EventName.LevelLoaded, CurrentLevelConfig, LevelId);
    }

    public void InstantiateWig(Template template)
    {
        if (CurrentWig is not null)
        {
            Destroy(CurrentWig);
            CurrentWig = null;
        }
        currentWigParent = container.Instantiate(template, wigManager.Container);
        CurrentWig = currentWigParent.GetComponentInChildren<Wig>(includeInactive: true);
        var cloneParent = container.Instantiate(template, wigManager.Container);
        CloneWig = cloneParent.GetComponentInChildren<Wig>(includeInactive: true);
        CloneWig!.RealWig = CurrentWig;
        // Hold points are removed from the real wig only; the clone keeps its own.
        foreach (var holdPoint in currentWigParent.GetComponentsInChildren<WigItemGroupHoldPoint>(includeInactive: true))
        {
            Destroy(holdPoint);
        }
        currentWigParent.Transform.LocalPosition = Vector3.Zero;
    }

    public void StartLevel()
    {
        sprayedColorList = [];
        cachedGameState = GameState.Start;
        // Hidden before the routine starts, so a second click cannot run the request twice.
        startButton.GameObject.SetActive(false);
        ZephCoroutine.Instance.Coroutine(WigRequestRoutine());
    }

    public void BringCharacter()
    {
        var customer = CharController!;
        customer.GameObject.SetActive(true);
        customer.Transform.Position = characterFirstPosition;
        customer.Transform.EulerAngles = characterFirstEuler;
        Character?.SetTrigger("Come");
    }

    /// <summary>
    /// Without an active room the table and fog keep their present look. The colour goes to the
    /// renderer's shared material, so other objects using that material change with the table.
    /// </summary>
    public void ApplyRoomVisualSettings()
    {
        if (upgradeManager.ActiveRoom is not { } room)
        {
            return;
        }
        table.GetComponentInChildren<Renderer>(includeInactive: true)?.SharedMaterial?.SetColor("_Color", room.TableColor);
        var fog = RenderSettings.Of(Scene);
        fog.FogColor = room.FogColor;
        fog.FogStartDistance = room.FogStart;
        fog.FogEndDistance = room.FogEnd;
    }

    /// <summary>
    /// The waits add up to 0.5 + 2.5 + 2 = 5 seconds before work begins. The first equals the
    /// table's move time, so the customer is called once the table is up.
    /// </summary>
    private IEnumerator<Wait> WigRequestRoutine()
    {
        EventManager.TriggerEvent(EventName.LevelStarted);
        table.Transform.MoveY(TableWorkHeight, TableMoveDuration).OnStart(() => table.SetActive(true));
        ApplyRoomVisualSettings();
        yield return Wait.ForSeconds(TableRiseWait);

        CharController!.SelectCharacter();
        BringCharacter();
        yield return Wait.ForSeconds(RequestWait);

        EventManager.TriggerEvent(EventName.ShowRequestedWigBubble);
        yield return Wait.ForSeconds(RequestBubbleSeconds);

        EventManager.TriggerEvent(EventName.HideRequestedWigBubble);
        // Raycasting is switched on only after the request bubble is hidden, just before the first
        // station begins.
        raycaster.Enabled = true;
        raycaster.FirstBrush = false;
        wigParent.Transform.RotateTo(Vector3.Zero, WigTurnDuration);
        Log.Info("Level Start - ID => " + global::Helpers.ZephUtils.ConvertLevelId(LevelId, CurrentStage));
        AdvanceStage();
        CurrentWig!.Enable();
    }

    // The entry a level number plays, and the number it is played as: an unclaimed VIP entry is passed over for the
    // next one. A cleared claim is taken as unclaimed without asking the store.
    private (LevelConfig Config, int LevelId) EntryToPlay(int levelId, bool vipClaimCleared) =>
        EntryToPlay(LevelSequence ?? throw new InvalidOperationException("There is no level sequence to play"), levelId, vipClaimCleared);

    /// <summary>
    /// With levelsLoopAt 10, level 15 loops to entry 5, index 4. If that is an unclaimed VIP entry,
    /// the result is index 5 played as level 16: the returned number is not looped, so it can be
    /// stored as LevelId. The following entry is taken whatever its own VIP flag says.
    /// </summary>
    private (LevelConfig Config, int LevelId) EntryToPlay(LevelSequence sequence, int levelId, bool vipClaimCleared)
    {
        var config = SequenceEntry(sequence, LevelRules.LoopedLevelIndex(levelId, levelsLoopAt) - 1);
        if (!config.VipLevel || (!vipClaimCleared && Prefs.GetInt(PlayerPrefName.VipLevelClaimed, 0) != 0))
        {
            return (config, levelId);
        }
        var next = global::Helpers.Saturating.Add(levelId, 1);
        return (SequenceEntry(sequence, LevelRules.LoopedLevelIndex(next, levelsLoopAt) - 1), next);
    }

    private static LevelConfig SequenceEntry(LevelSequence sequence, int index)
    {
        // Guards the authored loop length against the sequence: with levelsLoopAt 12 and 10
        // entries, level 11 asks for index 10 and throws. Level 0 with levelsLoopAt 0 gives index
        // -1 and throws too.
        if (index < 0 || index >= sequence.Sequence.Length)
        {
            throw new InvalidOperationException(
                $"Level sequence '{sequence.Name}' has {sequence.Sequence.Length} entries; entry {index} was asked for");
        }
        return sequence.Sequence[index];
    }
}
