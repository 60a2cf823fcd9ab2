using Engine.Injection;
using Game.CameraSystem;
using Game.Managers;
using Game.RaycastSystem;
using Game.Upgrades;
using Game.WigSystem;

namespace Game.Installer;

/// <summary>Binds the scene's single managers, each the first of its kind in the hierarchy, inactive ones included.</summary>
public sealed class GameInstaller : MonoInstaller
{
    public override void InstallBindings()
    {
        Container.BindFromHierarchy<Raycaster>(Scene);
        Container.BindFromHierarchy<CameraController>(Scene);
        Container.BindFromHierarchy<WigManager>(Scene);
        Container.BindFromHierarchy<GameManager>(Scene);
        Container.BindFromHierarchy<CameraRotater>(Scene);
        Container.BindFromHierarchy<AdManager>(Scene);
        Container.BindFromHierarchy<UpgradeManager>(Scene);
        Container.BindFromHierarchy<AudioManager>(Scene);
    }
}
