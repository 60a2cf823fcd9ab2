using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.CameraSystem;

/// <summary>A hint that the head can be turned, visible only while the wig is built. Listens for good once created.</summary>
public sealed class HeadRotateIndicator : Component
{
    protected override void Awake() =>
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, GameStateChanged);

    private void GameStateChanged(GameState oldState, GameState newState) => GameObject.SetActive(newState == GameState.CreateWig);
}
