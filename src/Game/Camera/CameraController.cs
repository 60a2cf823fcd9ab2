using Engine.Scene;

namespace Game.CameraSystem;

/// <summary>Frames each phase of a level with the wig camera and the game camera.</summary>
public sealed class CameraController : Component
{
    public void FocusWig()
    {
    }

    public void ZoomOut()
    {
    }

    public void FocusCharacter(bool placeWigOn)
    {
    }

    public void RotateAroundCharacter()
    {
    }
}
