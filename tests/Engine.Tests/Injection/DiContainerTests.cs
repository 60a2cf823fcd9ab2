/*
 * Tests how the container binds, finds and injects instances, and how it instantiates templates
 * into a scene. Each test gets a fresh scene and a container with one Manager and one Audio bound,
 * neither of which is added to the scene. The template tests rely on probes that record what was
 * injected when Awake ran. That makes the order visible: injection comes first, and Awake follows
 * when the scene has started and the object is active.
 */
using System.Numerics;
using Engine.Content;
using Engine.Injection;
using Engine.Scene;

namespace Engine.Tests.Injection;

public sealed class DiContainerTests
{
    private readonly Engine.Scene.Scene scene = new();
    private readonly DiContainer container;
    private readonly Manager manager = new GameObject("GameManager").AddComponent<Manager>();
    private readonly Audio audio = new GameObject("Audio").AddComponent<Audio>();
    /// <summary>
    /// The factory builds a new tree on each call. The inactive child carries its own probe, which
    /// lets a test see that injection reaches inactive objects as well.
    /// </summary>
    private readonly Template probeTemplate = new("Probe", () =>
    {
        var root = new GameObject("ProbeRoot");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new GameObject("Child", root.Transform);
        child.SetActive(false);
        child.AddComponent<DerivedProbe>();
        root.AddComponent<DerivedProbe>();
        return root;
    });

    public DiContainerTests()
    {
        container = new DiContainer(scene);
        container.BindInstance(manager);
        container.BindInstance(audio);
    }

    [Fact]
    public void BindingsResolveToTheirSingleInstances()
    {
        Assert.Same(manager, container.Resolve<Manager>());
        // The container resolves itself although the constructor above never binds it.
        Assert.Same(container, container.Resolve<DiContainer>());
        Assert.True(container.TryResolve<Audio>(out var found));
        Assert.Same(audio, found);

        var bare = new DiContainer();
        Assert.False(bare.TryResolve<Manager>(out _));
        Assert.Equal("No Manager is bound in the container", Assert.Throws<InvalidOperationException>(() => bare.Resolve<Manager>()).Message);
        // Binding a type twice is an error, not a replacement, and an instance that does not fit
        // the given type is refused.
        Assert.Throws<InvalidOperationException>(() => container.BindInstance(manager));
        Assert.Throws<ArgumentException>(() => bare.Bind(typeof(Audio), manager));
    }

    [Fact]
    public void BindingFromTheHierarchyFindsTheFirstOneEvenWhenInactive()
    {
        var room = scene.Add(new GameObject("Room"));
        var hidden = new GameObject("Hidden", room.Transform);
        hidden.SetActive(false);
        // The search goes depth first: this manager lies two levels down under an inactive object,
        // yet it wins over the active one on the later root.
        var first = new GameObject("First", hidden.Transform).AddComponent<Manager>();
        scene.Add(new GameObject("Second")).AddComponent<Manager>();
        var fresh = new DiContainer(scene);

        Assert.Same(first, fresh.BindFromHierarchy<Manager>(scene));
        Assert.Same(first, fresh.Resolve<Manager>());
        var error = Assert.Throws<InvalidOperationException>(() => fresh.BindFromHierarchy<Audio>(scene));
        Assert.Contains("Audio", error.Message);
    }

    [Fact]
    public void AnInstantiatedTemplateIsInjectedBeforeAwakeAndKeepsItsLocalPose()
    {
        var table = scene.Add(new GameObject("Table"));
        table.Transform.Position = new Vector3(10, 0, 0);
        scene.Start();

        var first = container.Instantiate(probeTemplate, table.Transform);
        var second = container.Instantiate(probeTemplate, table.Transform);

        var probe = first.GetComponent<DerivedProbe>()!;
        Assert.Equal(1, probe.Awakes);
        Assert.Same(manager, probe.ManagerInAwake);
        Assert.Same(audio, probe.AudioInAwake);
        Assert.Same(container, probe.Container);
        // The child is inactive, so its Awake has not run. The test therefore reads the injected
        // field itself and not the value recorded in Awake.
        Assert.Same(manager, first.Transform.GetChild(0).GameObject.GetComponent<DerivedProbe>()!.Manager);
        // The template's local (1, 2, 3) is kept under a parent at (10, 0, 0), giving (11, 2, 3)
        // in the world.
        Assert.Equal(new Vector3(11, 2, 3), first.Transform.Position);
        Assert.Same(table.Transform, first.Transform.Parent);
        Assert.NotSame(first, second);
        Assert.NotSame(probe, second.GetComponent<DerivedProbe>());
    }

    [Fact]
    public void UnderAnInactiveParentAwakeWaitsForActivation()
    {
        var panel = scene.Add(new GameObject("Panel"));
        panel.SetActive(false);
        scene.Start();

        var icon = container.Instantiate(probeTemplate, panel.Transform);
        var probe = icon.GetComponent<DerivedProbe>()!;

        // Injection does not wait for activation, so the field is filled while Awake is still
        // pending.
        Assert.Equal(0, probe.Awakes);
        Assert.Same(manager, probe.Manager);

        panel.SetActive(true);

        Assert.Equal(1, probe.Awakes);
        Assert.Same(manager, probe.ManagerInAwake);
    }

    [Fact]
    public void WithoutAParentTheTemplateBecomesARootOfTheContainersScene()
    {
        var buckets = container.Instantiate(probeTemplate);

        Assert.Contains(buckets, scene.Roots);
        Assert.Equal(new Vector3(1, 2, 3), buckets.Transform.Position);
        // The scene has not started yet, so even an active root has to wait for its Awake.
        Assert.Equal(0, buckets.GetComponent<DerivedProbe>()!.Awakes);

        scene.Start();

        Assert.Equal(1, buckets.GetComponent<DerivedProbe>()!.Awakes);
        // A container made without a scene has no place for an object without a parent.
        Assert.Throws<InvalidOperationException>(() => new DiContainer().Instantiate(probeTemplate));
    }
}
