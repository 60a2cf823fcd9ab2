using System.Numerics;

namespace Engine.Physics;

/// <summary>A triangle hit in the tree's space: distance, triangle index, barycentric (u, v, w), front normal (not unit).</summary>
internal readonly record struct TriangleHit(float Distance, int Triangle, Vector3 Barycentric, Vector3 Normal);
