using Engine.Injection;
using Engine.Scene;
using Game.Managers;
using Game.RaycastSystem;

namespace Game.PaintSystem;

/// <summary>
/// The hand of a care station's tool: every frame it lays the tool's paint ray under the finger, and it sounds the
/// tool while the finger presses. The station's own controller shows the tool and switches its painter.
/// </summary>
public sealed class PaintAim : Component
{
    // A care station may follow the dipping stage, whose view stands back from the wig: the ray reaches it from there too.
    private const float ReachDistance = 20f;

    [Inject] private Raycaster raycaster = null!;
    [Inject] private AudioManager audioManager = null!;

    internal Transform? hitA;
    internal Transform? hitB;
    internal AudioType audioType;

    protected override void Update()
    {
        var touch = raycaster.Touch;
        ToolAim.Aim(touch.Ray, hitA, hitB, ReachDistance);
        ToolAim.Sound(audioManager, audioType, touch.Pressing);
    }

    protected override void OnDisable()
    {
        if (audioManager.IsAudioPlaying(audioType))
        {
            audioManager.StopAudio(audioType);
        }
    }
}
