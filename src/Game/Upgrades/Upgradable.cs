using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Helpers.CoroutineUtils;

namespace Game.Upgrades;

/// <summary>
/// One purchase of the room upgrades: the objects it shows, each brought in by its own animation, and the camera that
/// watches them arrive.
/// </summary>
public sealed class Upgradable : Component
{
    private const int WatchingPriority = 11;
    public const int RestingPriority = 1;
    private const float WatchAfterArrival = 1.2f;

    public int Id;
    public VirtualCamera? VCam;
    public List<GameObject?> Objects = [];
    public UpgradeRoomType RoomType;

    private readonly List<GameObject> arriving = [];

    /// <summary>Shows the item, animated or at once; an animated arrival calls back once the camera has looked on.</summary>
    public void Activate(bool playAnim, Action? onAnimCompleted)
    {
        arriving.Clear();
        foreach (var item in Objects)
        {
            if (item is { IsAlive: true, ActiveSelf: false })
            {
                arriving.Add(item);
            }
        }
        if (playAnim && VCam is not null)
        {
            VCam.Priority = WatchingPriority;
        }
        foreach (var item in Objects)
        {
            item?.SetActive(true);
        }
        var group = Tweens.Sequence();
        var timeScale = playAnim ? 1f : 0f;
        foreach (var item in arriving)
        {
            if (item.GetComponent<UpgradeAnimationBase>() is not { } animation)
            {
                Log.Info("anim cannot be null!: " + item.Name);
                continue;
            }
            group.Insert(0f, animation.Play(timeScale));
        }
        if (playAnim)
        {
            group.OnComplete(() => ZephCoroutine.Instance.Timer(WatchAfterArrival, () =>
            {
                if (VCam is not null)
                {
                    VCam.Priority = RestingPriority;
                }
                onAnimCompleted?.Invoke();
            }));
        }
    }

    /// <summary>Hides every object of the item.</summary>
    public void Disable()
    {
        foreach (var item in Objects)
        {
            if (item is { IsAlive: true })
            {
                item.SetActive(false);
            }
        }
    }
}
