namespace Engine.Rendering;

/// <summary>A scene's look: linear distance fog and the ambient light every lit material receives.</summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the active scene.</summary>
    public static RenderSettings Active => Of(Scene.Scene.Active);

    public static RenderSettings Of(Scene.Scene scene) => SceneService.GetOrAdd<RenderSettings>(scene);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.85f, 0.78f, 0.82f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; } = 10f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEndDistance { get; set; } = 60f;

    public Color AmbientLight { get; set; } = new(0.36f, 0.34f, 0.4f);

    /// <summary>How much of the fog colour covers a point at a distance from the camera (0 none, 1 all).</summary>
    public float FogAmount(float distance)
    {
        if (!Fog)
        {
            return 0f;
        }
        var span = FogEndDistance - FogStartDistance;
        return span <= 0f ? (distance >= FogEndDistance ? 1f : 0f) : Mathf.Clamp01((distance - FogStartDistance) / span);
    }
}
