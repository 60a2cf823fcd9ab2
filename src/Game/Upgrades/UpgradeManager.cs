using Engine.Scene;

namespace Game.Upgrades;

/// <summary>
/// Owns the salon's rooms and the room-upgrade UI layer: which room is active, and showing or hiding the layer
/// between levels.
/// </summary>
public sealed class UpgradeManager : Component
{
    internal List<Room> rooms = [];
    internal GameObject? canvas;

    public Room? ActiveRoom { get; private set; }

    protected override void Awake() => ActiveRoom = rooms.FirstOrDefault(r => r.GameObject.ActiveSelf) ?? rooms.FirstOrDefault();

    public void Show() => canvas?.SetActive(true);

    public void Hide() => canvas?.SetActive(false);
}
