namespace Engine.Rendering;

/// <summary>The window the game is drawn in, for what a desktop player asks of it. Headless runs have none.</summary>
public interface IGameWindow
{
    bool IsFullscreen { get; }

    /// <summary>Switches between the window and the whole screen.</summary>
    void ToggleFullscreen();

    /// <summary>
    /// Calls back, once the current frame has been drawn, with its picture (rows bottom to top, as textures keep them).
    /// The picture is the window's and good only during the call: copy what is to be kept.
    /// </summary>
    void CaptureFrame(Action<Texture2D> taken);

    /// <summary>
    /// Puts the meshes of a tree (attached or not, active or not) on the GPU now, so that the frame that first shows
    /// them does not stop to upload them. A window that has nothing to prepare does nothing.
    /// </summary>
    void Upload(Scene.GameObject root)
    {
    }
}
