/*
 * Creates four objects in the scene: the one real camera, two virtual cameras and an empty
 * transform that marks the wig view. The real camera gets a CameraBrain and no pose of its own
 * here. CameraController sits on the wig's virtual camera and is handed the other two objects.
 */
using Engine.Rendering;
using Engine.Scene;
using Game.CameraSystem;

namespace Game.Content.Salon;

/// <summary>
/// The render camera that follows the live virtual camera, the game camera on the table and the customer, and the
/// wig camera that frames the work stages.
/// </summary>
public static class CameraRigBuilder
{
    public sealed record CameraRig(Camera RenderCamera, VirtualCamera GameCamera, CameraController Controller, Transform WigView);

    public static CameraRig Build(Scene scene)
    {
        var render = scene.Add(new GameObject("MainCamera"));
        var camera = render.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 200f, ClearColor = Palette.Blush });
        render.AddComponent<CameraBrain>();

        var game = scene.Add(new GameObject("GameVCam"));
        game.Transform.Position = SalonLayout.GameCameraPosition;
        game.Transform.EulerAngles = SalonLayout.GameCameraEuler;
        // The competing priority is CameraController.WigCameraPriority, so a change to this 1 must
        // be weighed against that constant.
        var gameCamera = game.AddComponent(new VirtualCamera { FieldOfView = 60f, Priority = 1 });

        // The same pose is set on two separate objects, so moving the wig camera leaves this
        // reference transform where it is.
        var wigView = scene.Add(new GameObject("WigView")).Transform;
        wigView.Position = SalonLayout.WigViewPosition;
        wigView.EulerAngles = SalonLayout.WigViewEuler;

        var wigCameraObject = scene.Add(new GameObject("WigCamera"));
        wigCameraObject.Transform.Position = SalonLayout.WigViewPosition;
        wigCameraObject.Transform.EulerAngles = SalonLayout.WigViewEuler;
        wigCameraObject.AddComponent(new VirtualCamera { FieldOfView = 50f, Priority = CameraController.WigCameraPriority });
        var controller = wigCameraObject.AddComponent<CameraController>();
        controller.wigTransform = wigView;
        controller.gameVCam = gameCamera;
        return new CameraRig(camera, gameCamera, controller, wigView);
    }
}
