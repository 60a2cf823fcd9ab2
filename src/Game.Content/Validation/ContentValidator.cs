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
    private static readonly string[] SequenceNames = ["LevelSequenceA", "LevelSequenceB", "LevelSequenceC"];

    private static readonly (string Folder, SelectableType Slot)[] DressingFolders =
    [
        ("DressingItems/Top", SelectableType.DressingTop),
        ("DressingItems/Bottom", SelectableType.DressingBottom),
        ("DressingItems/Shoes", SelectableType.DressingShoes),
    ];

    private readonly List<string> problems = [];

    /// <exception cref="ContentException">Listing every problem found, one per line.</exception>
    public void Validate()
    {
        foreach (var name in SequenceNames)
        {
            CheckSequence(name);
        }
        foreach (var level in catalogue.LoadAll<LevelConfig>("Levels"))
        {
            CheckLevel(level);
        }
        CheckIds("Wigs", catalogue.LoadAll<WigConfig>("Wigs"), w => w.WigId, "WigId");
        foreach (var wig in catalogue.LoadAll<WigConfig>("Wigs").Where(w => w.WigPrefab is null))
        {
            Problem($"Wigs/{wig.Name}.json: field \"WigPrefab\": a wig needs a template");
        }
        CheckIds("Colors", catalogue.LoadAll<ColorConfig>("Colors"), c => c.ColorId, "ColorId");
        var accessories = catalogue.LoadAll<AccessoryConfig>("Accessories");
        CheckIds("Accessories", accessories, a => a.AccessoryId, "AccessoryId");
        foreach (var accessory in accessories.Where(a => a.AccessoryPrefab is null))
        {
            Problem($"Accessories/{accessory.Name}.json: field \"AccessoryPrefab\": an accessory needs a template");
        }
        if (!accessories.Any(a => a.Free))
        {
            Problem("Accessories: field \"Free\": at least one accessory must be free, to be shown first");
        }
        CheckIds("DressingItems", catalogue.LoadAll<DressingItemConfig>("DressingItems"), d => d.ItemId, "ItemId");
        foreach (var (folder, slot) in DressingFolders)
        {
            CheckDressingFolder(folder, slot);
        }
        CheckIds("Poses", catalogue.LoadAll<PoseConfig>("Poses"), p => p.PoseId, "PoseId");
        CheckLooks();
        CheckSounds();

        if (problems.Count > 0)
        {
            throw new ContentException("The game's content has problems:\n" + string.Join("\n", problems));
        }
    }

    private void CheckSequence(string name)
    {
        var sequence = catalogue.Load<LevelSequence>(name);
        if (sequence is null)
        {
            Problem($"{name}.json: the level sequence is missing");
            return;
        }
        if (sequence.Sequence.Length < levelsLoopAt + 1)
        {
            Problem($"{name}.json: field \"Sequence\": {sequence.Sequence.Length} entries, but the levels loop after " +
                    $"{levelsLoopAt}, so at least {levelsLoopAt + 1} are needed (the entry after the last tells what comes next)");
        }
    }

    private void CheckLevel(LevelConfig level)
    {
        var file = $"Levels/{level.Name}.json";
        var stages = level.Stages;
        if (stages.Length == 0 || stages[^1] != GameState.Finish)
        {
            Problem($"{file}: field \"Stages\": the stages must end with {GameState.Finish}");
        }
        for (var i = 0; i < stages.Length; i++)
        {
            if (stages[i] == GameState.Start || (stages[i] == GameState.Finish && i != stages.Length - 1))
            {
                Problem($"{file}: field \"Stages[{i}]\": {stages[i]} cannot be a station of a level");
            }
            if (Array.IndexOf(stages, stages[i]) != i)
            {
                Problem($"{file}: field \"Stages[{i}]\": {stages[i]} is listed twice; a station is completed once a level");
            }
        }
        var dry = Array.IndexOf(stages, GameState.Dry);
        if (dry >= 0 && Array.IndexOf(stages, GameState.Rinse) is var rinse && (rinse < 0 || rinse > dry))
        {
            Problem($"{file}: field \"Stages\": {GameState.Dry} counts down from the rinse, so {GameState.Rinse} must come before it");
        }
        foreach (var problem in StageOrder.Problems(stages))
        {
            Problem($"{file}: {problem}");
        }
        if (level.CharacterId < 0 || level.CharacterId >= customerCount)
        {
            Problem($"{file}: field \"CharacterId\": {level.CharacterId} is not a customer (0 to {customerCount - 1})");
        }
        if (level.Wig is null)
        {
            Problem($"{file}: field \"Wig\": a level needs a wig template");
        }
    }

    private void CheckDressingFolder(string folder, SelectableType slot)
    {
        var items = catalogue.LoadAll<DressingItemConfig>(folder);
        if (items.Count == 0)
        {
            Problem($"{folder}: there must be at least one item to dress the customer with");
        }
        foreach (var item in items.Where(i => i.SelectableType != slot))
        {
            Problem($"{folder}/{item.Name}.json: field \"SelectableType\": {item.SelectableType} does not belong in {folder} (expected {slot})");
        }
    }

    // The customer is built from these: every garment needs a model and every pose a shape, and pose 0 is taken by
    // the customer's standing without a pose, to which she returns when she leaves.
    private void CheckLooks()
    {
        foreach (var garment in catalogue.LoadAll<DressingItemConfig>("DressingItems").Where(g => !GarmentModels.Has(g)))
        {
            Problem($"DressingItems/{garment.Name}.json: no garment model is named {garment.Name}, so no customer could wear it");
        }
        foreach (var pose in catalogue.LoadAll<PoseConfig>("Poses"))
        {
            if (pose.PoseId == CustomerClips.NoPose)
            {
                Problem($"Poses/{pose.Name}.json: field \"PoseId\": {CustomerClips.NoPose} means no pose; pose ids start at 1");
            }
            if (!PoseShapes.Has(pose))
            {
                Problem($"Poses/{pose.Name}.json: no pose shape is named {pose.Name}, so the customer could not take it");
            }
        }
    }

    private void CheckSounds()
    {
        var items = catalogue.LoadAll<AudioItem>("Audio");
        foreach (var type in Enum.GetValues<AudioType>().Where(t => !items.Exists(i => i.AudioType == t)))
        {
            Problem($"Audio: field \"AudioType\": no entry plays {type}");
        }
        foreach (var group in items.GroupBy(i => i.AudioType).Where(g => g.Count() > 1))
        {
            Problem($"Audio: field \"AudioType\": {group.Key} has several entries ({string.Join(", ", group.Select(i => i.Name + ".json"))}); only the first would play");
        }
        foreach (var item in items.Where(i => i.AudioClip is null))
        {
            Problem($"Audio/{item.Name}.json: field \"AudioClip\": an entry needs a sound");
        }
    }

    private void CheckIds<T>(string folder, List<T> assets, Func<T, int> id, string field) where T : INamedAsset
    {
        foreach (var group in assets.GroupBy(id).Where(g => g.Count() > 1))
        {
            Problem($"{folder}: field \"{field}\": {group.Key} is used by {string.Join(", ", group.Select(a => a.Name + ".json"))}");
        }
    }

    private void Problem(string text) => problems.Add(text);
}
