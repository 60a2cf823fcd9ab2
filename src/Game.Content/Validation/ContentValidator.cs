/*
 * Runs a set of content checks, each a method that yields one line of text per problem, and throws
 * a single exception listing them together, so an author sees the full list in one run. Validate
 * is the only entry: it calls the checks in parallel, turns each result into a list, then joins
 * the lists. The checks share the catalogue and the two limits given to the constructor, and only
 * read them. A check reports an authoring mistake by yielding text; an exception from it means the
 * check could not finish, and is thrown on in place of the list.
 */
using System.Runtime.ExceptionServices;
using Engine.Content;
using Game.Content.Figures;
using Game.Content.Figures.Garments;
using Game.Data;
using Game.Managers;

namespace Game.Content.Validation;

/// <summary>
/// Checks the authored configuration before the game starts, so an authoring mistake stops start-up with a message
/// naming the file and the field instead of surfacing mid-level.
/// </summary>
public sealed class ContentValidator(AssetCatalogue catalogue, int customerCount, int levelsLoopAt)
{
    /// <summary>
    /// Names to load, without an extension; CheckSequence adds ".json" for its messages only.
    /// </summary>
    private static readonly string[] SequenceNames = ["LevelSequenceA", "LevelSequenceB", "LevelSequenceC"];

    /// <summary>
    /// Pairs each folder with the one slot its items may have. A new dressing slot needs a row
    /// here, or its folder is neither tested for being empty nor for misplaced items.
    /// </summary>
    private static readonly (string Folder, SelectableType Slot)[] DressingFolders =
    [
        ("DressingItems/Top", SelectableType.DressingTop),
        ("DressingItems/Bottom", SelectableType.DressingBottom),
        ("DressingItems/Shoes", SelectableType.DressingShoes),
    ];

    /// <exception cref="ContentException">Listing every problem found, one per line.</exception>
    public void Validate()
    {
        // Each check reads folders of its own, and a folder's first reading meets much code for the first time, so the
        // checks run side by side. Their problems are listed in the checks' order, and a file that cannot be read is
        // told as the first check to read it would tell it.
        Func<IEnumerable<string>>[] checks = [Sequences, Levels, Wigs, Colors, Accessories, DressingItems, Poses, Looks, Sounds];
        // Each parallel turn writes only its own index in these two arrays, so no lock is needed
        // and the order of the checks survives whichever finishes first.
        var found = new List<string>[checks.Length];
        var failures = new ExceptionDispatchInfo?[checks.Length];
        // The checks call the catalogue from several threads at once, so a check added to the
        // array must not change state that another one uses.
        Parallel.For(0, checks.Length, i =>
        {
            try
            {
                // The spread runs the check to its end here. Many checks are lazy iterators that
                // do nothing when called; left unread, they would load and fail later, outside
                // this try.
                found[i] = [.. checks[i]()];
            }
            catch (Exception e)
            {
                // Kept rather than let out, since Parallel.For would wrap it in an
                // AggregateException and might not start the remaining checks. The capture
                // preserves the stack trace.
                failures[i] = ExceptionDispatchInfo.Capture(e);
            }
        });
        // Must come before the lists are joined: a failed check leaves null in its place in found.
        // The failure with the lowest index wins, not the earliest in time.
        Array.Find(failures, failure => failure is not null)?.Throw();
        var problems = found.SelectMany(problems => problems).ToList();
        if (problems.Count > 0)
        {
            throw new ContentException("The game's content has problems:\n" + string.Join("\n", problems));
        }
    }

    private IEnumerable<string> Sequences() => SequenceNames.SelectMany(CheckSequence);

    private IEnumerable<string> Levels() => catalogue.LoadAll<LevelConfig>("Levels").SelectMany(CheckLevel);

    private IEnumerable<string> Wigs()
    {
        var wigs = catalogue.LoadAll<WigConfig>("Wigs");
        return CheckIds("Wigs", wigs, w => w.WigId, "WigId").Concat(CheckTemplates("Wigs", wigs, w => w.WigPrefab, "WigPrefab", "a wig"));
    }

    private IEnumerable<string> Colors() => CheckIds("Colors", catalogue.LoadAll<ColorConfig>("Colors"), c => c.ColorId, "ColorId");

    private IEnumerable<string> Accessories()
    {
        var accessories = catalogue.LoadAll<AccessoryConfig>("Accessories");
        var problems = CheckIds("Accessories", accessories, a => a.AccessoryId, "AccessoryId")
            .Concat(CheckTemplates("Accessories", accessories, a => a.AccessoryPrefab, "AccessoryPrefab", "an accessory"));
        // Any is false for an empty list, so a folder without accessories gets this problem too.
        // AccessoryManager picks its opening preview from the free ones.
        return accessories.Any(a => a.Free) ? problems : problems.Append("Accessories: field \"Free\": at least one accessory must be free, to be shown first");
    }

    private IEnumerable<string> DressingItems() =>
        CheckIds("DressingItems", catalogue.LoadAll<DressingItemConfig>("DressingItems"), d => d.ItemId, "ItemId")
            .Concat(DressingFolders.SelectMany(folder => CheckDressingFolder(folder.Folder, folder.Slot)));

    private IEnumerable<string> Poses() => CheckIds("Poses", catalogue.LoadAll<PoseConfig>("Poses"), p => p.PoseId, "PoseId");

    private IEnumerable<string> CheckSequence(string name)
    {
        var sequence = catalogue.Load<LevelSequence>(name);
        if (sequence is null)
        {
            yield return $"{name}.json: the level sequence is missing";
            yield break;
        }
        // With levelsLoopAt at 10, a sequence of 11 entries passes and one of 10 is reported.
        if (sequence.Sequence.Length < levelsLoopAt + 1)
        {
            yield return $"{name}.json: field \"Sequence\": {sequence.Sequence.Length} entries, but the levels loop after " +
                    $"{levelsLoopAt}, so at least {levelsLoopAt + 1} are needed (the entry after the last tells what comes next)";
        }
    }

    private IEnumerable<string> CheckLevel(LevelConfig level)
    {
        var file = $"Levels/{level.Name}.json";
        var stages = level.Stages;
        // The length test comes first because stages[^1] would throw on an empty array.
        if (stages.Length == 0 || stages[^1] != GameState.Finish)
        {
            yield return $"{file}: field \"Stages\": the stages must end with {GameState.Finish}";
        }
        for (var i = 0; i < stages.Length; i++)
        {
            if (stages[i] == GameState.Start || (stages[i] == GameState.Finish && i != stages.Length - 1))
            {
                yield return $"{file}: field \"Stages[{i}]\": {stages[i]} cannot be a station of a level";
            }
            // IndexOf finds the first occurrence, so only the later repeats are reported. For
            // CreateWig, Finish, Dry, Finish, index 1 is reported above as misplaced and index 3
            // here as a repeat.
            if (Array.IndexOf(stages, stages[i]) != i)
            {
                yield return $"{file}: field \"Stages[{i}]\": {stages[i]} is listed twice; a station is completed once a level";
            }
        }
        var dry = Array.IndexOf(stages, GameState.Dry);
        // IndexOf gives -1 for a missing stage: no Dry skips the rule, while Dry without Rinse
        // breaks it. For CreateWig, Dry, Rinse, Finish, dry is 1 and rinse is 2, so it is
        // reported.
        if (dry >= 0 && Array.IndexOf(stages, GameState.Rinse) is var rinse && (rinse < 0 || rinse > dry))
        {
            yield return $"{file}: field \"Stages\": {GameState.Dry} counts down from the rinse, so {GameState.Rinse} must come before it";
        }
        // StageOrder knows only the array, so the file name is put in front here.
        foreach (var problem in StageOrder.Problems(stages))
        {
            yield return $"{file}: {problem}";
        }
        if (level.CharacterId < 0 || level.CharacterId >= customerCount)
        {
            yield return $"{file}: field \"CharacterId\": {level.CharacterId} is not a customer (0 to {customerCount - 1})";
        }
        if (level.Wig is null)
        {
            yield return $"{file}: field \"Wig\": a level needs a wig template";
        }
    }

    private IEnumerable<string> CheckDressingFolder(string folder, SelectableType slot)
    {
        var items = catalogue.LoadAll<DressingItemConfig>(folder);
        if (items.Count == 0)
        {
            yield return $"{folder}: there must be at least one item to dress the customer with";
        }
        foreach (var item in items.Where(i => i.SelectableType != slot))
        {
            yield return $"{folder}/{item.Name}.json: field \"SelectableType\": {item.SelectableType} does not belong in {folder} (expected {slot})";
        }
    }

    // The customer is built from these: every garment needs a model and every pose a shape, and pose 0 is taken by
    // the customer's standing without a pose, to which she returns when she leaves.
    private IEnumerable<string> Looks()
    {
        foreach (var garment in catalogue.LoadAll<DressingItemConfig>("DressingItems").Where(g => !GarmentModels.Has(g)))
        {
            yield return $"DressingItems/{garment.Name}.json: no garment model is named {garment.Name}, so no customer could wear it";
        }
        foreach (var pose in catalogue.LoadAll<PoseConfig>("Poses"))
        {
            if (pose.PoseId == CustomerClips.NoPose)
            {
                yield return $"Poses/{pose.Name}.json: field \"PoseId\": {CustomerClips.NoPose} means no pose; pose ids start at 1";
            }
            if (!PoseShapes.Has(pose))
            {
                yield return $"Poses/{pose.Name}.json: no pose shape is named {pose.Name}, so the customer could not take it";
            }
        }
    }

    private IEnumerable<string> Sounds()
    {
        var items = catalogue.LoadAll<AudioItem>("Audio");
        // Goes through the enum rather than the files, so a new AudioType value stops start-up
        // until an entry exists for it.
        foreach (var type in Enum.GetValues<AudioType>().Where(t => !items.Exists(i => i.AudioType == t)))
        {
            yield return $"Audio: field \"AudioType\": no entry plays {type}";
        }
        foreach (var group in items.GroupBy(i => i.AudioType).Where(g => g.Count() > 1))
        {
            yield return $"Audio: field \"AudioType\": {group.Key} has several entries ({string.Join(", ", group.Select(i => i.Name + ".json"))}); only the first would play";
        }
        foreach (var item in items.Where(i => i.AudioClip is null))
        {
            yield return $"Audio/{item.Name}.json: field \"AudioClip\": an entry needs a sound";
        }
    }

    private static IEnumerable<string> CheckTemplates<T>(string folder, List<T> assets, Func<T, Template?> template, string field, string kind)
        where T : INamedAsset =>
        assets.Where(a => template(a) is null).Select(a => $"{folder}/{a.Name}.json: field \"{field}\": {kind} needs a template");

    private static IEnumerable<string> CheckIds<T>(string folder, List<T> assets, Func<T, int> id, string field) where T : INamedAsset
    {
        // Gives one line per shared id, not per file: wigs A and B both with WigId 3 yield "3 is
        // used by A.json, B.json".
        foreach (var group in assets.GroupBy(id).Where(g => g.Count() > 1))
        {
            yield return $"{folder}: field \"{field}\": {group.Key} is used by {string.Join(", ", group.Select(a => a.Name + ".json"))}";
        }
    }
}
