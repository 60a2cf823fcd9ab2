/*
 * Checks how JSON files in a content folder become typed records. Each test writes files into its
 * own temporary folder, makes a catalogue over it and loads by name, by path or by folder. Records
 * may refer to other assets, which the same catalogue loads and shares, and to templates, which
 * come from a template catalogue given directly or as a task. The rest of the tests pin down the
 * messages for bad content, which have to lead an author to the file and field at fault.
 */
using Engine.Content;
using Engine.Scene;
using Engine.Tests.Storage;

namespace Engine.Tests.Content;

public sealed class AssetCatalogueTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly TemplateCatalogue templates = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each call gives a catalogue that has loaded nothing yet. Tests about sharing or caching
    /// therefore keep one in a variable.
    /// </summary>
    private AssetCatalogue Catalogue() => new(content.Path, templates);

    [Fact]
    public void AFolderYieldsItsSubFoldersInFileNameOrder()
    {
        content.Write("DressingItems/Top/B_Shirt.json", """{ "ItemId": 2 }""");
        content.Write("DressingItems/Bottom/a_Skirt.json", """{ "ItemId": 1 }""");
        content.Write("DressingItems/Top/C_Dress.json", """{ "ItemId": 3 }""");
        content.Write("DressingItems/Shoes/D_Boots.json", """{ "ItemId": 4 }""");
        // This folder's name merely begins with the requested one, so a plain text prefix match
        // would wrongly bring in A_Hat.
        content.Write("DressingItemsExtra/A_Hat.json", """{ "ItemId": 9 }""");
        content.Write("DressingItems/Top/notes.txt", "not an asset");
        var catalogue = Catalogue();

        // The order follows the file name alone and ignores case. Sorting by whole path would put
        // D_Boots from Shoes before B_Shirt from Top, and a case-sensitive sort would put a_Skirt
        // last.
        Assert.Equal(["a_Skirt", "B_Shirt", "C_Dress", "D_Boots"], catalogue.LoadAll<ItemRecord>("DressingItems").Select(i => i.Name));
        Assert.Equal([2, 3], catalogue.LoadAll<ItemRecord>("DressingItems/Top").Select(i => i.ItemId));
        // Letter case, backslashes and a closing slash make no difference to which folder is
        // meant.
        Assert.Equal([2, 3], catalogue.LoadAll<ItemRecord>("dressingitems\\top\\").Select(i => i.ItemId));
        Assert.Empty(catalogue.LoadAll<ItemRecord>("Nowhere"));
    }

    [Fact]
    public void AnAssetIsFoundByNameAnywhereOrByPath()
    {
        content.Write("LevelSequenceA.json", """{ "Sequence": [] }""");
        content.Write("Levels/Deep/Level7.json", """{ "CharacterId": 7 }""");
        content.Write("Other/Level8.json", """{ "Value": 8 }""");
        var catalogue = Catalogue();

        Assert.Equal("LevelSequenceA", catalogue.Load<SequenceRecord>("LevelSequenceA")!.Name);
        Assert.Equal(7, catalogue.Load<LevelRecord>("Level7")!.CharacterId);
        Assert.Equal(7, catalogue.Load<LevelRecord>("Levels/Deep/Level7")!.CharacterId);
        // A path may carry the extension, and a record type without a Name can be loaded too.
        Assert.Equal(8, catalogue.Load<PlainRecord>("Other/Level8.json")!.Value);
        Assert.Null(catalogue.Load<LevelRecord>("Level9"));
        // Level7 exists, but in another folder. A path that does not match must not fall back to a
        // search by name.
        Assert.Null(catalogue.Load<LevelRecord>("Other/Level7"));
    }

    [Fact]
    public void ANameInTwoFoldersMustBeLoadedByPath()
    {
        content.Write("Wigs/Curly.json", """{ "ItemId": 1 }""");
        content.Write("Accessories/Curly.json", """{ "ItemId": 2 }""");
        var catalogue = Catalogue();

        // Choosing either file silently would hide the clash, so the load fails and names both
        // paths for the author to pick from.
        var error = Assert.Throws<ContentException>(() => catalogue.Load<ItemRecord>("Curly"));

        Assert.Contains("Wigs/Curly.json", error.Message);
        Assert.Contains("Accessories/Curly.json", error.Message);
        Assert.Equal(2, catalogue.Load<ItemRecord>("Accessories/Curly")!.ItemId);
    }

    [Fact]
    public void EachFileIsReadOncePerCatalogue()
    {
        var path = content.Write("Colors/Red.json", """{ "ColorId": 1 }""");
        var catalogue = Catalogue();
        var first = catalogue.Load<ColorRecord>("Red");

        // The file changes after its first load. The same catalogue must go on handing out the
        // first object, by name and by folder alike, while a new catalogue sees 99.
        File.WriteAllText(path, """{ "ColorId": 99 }""");

        Assert.Same(first, catalogue.Load<ColorRecord>("Red"));
        Assert.Same(first, Assert.Single(catalogue.LoadAll<ColorRecord>("Colors")));
        Assert.Equal(99, Catalogue().Load<ColorRecord>("Red")!.ColorId);
    }

    [Fact]
    public void ThreadsReadingOneCatalogueTogetherGetEachAssetOnce()
    {
        const int Levels = 60;
        for (var i = 0; i < Levels; i++)
        {
            // Two digits keep file name order equal to number order, which the folder readers need
            // to return 0 to 59 in sequence.
            content.Write($"Levels/Level{i:00}.json", $$"""{ "CharacterId": {{i}} }""");
        }
        var every = string.Join(", ", Enumerable.Range(0, Levels).Select(i => $"\"Level{i:00}\""));
        content.Write("LevelSequenceA.json", $$"""{ "Sequence": [{{every}}] }""");
        var catalogue = Catalogue();
        var readers = 8;
        // The barrier lets nobody through until all eight readers have arrived, so the query has
        // to run with eight at once. With fewer, those waiting would block.
        using var together = new Barrier(readers);

        // Half the readers go through the sequence's references, half through the folder, so they meet on the same files.
        var seen = Enumerable.Range(0, readers).AsParallel().WithDegreeOfParallelism(readers).Select(reader =>
        {
            together.SignalAndWait();
            return reader % 2 == 0 ? catalogue.Load<SequenceRecord>("LevelSequenceA")!.Sequence.ToList() : catalogue.LoadAll<LevelRecord>("Levels");
        }).ToList();

        var first = seen[0];
        Assert.Equal(Enumerable.Range(0, Levels), first.Select(level => level.CharacterId));
        // Comparing by reference shows that the readers share the same objects. Separate copies
        // with equal values would fail here.
        Assert.All(seen, levels => Assert.Equal(first, levels, ReferenceEqualityComparer.Instance));
    }

    [Fact]
    public async Task OnlyAFileNamingATemplateWaitsForTheTemplatesBeingMade()
    {
        content.Write("Colors/Red.json", """{ "ColorId": 1 }""");
        content.Write("Levels/Level1.json", """{ "Wig": "CurlyWig" }""");
        // This task stays unfinished until SetResult, standing for templates that are still being
        // registered when loading begins.
        var made = new TaskCompletionSource<TemplateCatalogue>();
        var catalogue = new AssetCatalogue(content.Path, made.Task);

        // Were it to wait, the wait would end only when the test gives up on it.
        var red = await Task.Run(() => catalogue.Load<ColorRecord>("Red")).WaitAsync(TimeSpan.FromSeconds(30));
        // This load names a template, so it may have to wait for the task. It is awaited only
        // after SetResult, as awaiting it earlier could hang the test.
        var level = Task.Run(() => catalogue.Load<LevelRecord>("Level1"));
        // The template is registered before the task completes, so the waiting load finds the name
        // as soon as it goes on.
        var wig = templates.Register("CurlyWig", () => new GameObject("Curly"));
        made.SetResult(templates);

        Assert.Equal(1, red!.ColorId);
        Assert.Same(wig, (await level)!.Wig);
    }

    [Fact]
    public void ValuesConvertByName()
    {
        var wig = templates.Register("CurlyWig", () => new GameObject("Curly"));
        // The text mixes what authors may write: a comment, a trailing comma, and field and stage
        // names in any letter case. Reward is a property and the other values are fields, so both
        // kinds get filled.
        content.Write("Levels/Level1.json", """
            {
              // authors may comment
              "vipLevel": true,
              "VipName": "Mia",
              "CHARACTERID": 2,
              "Wig": "CurlyWig",
              "Stages": ["CreateWig", "paintwig", "Finish"],
              "Reward": 12.5,
            }
            """);
        content.Write("Colors/Rose.json", """{ "Color": { "r": 1, "G": 0.5, "b": 0.25 } }""");
        // The three leading bytes are the UTF-8 byte order mark that some editors put at the start
        // of a file. Reading must skip it.
        File.WriteAllBytes(content.File("Colors/Teal.json"), [0xEF, 0xBB, 0xBF, .. """{ "Color": "#00808040", "Free": true }"""u8]);
        var catalogue = Catalogue();

        var level = catalogue.Load<LevelRecord>("Level1")!;
        Assert.True(level.VipLevel);
        Assert.Equal("Mia", level.VipName);
        Assert.Equal(2, level.CharacterId);
        Assert.Same(wig, level.Wig);
        Assert.Equal([Stage.CreateWig, Stage.PaintWig, Stage.Finish], level.Stages);
        Assert.Equal(12.5f, level.Reward);
        // The hex digits run red, green, blue, alpha: 80 is 128 and 40 is 64, each divided by 255.
        // Rose gives no alpha and gets 1.
        Assert.Equal(new Color(0, 128 / 255f, 128 / 255f, 64 / 255f), catalogue.Load<ColorRecord>("Teal")!.Color);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), catalogue.Load<ColorRecord>("Rose")!.Color);
    }

    [Fact]
    public void AssetReferencesResolveToTheSameLoadedAssets()
    {
        content.Write("Levels/Level1.json", """{ "CharacterId": 1 }""");
        content.Write("Levels/Level2.json", """{ "CharacterId": 2 }""");
        content.Write("LevelSequenceA.json", """{ "Sequence": ["Level1", "Level2", "Level1"], "Bonus": "Levels/Level2" }""");
        content.Write("LevelSequenceB.json", """{ "Sequence": [], "Bonus": null }""");
        var catalogue = Catalogue();

        var sequence = catalogue.Load<SequenceRecord>("LevelSequenceA")!;

        Assert.Equal(["Level1", "Level2", "Level1"], sequence.Sequence.Select(l => l.Name));
        // Level1 is listed twice and must be one object, not two equal ones. Bonus reaches Level2
        // by path and still matches the load by bare name.
        Assert.Same(sequence.Sequence[0], sequence.Sequence[2]);
        Assert.Same(catalogue.Load<LevelRecord>("Level2"), sequence.Bonus);
        Assert.Null(catalogue.Load<SequenceRecord>("LevelSequenceB")!.Bonus);
    }

    [Theory]
    [InlineData("""{ "Stages": ["Start", "Finsh"] }""", "field \"Stages[1]\": \"Finsh\" is not a Stage (one of Start, CreateWig, PaintWig, Finish)")]
    [InlineData("""{ "Stages": [1] }""", "field \"Stages[0]\": 1 is not a Stage")]
    [InlineData("""{ "Stages": "Start" }""", "field \"Stages\": \"Start\" is not a list")]
    [InlineData("""{ "Stages": null }""", "field \"Stages\": null is not a list: write [] for an empty one")]
    [InlineData("""{ "CharacterId": 1.5 }""", "field \"CharacterId\": 1.5 is not a whole number")]
    [InlineData("""{ "CharacterId": "3" }""", "field \"CharacterId\": \"3\" is not a whole number")]
    [InlineData("""{ "CharacterId": null }""", "field \"CharacterId\": null is not a whole number")]
    [InlineData("""{ "Reward": "lots" }""", "field \"Reward\": \"lots\" is not a number")]
    [InlineData("""{ "VipLevel": "yes" }""", "field \"VipLevel\": \"yes\" is not true or false")]
    [InlineData("""{ "VipName": 3 }""", "field \"VipName\": 3 is not a text")]
    [InlineData("""{ "Stges": [] }""", "field \"Stges\": LevelRecord has no such field (its fields: ")]
    [InlineData("""{ "Name": "Other" }""", "field \"Name\": an asset takes its name from its file name")]
    [InlineData("""{ "VipLevel": true, "viplevel": false }""", "field \"viplevel\": the field is written twice")]
    [InlineData("""{ "Wig": "NoSuchWig" }""", "field \"Wig\": no template is named \"NoSuchWig\"")]
    [InlineData("""{ "Wig": { "Name": "CurlyWig" } }""", "field \"Wig\": an object is not a template name")]
    [InlineData("""[ "Start" ]""", "the file must hold one LevelRecord written as an object, not a list")]
    [InlineData("{\n  \"VipName\": \"Mia\"\n  \"CharacterId\": 1\n}", "not valid JSON at line 3")]
    public void BadLevelContentNamesTheFileAndTheField(string json, string expected)
    {
        // With CurlyWig registered, the row that writes the wig as an object can fail only for its
        // form and not for an unknown name.
        templates.Register("CurlyWig", () => new GameObject("Curly"));
        content.Write("Levels/Level3.json", json);

        var error = Assert.Throws<ContentException>(() => Catalogue().LoadAll<LevelRecord>("Levels"));

        Assert.StartsWith("Levels/Level3.json: ", error.Message);
        Assert.Contains(expected, error.Message);
        // Authors read these messages, so .NET type names and the JSON parser's own position text
        // must not leak into them.
        Assert.DoesNotContain("System.", error.Message);
        Assert.DoesNotContain("LineNumber", error.Message);
    }

    [Theory]
    [InlineData("""{ "Color": "#12" }""", "field \"Color\": \"#12\" is not a colour")]
    [InlineData("""{ "Color": { "r": 1, "g": 2, "b": 0 } }""", "field \"Color\": colour channel \"g\": 2 is not a number from 0 to 1")]
    [InlineData("""{ "Color": { "r": 1, "g": 1 } }""", "field \"Color\": a colour needs \"r\", \"g\" and \"b\"")]
    [InlineData("""{ "Color": { "r": 1, "g": 1, "b": 1, "alpha": 1 } }""", "field \"Color\": a colour has no channel \"alpha\"")]
    [InlineData("""{ "Color": [1, 0, 0] }""", "field \"Color\": a list is not a colour")]
    public void BadColoursNameTheFileAndTheField(string json, string expected)
    {
        content.Write("Colors/Red.json", json);

        var error = Assert.Throws<ContentException>(() => Catalogue().Load<ColorRecord>("Red"));

        // The expected text has to follow the file name directly, which is stricter than finding
        // it somewhere in the message.
        Assert.StartsWith("Colors/Red.json: " + expected, error.Message);
    }

    [Fact]
    public void AReferenceToAMissingAssetNamesTheEntry()
    {
        // An empty object is a valid level, so the first entry resolves and the error can only
        // concern the second, Sequence[1].
        content.Write("Levels/Level1.json", "{}");
        content.Write("LevelSequenceA.json", """{ "Sequence": ["Level1", "Level9"] }""");

        var error = Assert.Throws<ContentException>(() => Catalogue().Load<SequenceRecord>("LevelSequenceA"));

        Assert.Equal("LevelSequenceA.json: field \"Sequence[1]\": there is no LevelRecord asset named \"Level9\"", error.Message);
    }

    [Fact]
    public void AReferencedBadAssetIsReportedInItsOwnFile()
    {
        content.Write("Levels/Level1.json", """{ "Stages": ["Finsh"] }""");
        content.Write("LevelSequenceA.json", """{ "Sequence": ["Level1"] }""");

        var error = Assert.Throws<ContentException>(() => Catalogue().Load<SequenceRecord>("LevelSequenceA"));

        // The sequence was asked for, but the mistake is in the level it refers to, so the message
        // must start with the level's file.
        Assert.StartsWith("Levels/Level1.json: field \"Stages[0]\": \"Finsh\" is not a Stage", error.Message);
    }

    [Fact]
    public void CircularReferencesAreReported()
    {
        content.Write("Cycle/First.json", """{ "Next": "Second" }""");
        content.Write("Cycle/Second.json", """{ "Next": "First" }""");
        // Third is outside the circle and only leads into it.
        content.Write("Cycle/Third.json", """{ "Next": "Second" }""");
        var catalogue = Catalogue();

        var error = Assert.Throws<ContentException>(() => catalogue.Load<ChainRecord>("First"));

        Assert.Equal("Cycle/First.json: asset references go round in a circle: Cycle/First.json -> Cycle/Second.json -> Cycle/First.json", error.Message);
        // This uses the catalogue whose earlier load failed, so that failure must not hide the
        // circle. Coming from Third, the chain closes on Second, and the reported circle starts
        // and ends there.
        var again = Assert.Throws<ContentException>(() => catalogue.Load<ChainRecord>("Third"));
        Assert.Contains("Cycle/Second.json -> Cycle/First.json -> Cycle/Second.json", again.Message);
    }

    [Fact]
    public void AMissingContentFolderIsReported()
    {
        var missing = content.File("NoAssets");

        // A wrong folder is reported when the catalogue is made, before anything is loaded from
        // it.
        var error = Assert.Throws<ContentException>(() => new AssetCatalogue(missing, templates));

        Assert.Contains(missing, error.Message);
    }

    [Fact]
    public void TheFacadeReadsTheActiveScenesCatalogue()
    {
        content.Write("Poses/Wave.json", """{ "ItemId": 5 }""");
        var scene = new Engine.Scene.Scene();
        scene.Services.Set(Catalogue());
        // Assets has no catalogue passed to it and uses the entered scene's services, so the scene
        // must stay entered during both loads.
        using var inScene = scene.Enter();

        Assert.Equal(5, Assets.Load<ItemRecord>("Wave")!.ItemId);
        Assert.Single(Assets.LoadAll<ItemRecord>("Poses"));
    }

    /// <summary>
    /// Refers to its own type, which lets files point at each other and form a circle.
    /// </summary>
    public sealed class ChainRecord : INamedAsset
    {
        public ChainRecord? Next;

        public string Name { get; set; } = "";
    }
}
