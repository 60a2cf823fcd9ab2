namespace UI;

/// <summary>Something the player must be told that the game itself cannot fix: saved data found damaged, progress that cannot be saved.</summary>
public sealed record Notice(string Title, string Message);
