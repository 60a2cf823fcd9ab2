using Engine.Storage;
using UI;

namespace Game.Content;

/// <summary>What the player is told about the saved game, in the notice card's words.</summary>
public static class SavedGameNotices
{
    public static Notice CannotSave(string reason) => new("NOT SAVED",
        $"Your progress cannot be saved: {reason}. The game keeps playing and tries again; what you do now may be lost if you quit.");

    /// <summary>One notice for everything set aside while opening the store, or null when nothing was.</summary>
    public static Notice? Damaged(IReadOnlyList<StoreDamage> damages)
    {
        if (damages.FirstOrDefault(d => d.KeptAs is not null) is { KeptAs: { } kept })
        {
            return new Notice("DAMAGED SAVE",
                $"Your saved game was damaged and could not be read, so you start afresh. The damaged file was kept as {Path.GetFileName(kept)} in the game's data folder.");
        }
        var keys = damages.Where(d => d.Key is not null).Select(d => d.Key!).ToList();
        return keys.Count == 0 ? null : new Notice("DAMAGED SAVE",
            $"Part of your saved game was damaged ({string.Join(", ", keys)}) and starts again from the beginning. Everything else is as you left it; the damaged values were kept aside.");
    }
}
