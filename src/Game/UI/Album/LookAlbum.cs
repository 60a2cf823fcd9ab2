using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Storage;
using Game.Data;

namespace UI;

/// <summary>
/// The album of finished looks: PNG cards in the data folder's album folder, listed in the store oldest first under
/// "TressoraAlbum". It keeps the newest <see cref="Limit"/> cards and removes the oldest beyond them. A card whose file
/// is missing or damaged is skipped with a warning; a damaged list is read as empty and the card files are left alone.
/// The game's cards are written on a worker thread and listed by the main thread once written.
/// </summary>
public sealed class LookAlbum(IKeyValueStore store, LogBook log, string? dataFolder)
{
    public const string FolderName = "album";
    public const int Limit = 60;
    private const string FilePrefix = "look-";
    private const string FileExtension = ".png";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    // Cards being written on a worker thread, oldest first; only the main thread lists them.
    private readonly List<(string File, int Level, Task<Exception?> Written)> writing = [];

    /// <summary>Where the card files live; null when the run keeps nothing on disk.</summary>
    public string? Folder { get; } = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);

    /// <summary>The listed cards, newest first.</summary>
    public IReadOnlyList<AlbumCard> Cards()
    {
        var cards = Stored();
        cards.Reverse();
        return cards;
    }

    /// <summary>Saves a picture as the newest card and removes the oldest ones past the limit; false when it could not be written.</summary>
    public bool Add(Texture2D picture, int level)
    {
        if (Folder is null)
        {
            return false;
        }
        var file = NextFileName(Stored());
        return Listed(file, level, Written(picture, file));
    }

    /// <summary>
    /// Starts saving a picture as the newest card without holding up the frame: it is compressed and written on a worker
    /// thread, and listed (or its failure told) by the first <see cref="Settle"/> after that, in the order saved. The
    /// picture must not change afterwards.
    /// </summary>
    public void Save(Texture2D picture, int level)
    {
        if (Folder is null)
        {
            return;
        }
        var file = NextFileName(Stored());
        writing.Add((file, level, Task.Run(() => Written(picture, file))));
    }

    /// <summary>Lists the cards whose files are written and tells of those that failed; at the end of a run it waits for them all.</summary>
    public void Settle(bool waitForAll = false)
    {
        while (writing.Count > 0 && (waitForAll || writing[0].Written.IsCompleted))
        {
            var (file, level, written) = writing[0];
            writing.RemoveAt(0);
            Listed(file, level, written.Result);
        }
    }

    // The file written, or why it could not be.
    private Exception? Written(Texture2D picture, string file)
    {
        try
        {
            Png.Write(picture, Path.Combine(Folder!, file));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    private bool Listed(string file, int level, Exception? failure)
    {
        if (failure is not null)
        {
            log.Warning($"The album card {file} could not be saved: {failure.Message}");
            return false;
        }
        var cards = Stored();
        cards.Add(new AlbumCard(file, level));
        while (cards.Count > Limit)
        {
            Delete(cards[0]);
            cards.RemoveAt(0);
        }
        store.SetString(PlayerPrefName.Album, JsonSerializer.Serialize(cards, Json));
        return true;
    }

    /// <summary>The card's picture, or null (with a warning) when its file is missing or damaged.</summary>
    public Texture2D? Load(AlbumCard card)
    {
        var path = Folder is null ? null : Path.Combine(Folder, card.File);
        if (path is null || !File.Exists(path))
        {
            log.Warning($"The album card {card.File} is missing; it is skipped");
            return null;
        }
        try
        {
            return Png.Decode(File.ReadAllBytes(path), card.File);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The album card {card.File} cannot be read ({e.Message}); it is skipped");
            return null;
        }
    }

    private List<AlbumCard> Stored()
    {
        var text = store.GetString(PlayerPrefName.Album, "");
        if (text.Length == 0)
        {
            return [];
        }
        try
        {
            var cards = JsonSerializer.Deserialize<List<AlbumCard>>(text, Json) ?? [];
            // Only plain file names inside the album folder: a list edited by hand must not reach other files.
            cards.RemoveAll(c => c?.File is null || c.File != Path.GetFileName(c.File) || !c.File.EndsWith(FileExtension, StringComparison.Ordinal));
            return cards;
        }
        catch (JsonException e)
        {
            log.Warning($"The album list cannot be read ({e.Message}); the album starts empty and its card files are kept");
            return [];
        }
    }

    // Numbered after the newest listed card or card being written, skipping files already there (left by a list that
    // could not be read).
    private string NextFileName(List<AlbumCard> cards)
    {
        var number = 0;
        foreach (var card in cards)
        {
            number = Math.Max(number, Number(card.File));
        }
        foreach (var card in writing)
        {
            number = Math.Max(number, Number(card.File));
        }
        string file;
        do
        {
            number++;
            file = FilePrefix + number.ToString("D4", CultureInfo.InvariantCulture) + FileExtension;
        }
        while (File.Exists(Path.Combine(Folder!, file)));
        return file;
    }

    private static int Number(string file) =>
        file.StartsWith(FilePrefix, StringComparison.Ordinal)
        && int.TryParse(file.AsSpan(FilePrefix.Length, file.Length - FilePrefix.Length - FileExtension.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;

    private void Delete(AlbumCard card)
    {
        try
        {
            File.Delete(Path.Combine(Folder!, card.File));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The old album card {card.File} could not be removed: {e.Message}");
        }
    }
}
