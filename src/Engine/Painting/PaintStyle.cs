using System.Numerics;

namespace Engine.Painting;

/// <summary>What one paint operation lays down: the blend, the paint colour (0..1 a channel), opacity and minimum.</summary>
internal readonly record struct PaintStyle(BlendMode Blend, Vector4 Paint, float Opacity, float Minimum)
{
    public static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);
}
