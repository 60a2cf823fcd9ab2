/*
 * Starts a session with a recording window and checks that the wig and its clone were passed to
 * Upload by the time Start returns, before any frame. After one step the game must show those same
 * instances, wig first and clone second, so nothing is built again on the first frame.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game.Tests.Managers;

/// <summary>The first level's wig and clone are ready before the first frame, as later levels' are before theirs.</summary>
public sealed class FirstLevelWigsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheFirstLevelsWigAndCloneAreUploadedBeforeTheFirstFrameAndAreTheOnesItAttaches(int storedLevel)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PlayerPrefName.LevelId, storedLevel);
        var window = new RecordingWindow();
        using var session = SalonSession.Start(new SessionOptions
        {
            Store = store,
            Seed = 5,
            Prepare = scene => scene.Services.Set<IGameWindow>(window),
        });

        Assert.Equal(2, window.Uploaded.Count);
        // A null Scene shows that the pair was built but not yet attached.
        Assert.All(window.Uploaded, root => Assert.Null(root.Scene));

        session.Scene.Steps(1);

        var game = session.GameManager;
        // The wig component sits on a child of the uploaded root, hence the step up to the parent.
        Assert.Same(window.Uploaded[0], game.CurrentWig!.Transform.Parent!.GameObject);
        Assert.Same(window.Uploaded[1], game.CloneWig!.Transform.Parent!.GameObject);
        Assert.Equal(game.CurrentLevelConfig!.Wig!.Name, window.Uploaded[0].Name);
    }

    private sealed class RecordingWindow : IGameWindow
    {
        public List<GameObject> Uploaded { get; } = [];

        public bool IsFullscreen => false;

        public void ToggleFullscreen()
        {
        }

        public void CaptureFrame(Action<Texture2D> taken)
        {
        }

        public void Upload(GameObject root) => Uploaded.Add(root);
    }
}
