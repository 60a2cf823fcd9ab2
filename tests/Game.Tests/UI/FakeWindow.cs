using Engine.Rendering;

namespace Game.Tests.UI;

/// <summary>
/// A window for headless salons: it counts switches to the whole screen, hands out a frame of our making and keeps
/// the trees it was asked to upload.
/// </summary>
internal sealed class FakeWindow(Texture2D frame) : IGameWindow
{
    public FakeWindow()
        : this(new Texture2D(540, 960, "Frame"))
    {
    }

    public bool IsFullscreen { get; private set; }

    public int Captures { get; private set; }

    public List<Engine.Scene.GameObject> Uploaded { get; } = [];

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    // A real window calls back once the frame is drawn; here the frame is already there.
    public void CaptureFrame(Action<Texture2D> taken)
    {
        Captures++;
        taken(frame);
    }

    public void Upload(Engine.Scene.GameObject root) => Uploaded.Add(root);
}
