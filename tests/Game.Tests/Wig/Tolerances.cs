using System.Numerics;

namespace Game.Tests.WigSystem;

/// <summary>Compares floats within a tolerance.</summary>
internal sealed class Tolerance(float within) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;

    public int GetHashCode(float obj) => 0;
}

/// <summary>Compares points within a distance.</summary>
internal sealed class VectorTolerance(float within) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= within;

    public int GetHashCode(Vector3 obj) => 0;
}

/// <summary>Compares rotations within an angle, in radians of quaternion dot.</summary>
internal sealed class RotationTolerance(float within) : IEqualityComparer<Quaternion>
{
    public bool Equals(Quaternion x, Quaternion y) => 1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(x), Quaternion.Normalize(y))) <= within;

    public int GetHashCode(Quaternion obj) => 0;
}
