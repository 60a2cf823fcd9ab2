using Engine.Injection;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.RaycastSystem;

namespace Game.PaintSystem;

/// <summary>
/// Plays a tool's particles while the finger is down and, in the first painting frame of every press, stores the undo
/// snapshot of all paintable textures that the paint stage's undo and redo buttons step through. The snapshot is keyed
/// on the press, not on the particles, so a press that pauses over the UI and comes back is still one step. Sits
/// before the tool's painter on the object, so the snapshot is taken before the stroke's first dab.
/// </summary>
public sealed class ZephToggleParticles : Component
{
    [Inject] private Raycaster raycaster = null!;

    private ParticleSystem? target;
    private bool storeStates = true;
    private int storedPress;

    public ParticleSystem? Target
    {
        get => target;
        set => target = value;
    }

    public bool StoreStates
    {
        get => storeStates;
        set => storeStates = value;
    }

    protected override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }
        var touch = raycaster.Touch;
        if (touch.Pressing)
        {
            if (storeStates && touch.Press != storedPress)
            {
                storedPress = touch.Press;
                PaintableTexture.StoreAllStates();
            }
            target.Play();
        }
        else if (target.IsPlaying)
        {
            target.Stop();
        }
    }
}
