/*
 * Lets components signal one another by event name without holding references to each other.
 * Adding and raising go through Instance, which finds the bus, prepares its tables and registers
 * it in the scene's services; removing uses only a bus already registered there. Listeners that
 * take values are wrapped in adapters when added, and a raise either hands its values straight to
 * an adapter of the same types or goes through a casting call. A listener hears only raises that
 * carry its own number of values, even under the same event name.
 */
using Engine.Diagnostics;
using Engine.Scene;

namespace Game.EventSystem;

/// <summary>
/// The scene's event bus: one active component in the scene holds five listener tables, one per number of
/// values a raise carries. The table is chosen by that number, never by the name alone. Raises call the listeners
/// synchronously, in registration order, on the list as it stood when the raise began.
/// </summary>
public sealed class EventManager : Component
{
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
            var scene = Scene.Active;
            // Avoids the scene search while the registered bus is alive and still in this scene.
            // Otherwise a new search runs, and listeners held by the earlier bus are not carried
            // over.
            if (Registered(scene) is { } bus)
            {
                return bus;
            }
            bus = scene.FindObjectOfType<EventManager>();
            if (bus is null)
            {
                // Nothing is registered on this path, so later adds and raises search and log
                // again until a bus is found.
                Log.Error("There needs to be one active EventManager component in the scene.");
                return null;
            }
            // The tables must exist before the bus is registered, because removal takes a
            // registered bus and uses its tables without calling Init.
            bus.Init();
            scene.Services.Set(bus);
            return bus;
        }
    }

    public void Init()
    {
        // Only missing tables are created, so a repeated call keeps the listeners already added.
        eventDictionary0 ??= new();
        eventDictionary1 ??= new();
        eventDictionary2 ??= new();
        eventDictionary3 ??= new();
        eventDictionary4 ??= new();
    }

    public static void AddListener(string eventName, Action listener) => Instance?.eventDictionary0!.Add(eventName, listener);

    /// <summary>
    /// Convert returns the untyped base adapter, which lets an Action of int and an Action of
    /// Vector3 share one table.
    /// </summary>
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
        if (Registered(Scene.ActiveOrNull) is { } bus)
        {
            // This overload goes through RemoveLatest and the typed ones through RemoveAll, so do
            // not assume a listener added twice is removed alike in both.
            bus.eventDictionary0!.RemoveLatest(eventName, l => l.Equals(listener));
        }
    }

    public static void RemoveListener<T1>(string eventName, Action<T1> listener)
    {
        if (Registered(Scene.ActiveOrNull) is { } bus)
        {
            // The table holds adapters, so Wraps compares the delegate inside. Delegates are equal
            // by target and method, so naming the same method of the same object again finds the
            // entry.
            bus.eventDictionary1!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2>(string eventName, Action<T1, T2> listener)
    {
        if (Registered(Scene.ActiveOrNull) is { } bus)
        {
            bus.eventDictionary2!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> listener)
    {
        if (Registered(Scene.ActiveOrNull) is { } bus)
        {
            bus.eventDictionary3!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void RemoveListener<T1, T2, T3, T4>(string eventName, Action<T1, T2, T3, T4> listener)
    {
        if (Registered(Scene.ActiveOrNull) is { } bus)
        {
            bus.eventDictionary4!.RemoveAll(eventName, a => a.Wraps(listener));
        }
    }

    public static void TriggerEvent(string eventName)
    {
        // Without a bus the loop runs over an empty list, so the raise calls nobody. An exception
        // from a listener is not caught here and keeps the later ones from being called.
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
                // Reached when the declared type differs from the raised one. A listener of object
                // accepts a raised int, but a listener of long makes the cast throw, since a boxed
                // int does not unbox to long.
                listener.Invoke(value);
            }
        }
    }

    public static void TriggerEvent<T1, T2>(string eventName, T1 value1, T2 value2)
    {
        foreach (var listener in Instance?.eventDictionary2!.Get(eventName) ?? [])
        {
            // Both types must match for the direct call: a raise of int and bool misses a listener
            // of int and object, which is then served by Invoke.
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

    /// <summary>
    /// Looks the bus up once and drops the adapter if there is none, so that listener is not added
    /// later when a bus appears.
    /// </summary>
    private static void AddTyped<TAdapter>(TAdapter adapter, Action<EventManager, TAdapter> add)
    {
        var bus = Instance;
        if (bus is not null)
        {
            add(bus, adapter);
        }
    }

    // The scene keeps the bus it found while that bus stays alive in it.
    private static EventManager? Registered(Scene? scene) =>
        scene?.Services.TryGet<EventManager>() is { IsAlive: true } bus && bus.GameObject.Scene == scene ? bus : null;
}
