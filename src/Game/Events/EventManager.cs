using Engine.Diagnostics;
using Engine.Scene;

namespace Game.EventSystem;

/// <summary>
/// The process-wide event bus: one active component in the scene holds five listener tables, one per number of
/// values a raise carries. The table is chosen by that number, never by the name alone. Raises call the listeners
/// synchronously, in registration order, on the list as it stood when the raise began.
/// </summary>
public sealed class EventManager : Component
{
    [ThreadStatic] private static EventManager? _eventManager;

    private ListenerTable<Action>? eventDictionary0;
    private ListenerTable<TypedAction1>? eventDictionary1;
    private ListenerTable<TypedAction2>? eventDictionary2;
    private ListenerTable<TypedAction3>? eventDictionary3;
    private ListenerTable<TypedAction4>? eventDictionary4;

    /// <summary>The bus of the active scene, or null (with an error logged) when the scene has none.</summary>
    public static EventManager? Instance
    {
        get
        {
            if (IsLive(_eventManager))
            {
                return _eventManager;
            }
            var scene = Scene.ActiveOrNull;
            _eventManager = scene?.FindObjectOfType<EventManager>();
            if (_eventManager is null)
            {
                if (scene is not null)
                {
                    Log.Error("There needs to be one active EventManager component in the scene.");
                }
                return null;
            }
            _eventManager.Init();
            return _eventManager;
        }
    }

    public void Init()
    {
        eventDictionary0 ??= new();
        eventDictionary1 ??= new();
        eventDictionary2 ??= new();
        eventDictionary3 ??= new();
        eventDictionary4 ??= new();
    }

    public static void AddListener(string eventName, Action listener) => Instance?.eventDictionary0!.Add(eventName, listener);

    public static void AddListener<T1>(string eventName, Action<T1> listener) =>
        AddTyped(ActionExtensions.Convert(listener), (bus, a) => bus.eventDictionary1!.Add(eventName, a));

    public static void AddListener<T1, T2>(string eventName, Action<T1, T2> listener) =>
        AddTyped(ActionExtensions.Convert(listener), (bus, a) => bus.eventDictionary2!.Add(eventName, a));

    public static void AddListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener) =>
        AddTyped(ActionExtensions.Convert(listener), (bus, a) => bus.eventDictionary3!.Add(eventName, a));

    public static void AddListener<T1, T2, T3, T4>(string eventName, Action<T1, T2, T3, T4> listener) =>
        AddTyped(ActionExtensions.Convert(listener), (bus, a) => bus.eventDictionary4!.Add(eventName, a));

    // Removal never searches the scene and never logs: listeners are removed while the scene is torn down.
    public static void RemoveListener(string eventName, Action listener)
    {
        if (IsLive(_eventManager))
        {
            _eventManager!.eventDictionary0!.RemoveLatest(eventName, l => l.Equals(listener));
        }
    }

    public static void RemoveListener<T1>(string eventName, Action<T1> listener)
    {
        if (IsLive(_eventManager))
        {
            _eventManager!.eventDictionary1!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2>(string eventName, Action<T1, T2> listener)
    {
        if (IsLive(_eventManager))
        {
            _eventManager!.eventDictionary2!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener)
    {
        if (IsLive(_eventManager))
        {
            _eventManager!.eventDictionary3!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2, T3, T4>(string eventName, Action<T1, T2, T3, T4> listener)
    {
        if (IsLive(_eventManager))
        {
            _eventManager!.eventDictionary4!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void TriggerEvent(string eventName)
    {
        foreach (var listener in Instance?.eventDictionary0!.Get(eventName) ?? [])
        {
            listener();
        }
    }

    public static void TriggerEvent<T1>(string eventName, T1 value)
    {
        foreach (var listener in Instance?.eventDictionary1!.Get(eventName) ?? [])
        {
            if (listener is TypedAction1<T1> typed)
            {
                typed.action(value);
            }
            else
            {
                listener.Invoke(value);
            }
        }
    }

    public static void TriggerEvent<T1, T2>(string eventName, T1 value1, T2 value2)
    {
        foreach (var listener in Instance?.eventDictionary2!.Get(eventName) ?? [])
        {
            if (listener is TypedAction2<T1, T2> typed)
            {
                typed.action(value1, value2);
            }
            else
            {
                listener.Invoke(value1, value2);
            }
        }
    }

    public static void TriggerEvent<T1, T2, T3>(string eventName, T1 value1, T2 value2, T3 value3)
    {
        foreach (var listener in Instance?.eventDictionary3!.Get(eventName) ?? [])
        {
            if (listener is TypedAction3<T1, T2, T3> typed)
            {
                typed.action(value1, value2, value3);
            }
            else
            {
                listener.Invoke(value1, value2, value3);
            }
        }
    }

    public static void TriggerEvent<T1, T2, T3, T4>(string eventName, T1 value1, T2 value2, T3 value3, T4 value4)
    {
        foreach (var listener in Instance?.eventDictionary4!.Get(eventName) ?? [])
        {
            if (listener is TypedAction4<T1, T2, T3, T4> typed)
            {
                typed.action(value1, value2, value3, value4);
            }
            else
            {
                listener.Invoke(value1, value2, value3, value4);
            }
        }
    }

    private static void AddTyped<TAdapter>(TAdapter adapter, Action<EventManager, TAdapter> add)
    {
        var bus = Instance;
        if (bus is not null)
        {
            add(bus, adapter);
        }
    }

    // The cached bus counts only while it is alive in the scene being run on this thread.
    private static bool IsLive(EventManager? bus) =>
        bus is not null && bus.IsAlive && bus.GameObject.Scene is { } scene && scene == Scene.ActiveOrNull;
}
