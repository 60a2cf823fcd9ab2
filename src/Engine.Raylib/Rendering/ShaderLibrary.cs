/*
 * Compiles the GLSL programs that the renderer draws with and finds the one for a material. The
 * constructor builds the built-in programs, and Include adds those of a scene's catalogue through
 * the same AddMesh and Add path. Lookups go through a name table, while a separate list holds the
 * programs themselves, including variants that have no name entry, so that lighting can be set on
 * them and they can be released. Compiling and releasing are GPU calls, so they need a live
 * graphics context.
 */
using Engine.Content;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU shaders by material shader name: the backend's generic lit, unlit, particle and UI shaders, and those the
/// scene's content describes. Every mesh fragment shader is compiled with the lighting and mesh chunks in front of it.
/// A name nobody registered draws lit; a lit material that asks for it is lit at its vertices instead.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    /// <summary>
    /// These two index the Floats list given to the UI shader in the constructor, since
    /// ShaderProgram.SetFloat picks a float by position; reordering that list means changing them
    /// too.
    /// </summary>
    public const int UiEffectIndex = 0;
    public const int UiBrightnessIndex = 1;

    private readonly Dictionary<string, ShaderProgram> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ShaderDescription> compiled = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> programs = [];
    private const string Version = "#version 330\n";

    private readonly string meshVertex = Source("mesh.vert.glsl");
    private readonly string meshChunk = Version + Source("lighting.glsl") + "\n" + Source("mesh.frag.glsl");

    public ShaderLibrary()
    {
        var lit = Source("lit.frag.glsl");
        Lit = AddMesh(new ShaderDescription(ShaderNames.Standard, lit));
        byName[ShaderNames.Diffuse] = Lit;
        AddMesh(new ShaderDescription(ShaderNames.Transparent, lit) { Blended = true });
        // Needs a name of its own: registered as Standard, it would make Add dispose Lit.
        var vertexLit = new ShaderDescription(ShaderNames.Standard + " lit per vertex", Source("vertexlit.frag.glsl"));
        VertexLit = Add(new ShaderProgram(vertexLit, Version + Source("lighting.glsl") + "\n" + Source("vertexlit.vert.glsl"), Version + vertexLit.FragmentCode));
        Unlit = AddMesh(new ShaderDescription(ShaderNames.Unlit, Source("unlit.frag.glsl")));
        Particles = AddMesh(new ShaderDescription(ShaderNames.Particles, Source("particles.frag.glsl")) { Blended = true });
        var ui = new ShaderDescription(ShaderNames.UiDefault, Source("ui.frag.glsl"))
        {
            Floats = [new ShaderProperty(ShaderNames.EffectAmount, 0f), new ShaderProperty(ShaderNames.BrightnessAmount, 1f)],
            Blended = true,
        };
        Ui = Add(new ShaderProgram(ui, Source("ui.vert.glsl"), ui.FragmentCode));
    }

    public ShaderProgram Lit { get; }

    public ShaderProgram VertexLit { get; }

    public ShaderProgram Unlit { get; }

    public ShaderProgram Particles { get; }

    public ShaderProgram Ui { get; }

    public IReadOnlyList<ShaderProgram> All => programs;

    public ShaderProgram For(string shaderName) => byName.GetValueOrDefault(shaderName, Lit);

    public ShaderProgram For(Material material)
    {
        var program = For(material.Shader);
        // Lit also stands for Diffuse and for unknown names, so those switch to vertex lighting
        // too; the transparent shader is a separate program and stays as it is.
        return material.LitPerVertex && program == Lit ? VertexLit : program;
    }

    /// <summary>Compiles the content's shaders not compiled yet (or described anew since); nothing when all are.</summary>
    public void Include(ShaderCatalogue catalogue)
    {
        var shaders = catalogue.All;
        for (var i = 0; i < shaders.Count; i++)
        {
            // Compared by reference, so a new description object under a known name is compiled
            // again, even with equal contents.
            if (!compiled.TryGetValue(shaders[i].Name, out var known) || !ReferenceEquals(known, shaders[i]))
            {
                AddMesh(shaders[i]);
            }
        }
    }

    public void Dispose()
    {
        // Goes through the list rather than the name table, where Lit stands under two names and
        // would be unloaded twice.
        foreach (var program in programs)
        {
            program.Dispose();
        }
        programs.Clear();
        byName.Clear();
        compiled.Clear();
    }

    private ShaderProgram AddMesh(ShaderDescription description)
    {
        compiled[description.Name] = description;
        var program = Add(new ShaderProgram(description, meshVertex, meshChunk + "\n" + description.FragmentCode));
        if (description.OftenClear.Count > 0)
        {
            // The define follows the mesh chunk because GLSL wants #version first; it therefore
            // affects only the description's own code.
            var define = "\n#define " + ShaderDescription.ClearTexturesDefine + "\n";
            program.WhileClear = new ShaderProgram(description, meshVertex, meshChunk + define + description.FragmentCode);
            programs.Add(program.WhileClear);
        }
        return program;
    }

    private ShaderProgram Add(ShaderProgram program)
    {
        // The caller has already compiled the new program, so a compile error throws before the
        // old one is removed.
        if (byName.Remove(program.Name, out var previous))
        {
            programs.Remove(previous);
            previous.Dispose();
            if (previous.WhileClear is { } clear)
            {
                programs.Remove(clear);
                clear.Dispose();
            }
        }
        byName[program.Name] = program;
        programs.Add(program);
        return program;
    }

    internal static string Source(string file) => EmbeddedText.Read(typeof(ShaderLibrary).Assembly, "Shaders." + file);
}
