using Engine.Scene;

namespace Engine.Content;

/// <summary>The templates of the game by name, as configuration files refer to them.</summary>
public sealed class TemplateCatalogue
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> names = [];

    /// <summary>The registered names, in registration order.</summary>
    public IReadOnlyList<string> Names => names;

    public Template Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var template = new Template(name, build);
        Add(template);
        return template;
    }

    /// <summary>Registers every template of another catalogue, in its order: catalogues filled side by side are joined so.</summary>
    public void AddAll(TemplateCatalogue other)
    {
        foreach (var name in other.names)
        {
            Add(other.templates[name]);
        }
    }

    /// <summary>The template of that name (letter case aside).</summary>
    /// <exception cref="KeyNotFoundException">No template has the name.</exception>
    public Template Get(string name) =>
        templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"No template is named \"{name}\"");

    public bool Contains(string name) => templates.ContainsKey(name);

    private void Add(Template template)
    {
        if (!templates.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named \"{template.Name}\" is already registered");
        }
        names.Add(template.Name);
    }
}
