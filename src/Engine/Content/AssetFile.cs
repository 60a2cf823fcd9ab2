namespace Engine.Content;

/// <summary>One configuration file under the content root; paths use '/' whatever the system.</summary>
internal sealed record AssetFile(string FullPath, string RelativePath)
{
    /// <summary>The asset's name: the file name without extension.</summary>
    public string Name { get; } = Path.GetFileNameWithoutExtension(RelativePath);

    /// <summary>The relative path without extension, by which an asset can also be loaded.</summary>
    public string Key { get; } = RelativePath[..^Path.GetExtension(RelativePath).Length];

    /// <summary>The folder the file is in, relative to the root ("" at the root).</summary>
    public string Folder { get; } = Path.GetDirectoryName(RelativePath)?.Replace('\\', '/') ?? "";

    /// <summary>Whether the file is in the folder or one of its sub-folders ("" holds everything).</summary>
    public bool IsIn(string folder) =>
        folder.Length == 0 ||
        Folder.Equals(folder, StringComparison.OrdinalIgnoreCase) ||
        (Folder.Length > folder.Length && Folder[folder.Length] == '/' && Folder.StartsWith(folder, StringComparison.OrdinalIgnoreCase));
}
