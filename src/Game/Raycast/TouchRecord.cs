using System.Numerics;
using Engine;

namespace Game.RaycastSystem;

/// <summary>
/// The primary touch as the raycaster read it in one frame, the one answer every tool, hint and undo snapshot takes
/// for that frame: where the finger is, its edges, whether it is over the UI now and whether its press began there,
/// whether it paints, which press it belongs to, and the ray through it (the default ray when the scene has no camera).
/// </summary>
public readonly record struct TouchRecord(
    int Frame,
    Vector2 Position,
    bool WentDown,
    bool Held,
    bool WentUp,
    bool OverUi,
    bool BeganOverUi,
    bool Pressing,
    int Press,
    Ray Ray)
{
    /// <summary>Down now: went down this frame or held.</summary>
    public bool IsDown => WentDown || Held;
}
