/*
 * Tests the step that prepares a scene for injection: SceneContext.Run runs the installers,
 * injects the components and registers the container as a scene service. It has to come before
 * Scene.Start, because Awake may already read injected members. The tests build small hierarchies,
 * some of them inactive, and read the result from recording installers and probes.
 */
using Engine.Injection;
using Engine.Scene;

namespace Engine.Tests.Injection;

public sealed class SceneContextTests
{
    private readonly Engine.Scene.Scene scene = new();
    private readonly List<string> installed = [];

    [Fact]
    public void InstallersRunInHierarchyOrderAndEveryComponentIsInjectedBeforeAwake()
    {
        // This root is first in the hierarchy and inactive, so the test shows that its installer
        // still runs, and runs before the one on Managers.
        var late = scene.Add(new GameObject("Late"));
        late.SetActive(false);
        late.AddComponent(new RecordingInstaller { Log = installed, Bindings = c => c.BindFromHierarchy<Audio>(scene) });
        var managers = scene.Add(new GameObject("Managers"));
        managers.AddComponent(new RecordingInstaller { Log = installed, Bindings = c => c.BindFromHierarchy<Manager>(scene) });
        var manager = new GameObject("GameManager", managers.Transform).AddComponent<Manager>();
        manager.GameObject.SetActive(false);
        var audio = new GameObject("Audio", late.Transform).AddComponent<Audio>();
        var active = new GameObject("Chair", managers.Transform).AddComponent<DerivedProbe>();
        var hidden = new GameObject("Screen", late.Transform).AddComponent<DerivedProbe>();

        var container = SceneContext.Run(scene);

        Assert.Equal(["Late", "Managers"], installed);
        Assert.Same(container, scene.Services.Get<DiContainer>());
        Assert.Same(manager, hidden.Manager);
        Assert.Same(container, hidden.Container);

        scene.Start();

        Assert.Same(manager, active.ManagerInAwake);
        Assert.Same(audio, active.AudioInAwake);
        // The hidden probe was injected by Run, but its Awake waits until its root is switched on.
        Assert.Equal(0, hidden.Awakes);

        late.SetActive(true);

        Assert.Same(manager, hidden.ManagerInAwake);
        Assert.Same(audio, hidden.AudioInAwake);
    }

    [Fact]
    public void AnUnboundMemberNamesTheComponentTheMemberAndTheType()
    {
        scene.Add(new GameObject("Salon"));
        new GameObject("Chair", scene.Find("Salon")!.Transform).AddComponent<DerivedProbe>();
        var managers = scene.Add(new GameObject("Managers"));
        managers.AddComponent(new RecordingInstaller { Bindings = c => c.BindFromHierarchy<Audio>(scene) });
        // With an Audio to bind, the Manager field is the one member of the probe left without a
        // binding, so the error can name nothing else.
        managers.AddComponent<Audio>();

        var error = Assert.Throws<InvalidOperationException>(() => SceneContext.Run(scene));

        Assert.Equal("Cannot inject DerivedProbe on 'Salon/Chair': its field 'manager' needs a Manager, and none is bound", error.Message);
    }

    [Fact]
    public void TheContextRunsOnceAndOnlyBeforeTheSceneStarts()
    {
        // A scene without installers is accepted; the second run on it is what fails.
        SceneContext.Run(scene);
        Assert.Throws<InvalidOperationException>(() => SceneContext.Run(scene));

        var started = new Engine.Scene.Scene();
        started.Start();
        Assert.Throws<InvalidOperationException>(() => SceneContext.Run(started));
    }
}
