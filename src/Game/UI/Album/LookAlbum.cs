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
/// </summary>
public sealed class LookAlbum(IKeyValueStore store, LogBook log, string? dataFolder)
{
    public const string FolderName = "album";
    public const int Limit = 60;
    private const string FilePrefix = "look-";
    private const string FileExtension = ".png";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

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
        var cards = Stored();
        var file = NextFileName(cards);
        try
        {
            Png.Write(picture, Path.Combine(Folder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The album card {file} could not be saved: {e.Message}");
            return false;
        }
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

    // Numbered after the newest listed card, skipping files already there (left by a list that could not be read).
    private string NextFileName(List<AlbumCard> cards)
    {
        var number = 0;
        foreach (var card in cards)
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
