using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised at start-up (no sound files ship): the care-tool loops, the event effects
/// and the looping music. Built in parallel; the whole set takes a fraction of a second.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(Dictionary<string, AudioClip> clips)
    {
        this.clips = clips;
    }

    public IReadOnlyCollection<string> Names => clips.Keys;

    public static SoundLibrary Build()
    {
        Func<AudioClip>[] recipes =
        [
            ToolSounds.Spray,
            ToolSounds.Brush,
            ToolSounds.Shampoo,
            ToolSounds.Rinse,
            ToolSounds.Dryer,
            EventSounds.Stretch,
            EventSounds.Pop,
            EventSounds.LikeTick,
            EventSounds.SuccessJingle,
            EventSounds.Applause,
            EventSounds.RoomUpgrade,
            EventSounds.RoomChange,
            MusicTrack.Build,
        ];
        var built = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => built[i] = recipes[i]());
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in built)
        {
            byName.Add(clip.Name, clip);
        }
        return new SoundLibrary(byName);
    }

    /// <summary>The clip of that name; an unknown name is an authoring mistake and says which names exist.</summary>
    public AudioClip Get(string name) => clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"No sound named '{name}'; the sounds are: {string.Join(", ", clips.Keys)}");

    public bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>The sounds as configuration files name them.</summary>
    public SoundCatalogue ToCatalogue()
    {
        var catalogue = new SoundCatalogue();
        foreach (var clip in clips.Values)
        {
            catalogue.Add(clip);
        }
        return catalogue;
    }
}
