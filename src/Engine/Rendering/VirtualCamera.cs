using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A view the render camera can take: its transform's pose and a field of view. The live one is the enabled virtual
/// camera on an active object with the highest priority; on a tie, the one enabled or raised most recently.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long lastStamp;
    private int priority = 10;

    public int Priority
    {
        get => priority;
        set
        {
            if (value > priority)
            {
                Stamp = NextStamp();
            }
            priority = value;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When this camera was last enabled or raised; the later one wins a tie.</summary>
    internal long Stamp { get; private set; }

    /// <summary>The live virtual camera of a scene, or null when none is enabled.</summary>
    public static VirtualCamera? LiveIn(Engine.Scene.Scene scene)
    {
        var cameras = EnabledComponents<VirtualCamera>.Of(scene);
        VirtualCamera? live = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];
            if (live is null || candidate.priority > live.priority || (candidate.priority == live.priority && candidate.Stamp > live.Stamp))
            {
                live = candidate;
            }
        }
        return live;
    }

    protected internal override void OnEnable()
    {
        Stamp = NextStamp();
        EnabledComponents<VirtualCamera>.Of(Scene).Add(this);
    }

    protected internal override void OnDisable() => EnabledComponents<VirtualCamera>.Of(Scene).Remove(this);

    private static long NextStamp() => Interlocked.Increment(ref lastStamp);
}
