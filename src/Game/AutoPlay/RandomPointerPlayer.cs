using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;

namespace Game.AutoPlay;

/// <summary>
/// A careless player for soak runs: in turns with the autoplay player it takes the pointer and taps, presses, drags
/// and lets go anywhere in the window, at random from its own seed, so that screens, tools and buttons meet input
/// in orders no test script thought of. Between its turns the autoplay player plays on, so levels still finish.
/// </summary>
public sealed class RandomPointerPlayer : Component
{
    private const float TapChance = 0.04f;
    private const float PressChance = 0.02f;
    private const float ReleaseChance = 0.03f;
    private const float DragPixelsPerFrame = 40f;

    private readonly ScriptedPointer pointer = new();
    private Random random = new(0);
    private AutoPlayer? autoPlayer;
    private float turnLeft;
    private bool playing;

    /// <summary>Seconds of random input in each of its turns.</summary>
    public float TurnSeconds { get; set; } = 4f;

    /// <summary>Seconds left to the autoplay player between its turns.</summary>
    public float AutoplaySeconds { get; set; } = 30f;

    /// <summary>Presses and taps made so far.</summary>
    public int Touches { get; private set; }

    public void Seed(int seed) => random = new Random(seed);

    protected override void Awake()
    {
        autoPlayer = Scene.FindObjectOfType<AutoPlayer>(includeInactive: true);
        turnLeft = AutoplaySeconds;
    }

    protected override void Update()
    {
        turnLeft -= Time.DeltaTime;
        if (turnLeft <= 0f)
        {
            SwitchTurns();
        }
        if (playing)
        {
            Fidget();
        }
    }

    private void SwitchTurns()
    {
        playing = !playing;
        turnLeft = playing ? TurnSeconds : AutoplaySeconds;
        pointer.Release();
        if (autoPlayer is not null)
        {
            autoPlayer.Enabled = !playing;
        }
        if (playing)
        {
            Scene.Pointer.Source = pointer;
        }
    }

    private void Fidget()
    {
        var roll = random.NextSingle();
        if (pointer.Down)
        {
            if (roll < ReleaseChance)
            {
                pointer.Release();
                return;
            }
            var step = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2f * DragPixelsPerFrame;
            pointer.MoveTo(Vector2.Clamp(pointer.Position + step, Vector2.Zero, new Vector2(Scene.Screen.Width, Scene.Screen.Height)));
        }
        else if (roll < TapChance)
        {
            pointer.Tap(AnyPoint());
            Touches++;
        }
        else if (roll < TapChance + PressChance)
        {
            pointer.Press(AnyPoint());
            Touches++;
        }
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * Scene.Screen.Width, random.NextSingle() * Scene.Screen.Height);
}
