namespace Engine.Rendering;

/// <summary>
/// A shader by name with named colours, floats and textures, and a render queue (opaque 2000, transparent 3000;
/// 3001 draws over the UI).
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    public const int OverUiQueue = 3001;

    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Texture2D?> textures = [];
    private string shader;
    private int renderQueue = OpaqueQueue;
    private bool litPerVertex;

    public Material(string shader, string name = "Material")
    {
        this.shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    public string Shader
    {
        get => shader;
        set
        {
            shader = value;
            Version++;
        }
    }

    public int RenderQueue
    {
        get => renderQueue;
        set
        {
            renderQueue = value;
            Version++;
        }
    }

    /// <summary>Grows with every change to how the material draws, so a picture drawn with it knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The standard lit look worked out at the mesh's vertices instead of at every pixel: far cheaper to draw, and the
    /// same look on a finely cut mesh whose highlight and rim need no detail between its vertices.
    /// </summary>
    public bool LitPerVertex
    {
        get => litPerVertex;
        set
        {
            litPerVertex = value;
            Version++;
        }
    }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The main texture, "_MainTex".</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Engine.Color.White;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public bool HasColor(string name) => colors.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture2D? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>The sum of the versions of the material's textures: it changes when any of their pictures does.</summary>
    public int TexturesVersion()
    {
        var sum = 0;
        foreach (var texture in textures.Values)
        {
            sum += texture?.Version ?? 0;
        }
        return sum;
    }

    /// <summary>An independent copy (a renderer's own material, as opposed to the shared one).</summary>
    public Material Clone()
    {
        var copy = new Material(Shader, Name) { RenderQueue = RenderQueue, LitPerVertex = LitPerVertex };
        foreach (var (k, v) in colors)
        {
            copy.colors[k] = v;
        }
        foreach (var (k, v) in floats)
        {
            copy.floats[k] = v;
        }
        foreach (var (k, v) in textures)
        {
            copy.textures[k] = v;
        }
        return copy;
    }
}
