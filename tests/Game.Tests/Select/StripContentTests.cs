/*
 * Checks how the select strips are built from content: which items they list, in what order, with
 * which picture and in what layout. Several tests write small JSON items to a temporary folder
 * with Write, call Reload to make them the scene's catalogue and rebuild the strips, and then read
 * panel.icons. The others examine the content the salon starts with. An atlas has to be assigned
 * before Reload, because icons take their pictures while the strips are rebuilt.
 */
using Game.Content;
using Game.Content.Ui;
using Game.Data;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Select;

/// <summary>
/// xUnit creates a new instance for each test case, so every case has its own folder and salon, and
/// Dispose runs after each.
/// </summary>
public class StripContentTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases that run at the same time out of each other's folders. The
    /// directory itself is created only by Write or Reload.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tressora-strips-" + Guid.NewGuid().ToString("N"));
    private readonly Salon salon = SalonUi.Waiting();

    public void Dispose()
    {
        // Tests that use the shipped content never create the folder, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // File names give the load order; ids are chosen so that sorting, ties and load order all show.
    [Theory]
    [InlineData("Wig", "Wigs", "WigId", "d b a c")]
    [InlineData("Accessory", "Accessories", "AccessoryId", "d b a c")]
    [InlineData("Pose", "Poses", "PoseId", "d b a c")]
    public void PictureStripsListTheirItemsByIdAndKeepLoadOrderAmongEqualIds(string strip, string folder, string idField, string expected)
    {
        // The ids are 3, 1, 3 and 0 in load order. Sorting by id gives d, b and then the tie of a
        // and c, which must stay in load order, so only a stable sort yields "d b a c".
        Write(folder, "a", $"\"{idField}\": 3");
        Write(folder, "b", $"\"{idField}\": 1");
        Write(folder, "c", $"\"{idField}\": 3");
        Write(folder, "d", $"\"{idField}\": 0");
        var panel = salon.Strip(strip);
        // Every item gets a picture of its own name, so the picture names reveal the order of the
        // items.
        panel.UseAtlas(SelectUi.AtlasOf("a", "b", "c", "d"));

        Reload();

        Assert.Equal(expected.Split(' '), panel.icons.Select(i => i.PictureName()));
        Assert.Equal([0, 1, 3, 3], panel.icons.Select(i => i.index));
    }

    [Fact]
    public void PaintColoursKeepTheirLoadOrderWhateverTheirIds()
    {
        // Sorting by id would give b, c, a, so the expected 3, 1, 2 shows that paint is not
        // sorted. The alpha byte 80 is 128 in decimal, and the icon has to keep it as 128/255.
        Write("Colors", "a", "\"Color\": \"#FF000080\", \"ColorId\": 3");
        Write("Colors", "b", "\"Color\": \"#00FF00FF\", \"ColorId\": 1");
        Write("Colors", "c", "\"Color\": \"#0000FFFF\", \"ColorId\": 2");

        Reload();

        var icons = salon.Find<PaintSelectPanel>().icons;
        Assert.Equal([3, 1, 2], icons.Select(i => i.index));
        Assert.Equal([new Engine.Color(1, 0, 0, 128 / 255f), new Engine.Color(0, 1, 0), new Engine.Color(0, 0, 1)], icons.Select(i => i.icon.Color));
    }

    [Fact]
    public void EachGarmentStripListsItsOwnSlotInLoadOrderWhicheverFolderTheItemIsIn()
    {
        Write("DressingItems/Top", "a", "\"ItemId\": 3, \"SelectableType\": \"DressingTop\"");
        Write("DressingItems/Top", "b", "\"ItemId\": 1, \"SelectableType\": \"DressingTop\"");
        Write("DressingItems/Bottom", "c", "\"ItemId\": 0, \"SelectableType\": \"DressingBottom\"");
        // This item lies in the Bottom folder but declares DressingTop. It must appear in the top
        // strip, since the field decides and not the folder.
        Write("DressingItems/Bottom", "e", "\"ItemId\": 2, \"SelectableType\": \"DressingTop\"");

        Reload();

        // The ids here are 3, 1 and 2, so this is load order and not id order.
        Assert.Equal(["a", "b", "e"], Configs(SelectableType.DressingTop));
        Assert.Equal(["c"], Configs(SelectableType.DressingBottom));
        Assert.Empty(Configs(SelectableType.DressingShoes));
        Assert.All(salon.Garments(SelectableType.DressingTop).icons.Cast<DressingIcon>(), icon => Assert.Equal(SelectableType.DressingTop, icon.selectableType));

        List<string> Configs(SelectableType slot) => [.. salon.Garments(slot).icons.Cast<DressingIcon>().Select(i => i.config.Name)];
    }

    // The atlas holds "zero", "one" and "b", in that order; items a, b, c are at strip positions 0, 1, 2.
    [Theory]
    [InlineData("Wig", "Wigs", "WigId", "zero b b")]
    [InlineData("Pose", "Poses", "PoseId", "zero b b")]
    [InlineData("Accessory", "Accessories", "AccessoryId", "PlaceholderAccessory b PlaceholderAccessory")]
    public void AnItemWithoutItsOwnPictureTakesTheOneAtItsPositionOrKeepsThePlaceholder(string strip, string folder, string idField, string expected)
    {
        // Item a has no picture of its own and takes the one at position 0, "zero". Item b finds
        // its own name although position 1 holds "one". Item c takes position 2, which is "b"
        // again. Accessories do not fall back on the position, so a and c keep the placeholder.
        Write(folder, "a", $"\"{idField}\": 0");
        Write(folder, "b", $"\"{idField}\": 1");
        Write(folder, "c", $"\"{idField}\": 2");
        var panel = salon.Strip(strip);
        panel.UseAtlas(SelectUi.AtlasOf("zero", "one", "b"));

        Reload();

        Assert.Equal(expected.Split(' '), panel.icons.Select(i => i.PictureName()));
    }

    [Fact]
    public void GarmentsWithoutAPictureKeepThePlaceholder()
    {
        Write("DressingItems/Top", "a", "\"ItemId\": 0, \"SelectableType\": \"DressingTop\"");
        Write("DressingItems/Top", "b", "\"ItemId\": 1, \"SelectableType\": \"DressingTop\"");
        // The only picture sits at position 0, where item a is. A fallback by position would give
        // it to a, so the placeholder there shows that garments go by name only.
        salon.Garments(SelectableType.DressingTop).atlas = SelectUi.AtlasOf("b");

        Reload();

        Assert.Equal(["PlaceholderDressingTop", "b"], salon.Garments(SelectableType.DressingTop).icons.Select(i => i.PictureName()));
    }

    [Fact]
    public void TheFallbackReachesOneHundredPositions()
    {
        var panel = salon.Find<PoseSelectPanel>();
        // Fills the atlas with p0 to p119, past the limit, so that a null result at position 100
        // comes from the limit and not from a lack of sprites.
        panel.atlas = SelectUi.AtlasOf([.. Enumerable.Range(0, 120).Select(i => "p" + i)]);

        Assert.Equal("p99", panel.Picture("missing", 99)!.Name);
        Assert.Null(panel.Picture("missing", 100));
        // The limit applies only to the fallback: p110 is found by its own name, and the position
        // 5 is ignored.
        Assert.Equal("p110", panel.Picture("p110", 5)!.Name);
    }

    [Fact]
    public void EveryShippedItemHasAPictureOfItsNameInItsStrip()
    {
        // Pairs each icon with a file name at the same place. This relies on the files sorting
        // like their ids, which number prefixes such as 02_Curly provide.
        Assert.All(salon.Find<WigSelectPanel>().icons.Zip(Names("Wigs")), Matches);
        Assert.All(salon.Find<AccessorySelectPanel>().icons.Zip(Names("Accessories")), Matches);
        Assert.All(salon.Find<PoseSelectPanel>().icons.Zip(Names("Poses")), Matches);
        foreach (var slot in new[] { SelectableType.DressingTop, SelectableType.DressingBottom, SelectableType.DressingShoes })
        {
            var icons = salon.Garments(slot).icons.Cast<DressingIcon>().ToList();
            Assert.NotEmpty(icons);
            Assert.All(icons, icon => Assert.Equal(icon.config.Name, icon.PictureName()));
            // Equal counts show that the slot's atlas holds no pictures beyond those of its items.
            Assert.Equal(icons.Count, ItemPictures.Garments(slot).SpriteCount);
        }

        static void Matches((SelectIcon Icon, string Name) pair) => Assert.Equal(pair.Name, pair.Icon.PictureName());
    }

    [Fact]
    public void EveryRebuildReplacesTheIconsAndReadsTheStoredUnlocksAgain()
    {
        var panel = salon.Find<WigSelectPanel>();
        // A copy of the list, which still refers to the old icons after the rebuild has filled the
        // strip with new ones.
        var old = panel.icons.ToList();
        Assert.False(panel.Icon(3).isUnlocked);

        // Writes the unlock behind the icon's back; it takes effect when the rebuilt icon reads
        // the store.
        salon.Store.SetInt(PlayerPrefName.WigUnlocked + "3", 1);
        SelectUi.Rebuild();
        salon.Frames(1);

        Assert.All(old, icon => Assert.False(icon.IsAlive));
        // The same number of children as before means that the old tiles have left the container
        // and are not sitting beside the new ones.
        Assert.Equal(old.Count, panel.iconContainer.Transform.ChildCount);
        Assert.True(panel.Icon(3).isUnlocked);
        Assert.False(panel.Icon(3).Shows());
    }

    [Theory]
    [InlineData("Paint")]
    [InlineData("Wig")]
    [InlineData("DressingBottom")]
    public void TheIconsSitInACentredRowInsideTheirStripWithoutOverlapping(string strip)
    {
        var panel = salon.Strip(strip);
        panel.GameObject.SetActive(true);
        var row = panel.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
        var tiles = panel.icons.Select(i => i.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect()).ToList();

        // Tiles may touch the edge of the strip but not cross it.
        Assert.All(tiles, tile => Assert.True(tile.X >= row.X && tile.XMax <= row.XMax && tile.Y >= row.Y && tile.YMax <= row.YMax, $"{tile} lies outside {row}"));
        // Each tile must start strictly to the right of where the one before it ends, which also
        // checks that screen order follows list order.
        Assert.All(tiles.Zip(tiles.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.XMax, "neighbouring icons overlap"));
        // The middle between the first tile's left edge and the last tile's right edge must equal
        // the strip's centre to one decimal place. Edges at 100 and 300, for example, need a
        // centre of 200.
        Assert.Equal(row.Center.X, (tiles[0].X + tiles[^1].XMax) / 2f, 1);
    }

    /// <summary>
    /// Lists the shipped item names sorted without regard to case, because Directory.GetFiles
    /// promises no order.
    /// </summary>
    private static IEnumerable<string> Names(string folder) =>
        Directory.GetFiles(Path.Combine(SalonContent.Root, folder), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.OrdinalIgnoreCase)!;

    private void Write(string folder, string name, string fields)
    {
        // The fields are pasted as raw JSON members, so callers supply the quotes and commas
        // themselves. Each item is marked free, which keeps stored unlocks out of these tests.
        var directory = Path.Combine(root, folder);
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, name + ".json"), "{ \"Free\": true, " + fields + " }");
    }

    // The strips load from the content the scene holds when a level loads.
    private void Reload()
    {
        // Does nothing when Write has already created the folder.
        Directory.CreateDirectory(root);
        // The new catalogue must be in place before Rebuild, or the strips would be filled from
        // the previous content again.
        salon.Scene.Services.Set(SalonContent.Catalogue(root));
        SelectUi.Rebuild();
    }
}
