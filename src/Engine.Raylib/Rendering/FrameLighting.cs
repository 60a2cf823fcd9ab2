using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The light, ambient, fog and eye of one pass, already in the renderer's right-handed world.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogStart,
    float FogEnd,
    bool Fog);
