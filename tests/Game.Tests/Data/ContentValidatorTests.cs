/*
 * Runs the content validator over a private copy of the shipped content, one authoring mistake at
 * a time. The constructor copies the content to a temporary folder, a test damages files there
 * with Edit or File.WriteAllText, and Validate then reads the copy and throws a ContentException
 * whose message is compared. The untouched copy has to pass, which is what lets the other tests
 * put a message down to their own damage. The shipped files are only read, and Dispose removes the
 * copy.
 */
using Engine.Content;
using Game.Content;
using Game.Content.Figures;
using Game.Content.Salon;
using Game.Content.Validation;

namespace Game.Tests.Data;

public class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, so tests running side by side can't see each
    /// other's damage.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tressora-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so each InlineData row starts from an
    /// undamaged copy.
    /// </summary>
    public ContentValidatorTests() => CopyDirectory(SalonContent.Root, root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Builds a new catalogue over the copy for each call, so a test may edit, validate, edit again
    /// and validate again. The customer count is nullable because a default value must be a
    /// constant, and the length of an array is not one.
    /// </summary>
    private void Validate(int? customers = null, int loopAt = SalonLayout.LevelsLoopAt) =>
        new ContentValidator(SalonContent.Catalogue(root), customers ?? CustomerLooks.All.Length, loopAt).Validate();

    /// <summary>
    /// Requires the old text to be there before replacing it. Without that check, a shipped file
    /// that had been reworded would leave the edit without effect, and the test would fail later
    /// with a misleading message. The replacement covers each occurrence in the file.
    /// </summary>
    private void Edit(string file, string from, string to)
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void TheShippedContentIsSound() => Validate();

    /// <summary>
    /// Each row gives a file, the text to replace, its replacement and a part of the message. The
    /// old text must match the file's line breaks and indentation exactly. A mistake within one
    /// file is reported under its path, but one that shows only across files, such as a shared id
    /// or a missing sound entry, under the folder. Stage positions count from 0: swapping Brush and
    /// PaintWig in Level03 puts PaintWig at Stages[1] and Brush at Stages[2], and the message names
    /// both.
    /// </summary>
    [Theory]
    [InlineData("Levels/Level10.json", "\"Shine\",\n    \"Finish\"", "\"Shine\"", "Levels/Level10.json: field \"Stages\": the stages must end with Finish")]
    [InlineData("Levels/Level10.json", "\"Rinse\",\n    \"Dry\"", "\"Dry\",\n    \"Rinse\"", "Levels/Level10.json: field \"Stages\": Dry counts down from the rinse")]
    [InlineData("Levels/Level03.json", "\"CharacterId\": 2", "\"CharacterId\": 8", "Levels/Level03.json: field \"CharacterId\": 8 is not a customer")]
    [InlineData("Levels/Level01.json", "\"PaintWig\"", "\"CreateWig\"", "Levels/Level01.json: field \"Stages[1]\": CreateWig is listed twice")]
    [InlineData("Levels/Level02.json", "\"CreateWig\",\n    \"SubmergeWigInPaint\"", "\"SubmergeWigInPaint\",\n    \"CreateWig\"", "Levels/Level02.json: field \"Stages[0]\": a level begins with CreateWig")]
    [InlineData("Levels/Level03.json", "\"Brush\",\n    \"PaintWig\"", "\"PaintWig\",\n    \"Brush\"", "Levels/Level03.json: field \"Stages[1]\": PaintWig comes before Brush (Stages[2])")]
    [InlineData("Levels/Level20.json", "\"Dry\",\n    \"SubmergeWigInPaint\"", "\"SubmergeWigInPaint\",\n    \"Dry\"", "Levels/Level20.json: field \"Stages[3]\": SubmergeWigInPaint comes before Dry (Stages[4])")]
    [InlineData("Levels/Level11.json", "\"Shampoo\",\n    \"Rinse\",\n    \"Dry\",\n    \"PaintWig\"", "\"PaintWig\",\n    \"Shampoo\",\n    \"Rinse\",\n    \"Dry\"", "Levels/Level11.json: field \"Stages[1]\": PaintWig comes before Shampoo (Stages[2])")]
    [InlineData("Colors/01_Sunflower.json", "\"ColorId\": 1", "\"ColorId\": 0", "Colors: field \"ColorId\": 0 is used by 00_Cherry.json, 01_Sunflower.json")]
    [InlineData("Audio/Spray.json", "\"AudioClip\": \"Spray\"", "\"AudioClip\": \"Spraay\"", "Audio/Spray.json: field \"AudioClip\": no sound is named \"Spraay\"")]
    [InlineData("Audio/Brush.json", "\"AudioType\": \"Brush\"", "\"AudioType\": \"Spray\"", "Audio: field \"AudioType\": no entry plays Brush")]
    [InlineData("DressingItems/Shoes/09_Sneakers.json", "\"DressingShoes\"", "\"DressingTop\"", "DressingItems/Shoes/09_Sneakers.json: field \"SelectableType\"")]
    [InlineData("Wigs/00_Bob.json", "\"WigPrefab\": \"WigBob\"", "\"WigPrefab\": null", "Wigs/00_Bob.json: field \"WigPrefab\": a wig needs a template")]
    [InlineData("Accessories/01_Tiara.json", "\"AccessoryPrefab\": \"AccessoryTiara\"", "\"AccessoryPrefab\": null", "Accessories/01_Tiara.json: field \"AccessoryPrefab\": an accessory needs a template")]
    [InlineData("Poses/01_Wave.json", "\"PoseId\": 1", "\"PoseId\": 0", "Poses/01_Wave.json: field \"PoseId\": 0 means no pose; pose ids start at 1")]
    [InlineData("Poses/02_HandsOnHips.json", "\"PoseId\": 2", "\"PoseId\": 1", "Poses: field \"PoseId\": 1 is used by 01_Wave.json, 02_HandsOnHips.json")]
    public void AuthoringMistakesNameTheFileAndTheField(string file, string from, string to, string expected)
    {
        Edit(file, from, to);
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Validate()).Message);
    }

    [Theory]
    [InlineData("Levels/Level01.json", """{ "CharacterId": 0, "Wig": "WigBob", "Stages": null }""", "Levels/Level01.json: field \"Stages\": null is not a list")]
    [InlineData("LevelSequenceB.json", """{ "Sequence": null }""", "LevelSequenceB.json: field \"Sequence\": null is not a list")]
    public void ANullListIsRefusedWithItsFileAndField(string file, string json, string expected)
    {
        File.WriteAllText(Path.Combine(root, file), json);
        // StartsWith shows that the message opens with the file itself, without the heading that a
        // list of problems gets.
        Assert.StartsWith(expected, Assert.Throws<ContentException>(() => Validate()).Message);
    }

    // The checks run side by side; what they find is told in one order whichever finishes first.
    [Fact]
    public void ProblemsAreListedInTheChecksOrderAndTheFirstUnreadableFileIsTold()
    {
        // The edits are made in the reverse of the order expected below, levels then colours then
        // poses, so the order can't come from when the files were changed.
        Edit("Poses/02_HandsOnHips.json", "\"PoseId\": 2", "\"PoseId\": 1");
        Edit("Colors/01_Sunflower.json", "\"ColorId\": 1", "\"ColorId\": 0");
        Edit("Levels/Level03.json", "\"CharacterId\": 2", "\"CharacterId\": 8");

        // The whole message is compared, so an extra problem or a changed order fails too. The
        // copy has eight customers, numbered 0 to 7, which makes 8 the first number out of range.
        Assert.Equal(
            "The game's content has problems:\n" +
            "Levels/Level03.json: field \"CharacterId\": 8 is not a customer (0 to 7)\n" +
            "Colors: field \"ColorId\": 0 is used by 00_Cherry.json, 01_Sunflower.json\n" +
            "Poses: field \"PoseId\": 1 is used by 01_Wave.json, 02_HandsOnHips.json",
            Assert.Throws<ContentException>(() => Validate()).Message);

        // The three earlier mistakes are still in place, yet only the unreadable file may be told,
        // without a heading. Two files are broken to show which wins: the level is named, though
        // the sound was damaged first. Position 3 is the "n" after the brace and the space.
        File.WriteAllText(Path.Combine(root, "Audio/Spray.json"), "{ not json");
        File.WriteAllText(Path.Combine(root, "Levels/Level40.json"), "{ not json");
        Assert.Equal("Levels/Level40.json: not valid JSON at line 1, position 3", Assert.Throws<ContentException>(() => Validate()).Message);
    }

    [Fact]
    public void AtLeastOneAccessoryMustBeFree()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(root, "Accessories")))
        {
            File.WriteAllText(file, File.ReadAllText(file).Replace("\"Free\": true", "\"Free\": false"));
        }
        // The leading line break in the expected text proves that this problem stands on a line of
        // its own, and EndsWith that it is the last one.
        Assert.EndsWith("\nAccessories: field \"Free\": at least one accessory must be free, to be shown first", Assert.Throws<ContentException>(() => Validate()).Message);
    }

    /// <summary>
    /// A loop after 37 levels needs 38 entries, because the one after the last level is read as
    /// well. The shipped sequence has 37, so raising the loop point makes it one too short without
    /// touching a file.
    /// </summary>
    [Fact]
    public void ASequenceShorterThanTheLoopPlusOneIsRefused() =>
        Assert.Contains("LevelSequenceA.json: field \"Sequence\": 37 entries, but the levels loop after 37",
            Assert.Throws<ContentException>(() => Validate(loopAt: 37)).Message);

    [Fact]
    public void AnUnknownTemplateIsReportedWithItsFile()
    {
        Edit("Levels/Level05.json", "\"WigPigtails\"", "\"WigNoSuch\"");
        var message = Assert.Throws<ContentException>(() => Validate()).Message;
        // File and template are looked for separately, which leaves the wording between them free.
        Assert.Contains("Level05.json", message);
        Assert.Contains("WigNoSuch", message);
    }

    // The customer is built from the content: a garment or a pose needs a model of its name.
    [Theory]
    [InlineData("DressingItems/Top/00_TeeShirt.json", "DressingItems/Top/13_Cape.json", "DressingItems/13_Cape.json: no garment model is named 13_Cape")]
    [InlineData("Poses/01_Wave.json", "Poses/06_Bow.json", "Poses/06_Bow.json: no pose shape is named 06_Bow")]
    public void AGarmentOrAPoseWithoutAModelIsRefused(string like, string added, string expected)
    {
        var text = File.ReadAllText(Path.Combine(root, like));
        // The copy gets an id of its own, 13 for the garment or 6 for the pose, so that it doesn't
        // also repeat the id of the file it was made from. Replace does nothing where its text is
        // absent, so one line serves both rows.
        File.WriteAllText(Path.Combine(root, added), text.Replace("\"ItemId\": 0", "\"ItemId\": 13").Replace("\"PoseId\": 1", "\"PoseId\": 6"));
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Validate()).Message);
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy doesn't create the folder it copies into. Each
        // target path is the source path with the root exchanged.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to));
        }
        // The search above returns only subfolders, so the root is created separately for the
        // files that lie directly in it.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to));
        }
    }
}
