using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.CameraSystem;

namespace Game.Content.Salon;

/// <summary>The showcase flight of the game camera: a rising spiral around the finished customer.</summary>
public static class SpiralBuilder
{
    private const int Points = 10;
    private const float StartRadius = 9f;
    private const float EndRadius = 7f;
    private const float StartHeight = 5.5f;
    private const float EndHeight = 8f;
    private const float Turn = 300f;

    /// <summary>Where she stands once she has walked in, at chest height: what the camera circles and faces.</summary>
    public static readonly Vector3 CustomerChest = new(5f, 4.6f, 1.2f);

    public static void Build(Scene scene, VirtualCamera gameCamera)
    {
        var root = scene.Add(new GameObject("ShowcaseSpiral")).Transform;
        var path = new GameObject("SpiralPath", root).Transform;
        for (var i = 0; i < Points; i++)
        {
            var t = (float)i / (Points - 1);
            // Starting in front of her (the camera side, -z) and sweeping round while rising and closing in.
            var angle = (180f + Turn * t) * Engine.Mathf.Deg2Rad;
            var radius = Engine.Mathf.Lerp(StartRadius, EndRadius, t);
            new GameObject("Point" + i, path).Transform.LocalPosition =
                new Vector3(MathF.Sin(angle) * radius, Engine.Mathf.Lerp(StartHeight, EndHeight, t) - CustomerChest.Y, MathF.Cos(angle) * radius);
        }
        var target = new GameObject("SpiralTarget", root).Transform;
        target.Position = CustomerChest;
        var orientation = new GameObject("SpiralRotation", root).Transform;

        var spiral = gameCamera.GameObject.AddComponent<RotateAroundSpiral>();
        spiral.pathContainer = path;
        spiral.targetPos = target;
        spiral.targetRot = orientation;
    }
}
