using Engine.Content;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Content.Figures;
using Game.Content.Figures.Garments;
using Game.Content.Salon;
using Game.Content.Sounds;
using Game.Content.Templates.Wigs;
using Game.Content.Ui;
using Game.Content.Validation;
using Game.Data;
using UI;

namespace Game.Content;

/// <summary>
/// What starting a session needs that depends on neither the window nor the scene: the saved progress opened, the
/// content read and checked, the pictures drawn (the UI's and the care stations'), the rooms planned and the garments
/// made. It runs on worker threads, begun before the window opens so that the two overlap; the session takes each piece
/// when it needs it, waiting for it if it is not ready yet. The pieces are the same whichever thread makes them, so the salon built is too.
/// </summary>
public sealed class SessionGroundwork : IDisposable
{
    private readonly Task<OpenedStore>? store;
    private readonly Task<TemplateCatalogue> templates;
    private readonly Task<AssetCatalogue> content;
    private readonly Task contentChecked;
    private bool storeTaken;

    private SessionGroundwork(Task<OpenedStore>? store, Task<TemplateCatalogue> templates, Task<AssetCatalogue> content, Task contentChecked)
    {
        this.store = store;
        this.templates = templates;
        this.content = content;
        this.contentChecked = contentChecked;
    }

    /// <summary>Begins the work; with <paramref name="openStore"/> false the caller brings its own store.</summary>
    /// <param name="dataDir">Where the saved progress lives; null keeps it in memory.</param>
    public static SessionGroundwork Begin(string? dataDir, bool openStore = true)
    {
        CodeAhead.Begin();
        // The session needs the content and the store first; the drawing, the longest piece, spreads over the cores after.
        // The content's pieces each meet much code for the first time, so they go side by side: the templates, and the
        // reading with the checks (which the salon's build need not wait for), where only files naming a template wait
        // for the templates.
        var templates = Task.Run(SalonContent.Templates);
        var content = Task.Run(() => SalonContent.Catalogue(SalonContent.Sounds, templates));
        var contentChecked = Task.Run(() => Check(content.GetAwaiter().GetResult()));
        var store = openStore ? Task.Run(() => OpenedStore.Open(dataDir)) : null;
        _ = Task.Run(() => Parallel.Invoke(
            ItemPictures.DrawAll, HudBuilder.DrawStageIconPictures, RoomBuilder.PlanAll, GarmentModels.MakeAll, () => _ = HairTextures.Foam, () => _ = HairTextures.Tangles));
        return new SessionGroundwork(store, templates, content, contentChecked);
    }

    /// <summary>
    /// The saved progress, once open. What was found damaged on opening is told now, on the calling thread: in the log
    /// for whoever looks after the machine, and on a card for the player.
    /// </summary>
    /// <exception cref="KeyValueStoreException">The store cannot be opened for a reason other than damage.</exception>
    internal IKeyValueStore TakeStore(LogBook log, NoticeBoard notices)
    {
        var opened = (store ?? throw new InvalidOperationException("this groundwork opens no store")).GetAwaiter().GetResult();
        storeTaken = true;
        foreach (var damage in opened.Damages)
        {
            log.Error(damage.Message);
        }
        if (opened.Failure is { } failure)
        {
            log.Error(failure.Message + " This time the game keeps progress in memory only.");
            notices.Post(SavedGameNotices.CannotSave(failure.Reason));
        }
        if (SavedGameNotices.Damaged(opened.Damages) is { } notice)
        {
            notices.Post(notice);
        }
        return opened.Store;
    }

    /// <summary>
    /// The content naming these sounds. It was read with the silent ones, and may still be being checked (see
    /// <see cref="WaitContentChecked"/>); sounds that will be heard mean reading and checking it again (with the same
    /// templates), which is quick by then (the first reading's time is mostly the runtime meeting the code for the
    /// first time).
    /// </summary>
    /// <exception cref="ContentException">The content read with the sounds heard has problems; the message lists them.</exception>
    internal AssetCatalogue TakeContent(SoundLibrary sounds)
    {
        if (!ReferenceEquals(sounds, SalonContent.Sounds))
        {
            return Check(SalonContent.Catalogue(sounds, templates));
        }
        return content.GetAwaiter().GetResult();
    }

    /// <summary>Returns once the content has been checked.</summary>
    /// <exception cref="ContentException">The authored content has problems; the message lists them.</exception>
    internal void WaitContentChecked() => contentChecked.GetAwaiter().GetResult();

    /// <summary>Closes the store if no session took it (the window did not open, say).</summary>
    public void Dispose()
    {
        if (store is null || storeTaken)
        {
            return;
        }
        storeTaken = true;
        Task.WaitAny(store);
        if (store.IsCompletedSuccessfully)
        {
            (store.Result.Store as IDisposable)?.Dispose();
        }
    }

    private static AssetCatalogue Check(AssetCatalogue catalogue)
    {
        new ContentValidator(catalogue, CustomerLooks.All.Length, SalonLayout.LevelsLoopAt).Validate();
        return catalogue;
    }

    // A store and what opening it found: damage set aside, or the reason it could not be used at all (then the store is
    // one in memory).
    private sealed record OpenedStore(IKeyValueStore Store, IReadOnlyList<StoreDamage> Damages, KeyValueStoreException? Failure)
    {
        public static OpenedStore Open(string? dataDir)
        {
            if (dataDir is null)
            {
                return new OpenedStore(new MemoryKeyValueStore(), [], null);
            }
            Directory.CreateDirectory(dataDir);
            var damages = new List<StoreDamage>();
            try
            {
                var store = SqliteKeyValueStore.OpenOrStartAfresh(Path.Combine(dataDir, SqliteKeyValueStore.FileName), damages.Add, PlayerPrefName.Ranges);
                return new OpenedStore(store, damages, null);
            }
            catch (KeyValueStoreException e) when (e.Damaged)
            {
                return new OpenedStore(new MemoryKeyValueStore(), damages, e);
            }
        }
    }
}
