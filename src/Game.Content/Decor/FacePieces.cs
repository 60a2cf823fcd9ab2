using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Decor;

/// <summary>Pieces set on the surface of a round head, for painting faces on customers and the mannequin.</summary>
public static class FacePieces
{
    /// <summary>
    /// A piece on a sphere of <paramref name="radius"/> in the direction given, its local z along the surface normal,
    /// turned by <paramref name="roll"/> degrees about that normal and raised <paramref name="lift"/> off the surface.
    /// </summary>
    public static MeshPart On(Mesh mesh, float radius, Vector3 direction, Color tint, float roll, Vector3 scale, float lift = 0f)
    {
        var d = Vector3.Normalize(direction);
        var pitch = -MathF.Asin(d.Y) * Mathf.Rad2Deg;
        var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        return Piece(mesh, d * (radius + lift), tint, new Vector3(pitch, yaw, roll), scale);
    }
}
