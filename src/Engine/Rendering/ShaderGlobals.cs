using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>
/// Shader floats set for every material of a scene at once. A material's own value of the same name wins over the
/// global one, so a material can opt out by setting the property itself.
/// </summary>
public sealed class ShaderGlobals
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static readonly ConcurrentDictionary<int, string> Names = new();

    private readonly Dictionary<string, float> floats = [];

    public static ShaderGlobals Of(Scene.Scene scene) => SceneService.GetOrAdd<ShaderGlobals>(scene);

    /// <summary>A stable number for a property name, the same in every scene.</summary>
    public static int PropertyToId(string name) => Ids.GetOrAdd(name, static n =>
    {
        var id = n.GetHashCode(StringComparison.Ordinal);
        while (!Names.TryAdd(id, n) && Names[id] != n)
        {
            id++;
        }
        return id;
    });

    /// <summary>Sets a global float of the active scene.</summary>
    public static void SetGlobalFloat(string name, float value) => Of(Scene.Scene.Active).SetFloat(name, value);

    public static void SetGlobalFloat(int id, float value) => SetGlobalFloat(NameOf(id), value);

    public static float GetGlobalFloat(string name) => Of(Scene.Scene.Active).GetFloat(name);

    public static float GetGlobalFloat(int id) => GetGlobalFloat(NameOf(id));

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Grows each time a global takes a new value.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        if (floats.TryGetValue(name, out var old) && old.Equals(value))
        {
            return;
        }
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    private static string NameOf(int id) =>
        Names.TryGetValue(id, out var name) ? name : throw new ArgumentException($"{id} is not a shader property id from PropertyToId", nameof(id));
}
