using Engine;
using Engine.Scene;
using Game.Managers;

namespace Game.PaintSystem;

/// <summary>What every hand tool does with the finger: aims its paint ray under it, and sounds while it presses.</summary>
public static class ToolAim
{
    /// <summary>Where along the camera ray the painter's segment begins.</summary>
    public const float NearDistance = 0.5f;

    /// <summary>Lays the segment from A to B along this frame's ray through the finger, B at the given distance.</summary>
    public static void Aim(Ray ray, Transform? hitA, Transform? hitB, float farDistance)
    {
        if (hitA is not null)
        {
            hitA.Position = ray.GetPoint(NearDistance);
        }
        if (hitB is not null)
        {
            hitB.Position = ray.GetPoint(farDistance);
        }
    }

    /// <summary>Starts the tool's sound when pressing begins and stops it when pressing ends.</summary>
    public static void Sound(AudioManager audioManager, AudioType audioType, bool pressing)
    {
        var playing = audioManager.IsAudioPlaying(audioType);
        if (pressing && !playing)
        {
            audioManager.PlayAudio(audioType, false);
        }
        else if (!pressing && playing)
        {
            audioManager.StopAudio(audioType);
        }
    }
}
