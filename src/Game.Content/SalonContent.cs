using Engine.Content;
using Game.Content.Sounds;
using Game.Content.Templates;
using Game.Content.Templates.Accessories;
using Game.Content.Templates.Wigs;

namespace Game.Content;

/// <summary>The game's authored content: the configuration files with the templates and sounds they name.</summary>
public static class SalonContent
{
    // The synthesised sounds never change, so one set serves every session of the process.
    private static readonly Lazy<SoundLibrary> SoundSet = new(SoundLibrary.Build);

    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets");

    public static SoundLibrary Sounds => SoundSet.Value;

    public static TemplateCatalogue Templates()
    {
        var templates = new TemplateCatalogue();
        WigTemplates.Register(templates);
        PropTemplates.Register(templates);
        AccessoryTemplates.Register(templates);
        return templates;
    }

    /// <summary>A catalogue over a content folder (the shipped one unless told otherwise).</summary>
    public static AssetCatalogue Catalogue(string? root = null) => new(root ?? Root, Templates(), Sounds.ToCatalogue());
}
