namespace Engine.Rendering;

/// <summary>The window the game is drawn in, for what a desktop player asks of it. Headless runs have none.</summary>
public interface IGameWindow
{
    bool IsFullscreen { get; }

    /// <summary>Switches between the window and the whole screen.</summary>
    void ToggleFullscreen();

    /// <summary>Calls back, once the current frame has been drawn, with its picture (rows bottom to top, as textures keep them).</summary>
    void CaptureFrame(Action<Texture2D> taken);
}
