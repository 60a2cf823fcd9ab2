using Engine.Content;

namespace Game.Content.Templates.Wigs;

/// <summary>The wig templates by name, as the level and wig configuration files name them.</summary>
public static class WigTemplates
{
    public static void Register(TemplateCatalogue templates)
    {
        foreach (var style in WigStyles.All)
        {
            templates.Register(style.Name, () => WigBuilder.Build(style));
        }
        WigBuilder.PrepareInBackground(WigStyles.All);
    }
}
