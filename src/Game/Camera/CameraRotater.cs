using Engine.Scene;

namespace Game.CameraSystem;

/// <summary>Turns the work object about the vertical while the wig is built, painted and cared for.</summary>
public sealed class CameraRotater : Component
{
}
