using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised (no sound files ship): the care-tool loops, the event effects and the looping
/// music. Where sound is heard, each clip is made once and kept in a cache folder, found again by its recipe; where
/// nothing is heard (headless runs, no sound device) the clips only know their lengths, which is all a sound source
/// needs to advance by game time.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Func<SynthesisMode, AudioClip>[] Recipes =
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

    private readonly Dictionary<string, AudioClip> clips;

    private SoundLibrary(IEnumerable<AudioClip> built)
    {
        clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in built)
        {
            clips.Add(clip.Name, clip);
        }
    }

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>Silent clips of the true lengths, worked out without making a sample (a fraction of a millisecond).</summary>
    public static SoundLibrary Describe() => new(Recipes.Select(recipe => recipe(SynthesisMode.Describe)));

    /// <summary>
    /// The audible sounds: from the cache where it holds a good copy of a recipe's clip, otherwise synthesised (in
    /// parallel) and stored for the next start. A cache that cannot be written is reported through
    /// <paramref name="warn"/> and costs only the next start's time.
    /// </summary>
    public static SoundLibrary Synthesise(ClipCache? cache, Action<string> warn)
    {
        var built = new AudioClip[Recipes.Length];
        var problems = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Parallel.For(0, Recipes.Length, i =>
        {
            var recipe = Recipes[i];
            if (cache?.TryRead(recipe(SynthesisMode.Describe)) is { } stored)
            {
                built[i] = stored;
                return;
            }
            built[i] = recipe(SynthesisMode.Render);
            try
            {
                cache?.Write(built[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Enqueue($"The sound '{built[i].Name}' could not be kept in {cache!.Folder}: {e.Message}");
            }
        });
        foreach (var problem in problems)
        {
            warn(problem);
        }
        return new SoundLibrary(built);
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
