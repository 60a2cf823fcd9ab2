namespace Engine.Storage;

/// <summary>The folder a run keeps its files in (the store, the analytics log, pictures); runs kept in memory have none.</summary>
public sealed record DataFolder(string Path);
