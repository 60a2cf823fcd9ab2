using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The engine's world is left-handed (z away from the viewer); OpenGL's is right-handed. Mirroring z (points, normals,
/// the camera) maps one onto the other without changing the picture. Raylib also wants matrices for column vectors,
/// the transpose of System.Numerics' row-vector matrices.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A left-handed row-vector transform as Raylib needs it: mirrored into the right-handed world and transposed.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 leftHanded) => Matrix4x4.Transpose(FlipZ * leftHanded * FlipZ);

    /// <summary>An OpenGL perspective projection (clip z in -1..1) in Raylib's layout.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * 0.5f * Mathf.Deg2Rad);
        var rowVector = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
        return Matrix4x4.Transpose(rowVector);
    }

    /// <summary>An orthographic projection of a pixel area (origin bottom-left) in Raylib's layout, for 3D models placed in a canvas.</summary>
    public static Matrix4x4 PixelOrthographic(float width, float height, float depth)
    {
        var rowVector = Matrix4x4.CreateOrthographicOffCenter(0, width, 0, height, -depth, depth);
        // System.Numerics maps depth to 0..1; OpenGL wants -1..1.
        rowVector.M33 *= 2f;
        rowVector.M43 = rowVector.M43 * 2f - 1f;
        return Matrix4x4.Transpose(rowVector);
    }
}
