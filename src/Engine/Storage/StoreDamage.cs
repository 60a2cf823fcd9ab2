namespace Engine.Storage;

/// <summary>Damage found and set aside when a store was opened: a whole file, or the value of one key.</summary>
/// <param name="Message">What was found and where it was kept, for the developer log and the console.</param>
/// <param name="KeptAs">The file the damaged store was moved to; null when only a key was set aside.</param>
/// <param name="Key">The key whose value was set aside; null for a whole file.</param>
public sealed record StoreDamage(string Message, string? KeptAs = null, string? Key = null);
