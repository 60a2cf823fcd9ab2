using Engine.Content;
using Game.Content.Sounds;
using Game.Content.Templates;
using Game.Content.Templates.Accessories;
using Game.Content.Templates.Wigs;

namespace Game.Content;

/// <summary>The game's authored content: the configuration files with the templates and sounds they name.</summary>
public static class SalonContent
{
    // The sounds' lengths never change, so one silent set serves every session of the process that hears nothing.
    private static readonly Lazy<SoundLibrary> SilentSounds = new(SoundLibrary.Describe);

    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>The sounds as a game that hears nothing needs them: silent, of their true lengths.</summary>
    public static SoundLibrary Sounds => SilentSounds.Value;

    public static TemplateCatalogue Templates()
    {
        // Each kind's meshes are made on a thread of its own (they share nothing); the names keep their order.
        var templates = new TemplateCatalogue();
        var props = new TemplateCatalogue();
        var accessories = new TemplateCatalogue();
        Parallel.Invoke(() => WigTemplates.Register(templates), () => PropTemplates.Register(props), () => AccessoryTemplates.Register(accessories));
        templates.AddAll(props);
        templates.AddAll(accessories);
        return templates;
    }

    /// <summary>A catalogue over the shipped content folder naming the given sounds, with templates being registered.</summary>
    public static AssetCatalogue Catalogue(SoundLibrary sounds, Task<TemplateCatalogue> templates) => new(Root, templates, sounds.ToCatalogue(), ContentRecords.Default);

    /// <summary>A catalogue over a content folder (the shipped one unless told otherwise), naming the given sounds (silent ones unless told otherwise).</summary>
    public static AssetCatalogue Catalogue(string? root = null, SoundLibrary? sounds = null) =>
        new(root ?? Root, Task.FromResult(Templates()), (sounds ?? Sounds).ToCatalogue(), ContentRecords.Default);
}
