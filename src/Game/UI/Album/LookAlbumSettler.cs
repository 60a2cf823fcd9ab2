using Engine.Scene;

namespace UI;

/// <summary>Lists the look album's new cards once a worker thread has written their files, a frame or more after they were taken.</summary>
public sealed class LookAlbumSettler : Component
{
    protected override void Update() => Scene.Services.TryGet<LookAlbum>()?.Settle();
}
