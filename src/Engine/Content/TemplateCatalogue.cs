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
        if (!templates.TryAdd(name, template))
        {
            throw new InvalidOperationException($"A template named \"{name}\" is already registered");
        }
        names.Add(name);
        return template;
    }

    /// <summary>The template of that name (letter case aside).</summary>
    /// <exception cref="KeyNotFoundException">No template has the name.</exception>
    public Template Get(string name) =>
        templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"No template is named \"{name}\"");

    public bool Contains(string name) => templates.ContainsKey(name);
}
