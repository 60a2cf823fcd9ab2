using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A directional light shining along its transform's forward. The scene's ambient light is in <see cref="RenderSettings"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light on an active object of the scene; lit materials use it.</summary>
    public static Light? MainOf(Engine.Scene.Scene scene)
    {
        var lights = EnabledComponents<Light>.Of(scene);
        return lights.Count > 0 ? lights[0] : null;
    }

    protected internal override void OnEnable() => EnabledComponents<Light>.Of(Scene).Add(this);

    protected internal override void OnDisable() => EnabledComponents<Light>.Of(Scene).Remove(this);
}
