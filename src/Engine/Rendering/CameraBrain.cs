using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Sits on the render camera and, after every per-frame step, gives it the live virtual camera's position, rotation
/// and field of view. When the live camera changes it blends there with an ease-in-out; the first live camera is
/// taken at once.
/// </summary>
public sealed class CameraBrain : Component
{
    public const float DefaultBlendSeconds = 0.6f;

    private Vector3 blendFromPosition;
    private Quaternion blendFromRotation;
    private float blendFromFieldOfView;
    private float blendElapsed;

    public float BlendSeconds { get; set; } = DefaultBlendSeconds;

    /// <summary>The virtual camera the brain follows (or blends towards).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    protected internal override void LateUpdate()
    {
        var live = VirtualCamera.LiveIn(Scene);
        if (live is null)
        {
            return;
        }
        var camera = GetComponent<Camera>();
        if (live != ActiveVirtualCamera)
        {
            if (ActiveVirtualCamera is not null && BlendSeconds > 0f)
            {
                blendFromPosition = Transform.Position;
                blendFromRotation = Transform.Rotation;
                blendFromFieldOfView = camera?.FieldOfView ?? live.FieldOfView;
                blendElapsed = 0f;
                IsBlending = true;
            }
            ActiveVirtualCamera = live;
        }
        var position = live.Transform.Position;
        var rotation = live.Transform.Rotation;
        var fieldOfView = live.FieldOfView;
        if (IsBlending)
        {
            blendElapsed += Scene.Clock.DeltaTime;
            var t = EaseInOut(Mathf.Clamp01(blendElapsed / BlendSeconds));
            position = Vector3.Lerp(blendFromPosition, position, t);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, t);
            fieldOfView = Mathf.LerpUnclamped(blendFromFieldOfView, fieldOfView, t);
            IsBlending = blendElapsed < BlendSeconds;
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (camera is not null)
        {
            camera.FieldOfView = fieldOfView;
        }
    }

    private static float EaseInOut(float t) => t * t * (3f - 2f * t);
}
