using Engine.Scene;

namespace Engine.Injection;

/// <summary>A scene component that declares bindings; the scene context runs it before anything is injected.</summary>
public abstract class MonoInstaller : Component
{
    private DiContainer? container;

    /// <summary>The scene's container, set before <see cref="InstallBindings"/> runs.</summary>
    public DiContainer Container
    {
        get => container ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no container: run the scene context first");
        internal set => container = value;
    }

    /// <summary>Registers this installer's bindings with <see cref="Container"/>.</summary>
    public abstract void InstallBindings();
}
