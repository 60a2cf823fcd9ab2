using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Finds a scene's single instance of a per-scene settings object, making it on first use.</summary>
internal static class SceneService
{
    public static T GetOrAdd<T>(Scene.Scene scene) where T : class, new()
    {
        var service = scene.Services.TryGet<T>();
        if (service is null)
        {
            service = new T();
            scene.Services.Set(service);
        }
        return service;
    }
}
