using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Scene;
using Engine.UI;

namespace Helpers;

/// <summary>Small shared helpers: the touch over the UI, analytics level ids, layers on whole trees, random picks, angles and mesh normals.</summary>
public static class ZephUtils
{
    /// <summary>Whether the pointer is over at least one UI ray target of an active canvas.</summary>
    public static bool IsTouchOverUi() => UiRaycast.IsOverUi(Scene.Active.Pointer.Position);

    /// <summary>Sets a graphic's opacity, keeping its red, green and blue.</summary>
    public static void Fade(Graphic graphic, float value) => graphic.Color = graphic.Color.WithAlpha(value);

    /// <summary>
    /// The smooth surface normal at a mesh-collider hit: the hit triangle's vertex normals blended by the barycentric
    /// coordinate, turned (not scaled or moved) from the hit object's space into the world.
    /// </summary>
    public static Vector3 GetMeshColliderNormal(RaycastHit hit)
    {
        var mesh = (hit.Collider as MeshCollider)?.Mesh
                   ?? throw new ArgumentException($"The hit on '{hit.Collider?.Name}' is not on a mesh collider with a mesh", nameof(hit));
        var triangles = mesh.Triangles;
        var normals = mesh.Normals;
        var first = hit.TriangleIndex * 3;
        var weights = hit.Barycentric;
        var blended = normals[triangles[first]] * weights.X + normals[triangles[first + 1]] * weights.Y +
                      normals[triangles[first + 2]] * weights.Z;
        return hit.Transform.Rotation.Rotate(blended.NormalizedOrZero());
    }

    /// <summary>The decimal text of levelId × 1000 + stageId + 1.</summary>
    public static string ConvertLevelId(int levelId, int stageId) =>
        ((long)levelId * 1000 + stageId + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Puts the named layer on the object and its descendants, skipping inactive objects.</summary>
    public static void SetLayerWithChildren(GameObject gameObject, string layer)
    {
        var number = Layers.NameToLayer(layer);
        if (number < 0)
        {
            throw new ArgumentException($"There is no layer named '{layer}'", nameof(layer));
        }
        SetLayer(gameObject, number);
    }

    public static T RandomElement<T>(IReadOnlyList<T> list) => list[Scene.Active.Random.Next(list.Count)];

    public static T RandomRomveElement<T>(List<T> list)
    {
        var element = RandomElement(list);
        list.Remove(element);
        return element;
    }

    public static T GetOrCreateComponent<T>(GameObject gameObject) where T : Component, new() =>
        gameObject.GetComponent<T>() ?? gameObject.AddComponent<T>();

    /// <summary>0..360 degrees from the origin's forward towards the target, counted past 180 on the left.</summary>
    public static float Angle360(Transform origin, Vector3 target)
    {
        var direction = target - origin.Position;
        var a = Vectors.Angle(direction, origin.Forward);
        var b = Vectors.Angle(direction, origin.Right);
        return b > 90f ? 360f - a : a;
    }

    public static float Angle360(Vector3 from, Vector3 to, Vector3 axis)
    {
        var flatTo = new Vector3(to.X, 0f, to.Z);
        var a = Vectors.Angle(new Vector3(from.X, 0f, from.Z), flatTo);
        var b = Vectors.Angle(axis, flatTo);
        return b > 90f ? 360f - a : a;
    }

    public static float Angle360(Vector3 from, Vector3 to) => Angle360(from, to, new Vector3(-1f, 0f, 0f));

    public static string ToDetailString(Vector3 vector) =>
        "(" + vector.X.ToString(CultureInfo.InvariantCulture) + "," + vector.Y.ToString(CultureInfo.InvariantCulture) + "," +
        vector.Z.ToString(CultureInfo.InvariantCulture) + ")";

    private static void SetLayer(GameObject gameObject, int layer)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }
        gameObject.Layer = layer;
        foreach (var child in gameObject.Transform.Children)
        {
            SetLayer(child.GameObject, layer);
        }
    }
}
