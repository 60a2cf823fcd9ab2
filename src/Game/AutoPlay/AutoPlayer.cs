using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.Managers;
using UI;

namespace Game.AutoPlay;

/// <summary>
/// A built-in player for demos, smoke runs and tests: it takes over the pointer and plays as a person would,
/// building the wig by stretching every group out by its hold point, painting, dipping and working the care stations
/// over the wig, placing an accessory, dressing and posing the customer, buying every room upgrade it can afford
/// between levels, pressing the start button and, after a moment's look, the complete button whenever they show, and on
/// a screen the first button it shows that is not marked <see cref="AutoPlayerSkips"/> (screens lay out their way
/// forward first). A screen it does not play, such as the settings, it closes by its close button.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>A person needs a moment to notice a button or a change; acting at once would also hide timing faults.</summary>
    internal const float ReactionSeconds = 0.6f;

    private readonly ScriptedPointer pointer;
    private readonly BuildingPlayer building;
    private readonly StationPlayer stations;
    private LookPlayer looks = null!;
    private readonly List<Button> screenButtons = [];
    private GameManager gameManager = null!;
    private Button? upgradeButton;
    private ScreenManager? screens;
    private Button? watched;
    private float watchedFor;

    public AutoPlayer()
    {
        pointer = new ScriptedPointer();
        building = new BuildingPlayer(pointer);
        stations = new StationPlayer(pointer);
    }

    /// <summary>How many buttons it has pressed so far.</summary>
    public int Presses { get; private set; }

    protected override void Awake()
    {
        gameManager = Scene.FindObjectOfType<GameManager>(includeInactive: true)
                      ?? throw new InvalidOperationException("The autoplay player needs a GameManager in the scene");
        screens = Scene.FindObjectOfType<ScreenManager>(includeInactive: true);
        upgradeButton = Scene.FindObjectOfType<Game.Upgrades.UpgradeButtonController>(includeInactive: true)?.GetComponent<Button>();
        looks = new LookPlayer(pointer, Scene);
    }

    // Takes the pointer whenever it is switched on, so it can share the game with another player in turns.
    protected override void OnEnable() => Scene.Pointer.Source = pointer;

    protected override void Update()
    {
        var deltaTime = Engine.Timing.Time.DeltaTime;
        if (Camera.Main is { } camera &&
            ((gameManager.GameState == GameState.CreateWig && Showing(gameManager.completeButton) is null &&
              building.Step(gameManager.CloneWig, camera, deltaTime)) ||
             stations.Step(gameManager, camera, deltaTime) || looks.Step(gameManager, camera, deltaTime)))
        {
            return;
        }
        if (pointer.Down)
        {
            pointer.Release();
            return;
        }
        // Between levels it spends what it can on the salon before starting the next customer.
        var button = OnScreen() ?? Showing(upgradeButton) ?? Showing(gameManager.startButton) ?? Showing(gameManager.completeButton);
        if (button != watched)
        {
            watched = button;
            watchedFor = 0f;
            return;
        }
        if (button is null)
        {
            return;
        }
        watchedFor += Engine.Timing.Time.DeltaTime;
        if (watchedFor >= ReactionSeconds)
        {
            Press(button);
            watched = null;
        }
    }

    private void Press(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        pointer.Press(rect.Center);
        Presses++;
    }

    // Only the top screen can be pressed. One it plays (a screen left by continuing) it presses the first button of
    // that is not marked to be skipped; any other (settings, a notice) it closes, so the level goes on.
    private Button? OnScreen()
    {
        if (screens is null)
        {
            return null;
        }
        var root = screens.Transform;
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var screen = root.GetChild(i).GameObject;
            if (!screen.ActiveInHierarchy)
            {
                continue;
            }
            var plays = screen.GetComponent<ContinueScreenController>() is not null;
            screenButtons.Clear();
            screen.CollectInChildren(screenButtons, includeInactive: false);
            foreach (var button in screenButtons)
            {
                if (Showing(button) is { } showing &&
                    (plays ? showing.GetComponent<AutoPlayerSkips>() is null : showing.Name == BaseScreenController.CloseButtonName))
                {
                    return showing;
                }
            }
            return null;
        }
        return null;
    }

    private static Button? Showing(Button? button) => button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;
}
