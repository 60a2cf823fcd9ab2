using Engine.Injection;
using Engine.Scene;
using Game.RaycastSystem;

namespace Game.Tutorials;

/// <summary>A hint that has said its piece once the finger goes down: it hides itself at the next touch down.</summary>
public sealed class HideOnTouch : Component
{
    [Inject] private Raycaster raycaster = null!;

    protected override void Update()
    {
        if (raycaster.Touch.WentDown)
        {
            GameObject.SetActive(false);
        }
    }
}
