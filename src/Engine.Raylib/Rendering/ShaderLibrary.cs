using System.Reflection;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU shaders by material shader name: the built-in lit, unlit, hair, particle and UI shaders, and any the game adds.
/// A name nobody registered draws lit.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const int UiEffectIndex = 0;
    public const int UiBrightnessIndex = 1;

    // The hair's paint, gloss and wetness textures, its clean-hair colour and the dipping line it is cut off below.
    private const string HairLimit = "limit";
    private const float NoLimit = -1000f;
    private const string CleanHairColor = "_Color0";
    private static readonly string[] HairTextures = ["_Paintable", "_Metallic", "_Smoothness"];

    private readonly Dictionary<string, ShaderProgram> byName = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> programs = [];

    public ShaderLibrary()
    {
        var meshVertex = Source("mesh.vert.glsl");
        Lit = Add(new ShaderProgram(ShaderNames.Standard, meshVertex, Source("lit.frag.glsl"), [], blended: false));
        byName[ShaderNames.Diffuse] = Lit;
        byName[ShaderNames.Transparent] = Add(new ShaderProgram(ShaderNames.Transparent, meshVertex, Source("lit.frag.glsl"), [], blended: true));
        Unlit = Add(new ShaderProgram(ShaderNames.Unlit, meshVertex, Source("unlit.frag.glsl"), [], blended: false));
        Add(new ShaderProgram(ShaderNames.Hair, meshVertex, Source("hair.frag.glsl"), [new ShaderProperty(HairLimit, NoLimit)], blended: false,
            [new ShaderColor(CleanHairColor, Engine.Color.White)], HairTextures));
        Particles = Add(new ShaderProgram(ShaderNames.Particles, meshVertex, Source("particles.frag.glsl"), [], blended: true));
        Ui = Add(new ShaderProgram(ShaderNames.UiDefault, Source("ui.vert.glsl"), Source("ui.frag.glsl"),
            [new ShaderProperty(ShaderNames.EffectAmount, 0f), new ShaderProperty(ShaderNames.BrightnessAmount, 1f)], blended: true));
    }

    public ShaderProgram Lit { get; }

    public ShaderProgram Unlit { get; }

    public ShaderProgram Particles { get; }

    public ShaderProgram Ui { get; }

    public IReadOnlyList<ShaderProgram> All => programs;

    public ShaderProgram For(string shaderName) => byName.GetValueOrDefault(shaderName, Lit);

    public void Register(ShaderSource source) =>
        Add(new ShaderProgram(source.Name, source.VertexCode, source.FragmentCode, source.Floats, source.Blended, source.Colors, source.Textures));

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program.Dispose();
        }
        programs.Clear();
        byName.Clear();
    }

    private ShaderProgram Add(ShaderProgram program)
    {
        if (byName.Remove(program.Name, out var previous))
        {
            programs.Remove(previous);
            previous.Dispose();
        }
        byName[program.Name] = program;
        programs.Add(program);
        return program;
    }

    private static string Source(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Shaders." + file)
            ?? throw new InvalidOperationException($"The shader source {file} is missing from the build");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
