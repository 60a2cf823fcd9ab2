using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Accessories;
using Game.Data;
using Game.Managers;
using UI;

namespace Game.AutoPlay;

/// <summary>
/// Plays the customer's look with a scripted pointer, as a person would: previews two accessories and taps the timing
/// bar as the arrow crosses the green (now and then, by a seeded chance, missing it on purpose), picks a garment in
/// each slot by its tab, and picks a pose. For the autoplay player and demos.
/// </summary>
public sealed class LookPlayer(ScriptedPointer pointer, Scene scene)
{
    // A person looks a moment before each pick.
    private const float LookSeconds = 0.7f;
    private const float MissChance = 0.25f;
    // Aiming, the tap comes when the arrow is this deep into the green (as a share of its half width).
    private const float AimShare = 0.5f;
    // Missing, the tap comes when the arrow is this many green widths away from it.
    private const float MissWidths = 1.5f;

    private readonly List<Func<bool>> steps = [];
    private GameState state = GameState.Start;
    private float waited;
    private bool aiming;

    /// <summary>One frame of the look stages; true while it has the pointer in hand, false when nothing is left to do.</summary>
    public bool Step(GameManager gameManager, Camera camera, float deltaTime)
    {
        if (gameManager.GameState != state)
        {
            state = gameManager.GameState;
            Plan(camera);
        }
        if (pointer.Down)
        {
            pointer.Release();
            return true;
        }
        if (steps.Count == 0)
        {
            return false;
        }
        waited += deltaTime;
        if (waited >= LookSeconds && steps[0]())
        {
            steps.RemoveAt(0);
            waited = 0f;
        }
        return true;
    }

    private void Plan(Camera camera)
    {
        steps.Clear();
        waited = 0f;
        switch (state)
        {
            case GameState.AddAccessories:
                var accessories = Find<AccessorySelectPanel>();
                steps.Add(() => PressIcon(accessories, pick: 1));
                steps.Add(() => PressIcon(accessories, pick: -1));
                aiming = scene.Random.NextDouble() >= MissChance;
                steps.Add(() => TapTheBar(camera));
                break;
            case GameState.Dressing:
                foreach (var panel in scene.FindObjectsOfType<DressingSelectPanel>(includeInactive: true).OrderBy(p => p.tabButton.Index))
                {
                    steps.Add(() => Press(panel.tabButton.GetComponent<RectTransform>()!));
                    steps.Add(() => PressIcon(panel, pick: -1));
                }
                break;
            case GameState.Pose:
                var poses = Find<PoseSelectPanel>();
                steps.Add(() => PressIcon(poses, pick: -1));
                break;
        }
    }

    // An unlocked icon of the strip: the one at that place among them, or (with a negative place) one by chance.
    private bool PressIcon(SelectPanel panel, int pick)
    {
        if (!panel.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        var unlocked = panel.icons.Where(i => i.IsAlive && i.isUnlocked).ToList();
        if (unlocked.Count == 0)
        {
            return true;
        }
        var icon = pick < 0 ? unlocked[scene.Random.Next(unlocked.Count)] : unlocked[Math.Min(pick, unlocked.Count - 1)];
        Log.Info("Autoplay picks " + icon.GetType().Name + " " + icon.index);
        return Press(icon.GetComponent<RectTransform>()!);
    }

    private bool TapTheBar(Camera camera)
    {
        var bar = Find<TapTimingPanel>();
        if (!bar.GameObject.ActiveInHierarchy)
        {
            return true;
        }
        var area = bar.successArea.GetComponent<RectTransform>()!;
        var offset = MathF.Abs(bar.arrow.AnchoredPosition.X - area.AnchoredPosition.X);
        var halfWidth = area.Size.X / 2f;
        if (aiming ? offset > halfWidth * AimShare : offset < halfWidth * 2f * MissWidths)
        {
            return false;
        }
        Log.Info("Autoplay taps the timing bar, " + (aiming ? "aiming for the green" : "missing on purpose"));
        // Off the UI, over the wig: the middle of the screen, a little high.
        var screen = camera.Screen;
        pointer.Press(new Vector2(screen.Width * 0.5f, screen.Height * 0.62f));
        return true;
    }

    private bool Press(RectTransform target)
    {
        if (!target.GameObject.ActiveInHierarchy)
        {
            return false;
        }
        pointer.Press(target.GetScreenRect().Center);
        return true;
    }

    private T Find<T>() where T : Component =>
        scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"The look player needs a {typeof(T).Name}");
}
