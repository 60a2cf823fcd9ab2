using Engine.Injection;
using Engine.Scene;

namespace Engine.Tests.Injection;

public sealed class Manager : Component
{
}

public sealed class Audio : Component
{
}

/// <summary>Records, in Awake, what the container had filled in by then.</summary>
public abstract class AwakeProbe : Component
{
    [Inject] private Manager manager = null!;

    public Manager? Manager => manager;

    public Manager? ManagerInAwake { get; private set; }

    public Audio? AudioInAwake { get; private set; }

    public int Awakes { get; private set; }

    [Inject] protected Audio Audio { get; private set; } = null!;

    protected internal override void Awake()
    {
        Awakes++;
        ManagerInAwake = manager;
        AudioInAwake = Audio;
    }
}

public sealed class DerivedProbe : AwakeProbe
{
    [Inject] private DiContainer container = null!;

    public DiContainer Container => container;
}

/// <summary>Runs the bindings it is given and notes the order in which installers ran.</summary>
public sealed class RecordingInstaller : MonoInstaller
{
    public List<string> Log { get; set; } = [];

    public Action<DiContainer> Bindings { get; set; } = _ => { };

    public override void InstallBindings()
    {
        Log.Add(Name);
        Bindings(Container);
    }
}
