namespace Engine.Content;

/// <summary>The active scene's asset catalogue, for game code that loads configuration by folder or by name.</summary>
public static class Assets
{
    /// <summary>Every asset in the folder and its sub-folders, in file-name order.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class => Catalogue.LoadAll<T>(folder);

    /// <summary>The asset of that name (or relative path), or null when there is none.</summary>
    public static T? Load<T>(string name) where T : class => Catalogue.Load<T>(name);

    private static AssetCatalogue Catalogue => Scene.Scene.Active.Services.Get<AssetCatalogue>();
}
