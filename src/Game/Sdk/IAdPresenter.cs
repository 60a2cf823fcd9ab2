namespace Game.Sdk;

/// <summary>Shows an advert full screen and calls back once when it closes, saying whether it played to its end.</summary>
public interface IAdPresenter
{
    void Present(AdKind kind, string placement, Action<bool> closed);
}
