namespace Engine.Scene;

/// <summary>An open <see cref="Scene.Enter"/>: disposing it makes the scene that was active before active again.</summary>
public readonly struct SceneScope : IDisposable
{
    internal SceneScope(Scene scene, Scene? previous)
    {
        Scene = scene;
        Previous = previous;
    }

    internal Scene Scene { get; }

    internal Scene? Previous { get; }

    public void Dispose() => Scene.Leave(this);
}
