using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. Screen points are pixels of the scene's screen with
/// the origin at the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The enabled camera tagged "MainCamera" on an active object of the active scene, else the first one.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EnabledComponents<Camera>.Of(Engine.Scene.Scene.Active);
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.Tag == MainCameraTag)
                {
                    return cameras[i];
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public ScreenSize Screen => (GameObject.Scene ?? Engine.Scene.Scene.Active).Screen;

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    protected internal override void OnEnable() => EnabledComponents<Camera>.Of(Scene).Add(this);

    protected internal override void OnDisable() => EnabledComponents<Camera>.Of(Scene).Remove(this);

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>
    /// The ray from the camera through a screen point; it starts on the near clip plane, so distances along it count
    /// from there.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 pixels)
    {
        var local = ViewDirection(pixels);
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + rotation.Rotate(local * NearClipPlane), rotation.Rotate(local));
    }

    /// <summary>Pixels of a world point (origin bottom-left); z is its depth in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(Transform.Rotation).Rotate(world - Transform.Position);
        var screen = Screen;
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, local.Z);
        }
        var tan = TanHalfFov;
        var ndcX = local.X / (local.Z * tan * Aspect);
        var ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, local.Z);
    }

    /// <summary>The world point at a screen point and a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ViewDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;
        return Transform.Position + Transform.Rotation.Rotate(local);
    }

    /// <summary>
    /// Whether any of a world-space box may show: false only when it lies wholly outside the view (behind, beyond the
    /// far plane, or past an edge of the screen), so that the renderer can skip it.
    /// </summary>
    public bool MaySee(Bounds world) => MaySee(world, WorldToCamera);

    /// <inheritdoc cref="MaySee(Bounds)"/>
    /// <param name="world">The box.</param>
    /// <param name="worldToCamera">This frame's <see cref="WorldToCamera"/>, worked out once for many boxes.</param>
    public bool MaySee(Bounds world, Matrix4x4 worldToCamera)
    {
        var box = world.Transformed(worldToCamera);
        var (min, max) = (box.Min, box.Max);
        var tanY = TanHalfFov;
        var tanX = tanY * Aspect;
        // For each side of the view, the corner of the box furthest inside it.
        return max.Z >= NearClipPlane && min.Z <= FarClipPlane
            && tanX * max.Z - min.X >= 0f && tanX * max.Z + max.X >= 0f
            && tanY * max.Z - min.Y >= 0f && tanY * max.Z + max.Y >= 0f;
    }

    /// <summary>World to camera space (x right, y up, z forward), for row vectors.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    // The camera-space direction through a pixel, scaled so that its depth is 1.
    private Vector3 ViewDirection(Vector2 pixels)
    {
        var screen = Screen;
        var ndcX = screen.Width > 0 ? pixels.X / screen.Width * 2f - 1f : 0f;
        var ndcY = screen.Height > 0 ? pixels.Y / screen.Height * 2f - 1f : 0f;
        var tan = TanHalfFov;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
