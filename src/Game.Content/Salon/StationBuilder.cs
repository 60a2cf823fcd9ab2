using System.Numerics;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.CameraSystem;
using Game.Content.Templates.Tools;
using Game.PaintSystem;

namespace Game.Content.Salon;

/// <summary>
/// Places the paint and care tools in front of the wig, where the work view sees them, each following the finger
/// round the head, and the manager that brings the paint buckets for dipping.
/// </summary>
public static class StationBuilder
{
    /// <summary>Where the tools rest, below and beside the wig on screen (the work view looks along -z, so -x is its right).</summary>
    public static readonly Vector3 ToolRest = new(-0.95f, 6.3f, ToolDepth);

    /// <summary>The tools work this far in front of the wig, towards the work view.</summary>
    public const float ToolDepth = 2f;

    /// <summary>The radius of the circle about the head on which a tool follows the finger.</summary>
    public const float FollowRadius = 1.1f;

    public static Vector3 HeadCentre => SalonLayout.TablePosition + new Vector3(0f, SalonLayout.MannequinHeadHeight - 0.44f, 0f);

    public static void Build(Scene scene, Camera renderCamera)
    {
        var stations = scene.Add(new GameObject("Stations"));
        var centre = new GameObject("ToolCentre", stations.Transform).Transform;
        centre.Position = HeadCentre;
        foreach (var template in ToolTemplates.All)
        {
            var rig = template.Build();
            rig.Transform.SetParent(stations.Transform, keepWorldPose: false);
            var tool = ToolTemplates.ToolOf(rig);
            tool.Transform.Position = ToolRest;
            tool.Transform.LookAt(HeadCentre);
            var follow = tool.GetComponent<FollowAndLookAt>()!;
            follow.lookAt = centre;
            follow.offset = FollowRadius;
            follow.zPos = ToolDepth;
            if (tool.GetComponent<ScreenHitPainter>() is { } screen)
            {
                screen.Camera = renderCamera;
            }
        }
        scene.Add(new GameObject("PaintBucketsManager")).AddComponent<PaintBucketsManager>().bucketSet = BucketSetTemplate.Template;
    }
}
