namespace Engine.Audio;

/// <summary>The game's sound clips by name, for configuration files that name a clip.</summary>
public sealed class SoundCatalogue
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<string> Names => clips.Keys;

    public void Add(AudioClip clip) => clips.Add(clip.Name, clip);

    public bool Contains(string name) => clips.ContainsKey(name);

    public AudioClip Get(string name) => clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"No sound is named \"{name}\"; the sounds are: {string.Join(", ", clips.Keys)}");
}
