namespace Engine.Injection;

/// <summary>Wires a scene before it starts: its installers' bindings, then every component injected.</summary>
public static class SceneContext
{
    /// <summary>
    /// Creates the scene's container and registers it in the scene's services, runs every installer (inactive ones
    /// included) in hierarchy order, then injects every component of the scene, inactive ones included. Call it
    /// before <c>scene.Start()</c>, so that injected members are filled before any Awake.
    /// </summary>
    public static DiContainer Run(Scene.Scene scene)
    {
        if (scene.IsStarted)
        {
            throw new InvalidOperationException("The scene has already started: run the scene context before Start, so injection precedes every Awake");
        }
        if (scene.Services.TryGet<DiContainer>() is not null)
        {
            throw new InvalidOperationException("The scene already has a container: the scene context runs once per scene");
        }
        var container = new DiContainer(scene);
        scene.Services.Set(container);
        foreach (var installer in scene.FindObjectsOfType<MonoInstaller>(includeInactive: true))
        {
            installer.Container = container;
            installer.InstallBindings();
        }
        foreach (var root in scene.Roots.ToArray())
        {
            container.InjectHierarchy(root);
        }
        return container;
    }
}
