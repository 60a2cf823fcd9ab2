using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Data;
using Game.EventSystem;

namespace Game.WigSystem;

/// <summary>
/// The work table's wig container, under which the level's wigs are made, and the head mannequin under them. On each
/// state change it turns the container and brings the mannequin in or takes it away, and at each level's start squares
/// itself with the table again. Listens from creation to destruction.
/// </summary>
public sealed class WigManager : Component
{
    private const float TurnSeconds = 0.15f;
    private const float MannequinStepSeconds = 0.3f;
    private const float TakeAwayPause = 2.5f;
    private static readonly Vector3 BuildingFacing = new(0f, 180f, 0f);

    internal Transform target = null!;
    internal GameObject headMannequin = null!;

    public Transform Container = null!;
    public Transform LookAtTarget = null!;

    private Vector3 mannequinStartPos;

    /// <summary>Set by the first stretch of a group; kept for the table's own record, nothing depends on it.</summary>
    internal bool Scaling { get; private set; }

    protected override void Awake()
    {
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.AddListener<Vector3>(EventName.ScaleWig, ScaleWig);
        mannequinStartPos = Vector3.Zero;
        headMannequin.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventManager.RemoveListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);
        EventManager.RemoveListener<Vector3>(EventName.ScaleWig, ScaleWig);
    }

    public void HideMannequin() => headMannequin.SetActive(false);

    private void ScaleWig(Vector3 mousePoint) => Scaling = true;

    private void GameStateChanged(GameState oldState, GameState gameState)
    {
        switch (gameState)
        {
            case GameState.Start:
                // Putting accessories on squares this stand with the world while the table may still be turned from
                // painting; a new level turns the table back, so the stand has to come back square with the table.
                Transform.LocalRotation = Quaternion.Identity;
                break;
            case GameState.CreateWig or GameState.PaintWig or GameState.Shampoo or GameState.Rinse or GameState.Dry
                or GameState.Shine or GameState.Brush:
                headMannequin.SetActive(true);
                BringIn();
                break;
            case GameState.SubmergeWigInPaint or GameState.Finish or GameState.Dressing or GameState.Pose:
                TakeAway();
                break;
        }
    }

    private void BringIn()
    {
        var mannequin = headMannequin.Transform;
        // Facing the view as the turntable holds it: a level starts while the table turns back from where the player
        // left it, and a turn to a world facing would end a quarter or half turn off once the table stopped.
        Tweens.Sequence()
            .Append(Container.LocalRotateTo(BuildingFacing, TurnSeconds))
            .Append(mannequin.LocalMoveY(mannequinStartPos.Y, MannequinStepSeconds))
            .Append(mannequin.LocalMoveTo(mannequinStartPos, MannequinStepSeconds));
    }

    private void TakeAway()
    {
        var mannequin = headMannequin.Transform;
        Tweens.Sequence()
            .Append(Container.RotateTo(Vector3.Zero, TurnSeconds))
            .AppendInterval(TakeAwayPause)
            .Append(mannequin.LocalMoveZ(target.LocalPosition.Z, MannequinStepSeconds))
            .Append(mannequin.LocalMoveTo(target.LocalPosition, MannequinStepSeconds).OnComplete(HideMannequin));
    }
}
