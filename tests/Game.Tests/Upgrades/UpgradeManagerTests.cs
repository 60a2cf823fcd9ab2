/*
 * Checks the upgrade manager as a whole: loading a saved level, buying an item, moving to the next
 * room and reaching the end. An UpgradeSalon is created with cash and, where needed, the text of a
 * saved record, and the tests then compare rooms, pieces, price, stored record, analytics and
 * sounds. The positions of pieces are compared with AuthoredPlaces, taken once from freshly built
 * rooms. Path supplies the key for that lookup, and InRoom the coordinates that do not change
 * while a room swings.
 */
using System.Numerics;
using Engine.Audio;
using Game.Content.Sounds;
using Game.EventSystem;
using Game.Upgrades;

namespace Game.Tests.Upgrades;

public class UpgradeManagerTests
{
    // Where every piece is authored in its room, before anything has animated.
    private static readonly Dictionary<string, Vector3> AuthoredPlaces =
        Game.Content.Salon.RoomBuilder.Build(new Engine.Scene.Scene().Add(new Engine.Scene.GameObject("UpgradeManager")).Transform)
            .SelectMany(r => r.GetComponentsInChildren<Upgradable>().SelectMany(u => u.Objects))
            .ToDictionary(o => Path(o!), o => InRoom(o!));

    /// <summary>
    /// The rows follow simple rules. The price is 100 + 200 * level, so level 26 costs 5300. A room
    /// spans nine levels, so 26 / 9 = 2 whole rooms put the player in the third, and 26 mod 9 = 8
    /// leaves one upgrade, written in the singular.
    /// </summary>
    public static TheoryData<int, UpgradeRoomType, string, string> SavedLevels => new()
    {
        // Saved level, the room it shows, the next price, the remaining-purchases line.
        { 0, UpgradeRoomType.Room1, "100", "Next Room in 9 Upgrades" },
        { 1, UpgradeRoomType.Room1, "300", "Next Room in 8 Upgrades" },
        { 4, UpgradeRoomType.Room1, "900", "Next Room in 5 Upgrades" },
        { 7, UpgradeRoomType.Room1, "1500", "Next Room in 2 Upgrades" },
        { 8, UpgradeRoomType.Room1, "1700", "Next Room in 1 Upgrade" },
        { 9, UpgradeRoomType.Room2, "1900", "Next Room in 9 Upgrades" },
        { 26, UpgradeRoomType.Room3, "5300", "Next Room in 1 Upgrade" },
        { 34, UpgradeRoomType.Room4, "6900", "Next Room in 2 Upgrades" },
    };

    [Theory]
    [MemberData(nameof(SavedLevels))]
    public void ARestartShowsTheOwnedItemsOfTheLatestRoomInPlaceWithoutAnimation(int level, UpgradeRoomType room, string price, string line)
    {
        using var salon = new UpgradeSalon(cash: 100_000, record: "{\"currentUpgradeLevel\":" + level + "}");

        Assert.Equal(level, salon.Level);
        Assert.Equal(room, salon.Manager.ActiveRoom!.RoomType);
        // Comparing the whole list shows that exactly one room is active, not merely that the
        // right one is.
        Assert.Equal([room], salon.Manager.rooms.Where(r => r.GameObject.ActiveSelf).Select(r => r.RoomType));
        foreach (var item in salon.Manager.upgradables.Where(u => u.RoomType == room))
        {
            // Items carry the level at which they are bought, so those up to the saved level are
            // owned.
            var owned = item.Id <= level;
            foreach (var piece in item.Objects)
            {
                Assert.Equal(owned, piece!.ActiveSelf);
                // Pieces that are not owned are checked as well: they must be hidden, but at full
                // scale and in their place.
                Assert.Equal(Vector3.One, piece.Transform.LocalScale);
                Assert.True(Vector3.Distance(AuthoredPlaces[Path(piece)], InRoom(piece)) < 1e-3f, $"{Path(piece)} stands at {InRoom(piece)} in its room");
            }
        }
        Assert.Equal(Vector3.One, salon.Room(room).Transform.LocalScale);
        Assert.Equal(price, salon.Price.Value);
        Assert.Equal(line, salon.Button.descText.Value);
        // Loading must only read. A save at this point would rewrite the player's record on every
        // start.
        Assert.DoesNotContain(salon.Salon.LogLines, l => l.StartsWith("Save: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A missing member counts as level 0 without a warning. A member that is not a whole number,
    /// such as the text "3" or 2.5, also gives 0 but is reported.
    /// </summary>
    public static TheoryData<string?, int, bool> Records => new()
    {
        // The stored text, the level it loads as, whether a warning names the problem.
        { null, 0, false },
        { "", 0, false },
        { "{}", 0, false },
        { "{\"currentUpgradeLevel\":2,\"other\":7}", 2, false },
        { "{\"skin\":\"gold\",\"currentUpgradeLevel\":5}", 5, false },
        { "{\"currentUpgradeLevel\":", 0, true },
        { "not json", 0, true },
        { "[3]", 0, true },
        { "{\"currentUpgradeLevel\":\"3\"}", 0, true },
        { "{\"currentUpgradeLevel\":2.5}", 0, true },
        // Beyond the content: the player owns everything there is; below it, the bare first room.
        { "{\"currentUpgradeLevel\":99}", UpgradeSalon.LastId, true },
        { "{\"currentUpgradeLevel\":-4}", 0, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ASavedRecordLoadsByItsOneMemberAndABadOneRecoversWithoutTouchingCashOrTheStore(string? record, int level, bool warned)
    {
        using var salon = new UpgradeSalon(cash: 1234, record: record);

        Assert.Equal(level, salon.Level);
        // Filters by the wording, so that an unrelated warning does not count as a report about
        // the record.
        Assert.Equal(warned, salon.Salon.Warnings.Any(w => w.Text.Contains("room upgrade", StringComparison.Ordinal)));
        Assert.Equal(1234, salon.Game.Cash);
        // Even an unreadable record stays in the store exactly as it was, since recovery happens
        // only in memory.
        Assert.Equal(record, salon.StoredRecord);
        Assert.NotNull(salon.Manager.ActiveRoom);
    }

    [Fact]
    public void ANewPlayersFirstPurchaseCostsAHundredBringsInItemOneAndSavesTheRecord()
    {
        using var salon = new UpgradeSalon(cash: 200);
        // A new player sees just the shell and the fixture, so whatever else appears later comes
        // from the purchase.
        Assert.Equal(["Shell", "BareBulb"], ShownChildren(salon.Room(UpgradeRoomType.Room1)));
        var started = salon.Salon.Count(EventName.UpgradeAnimStarted);

        salon.PressUpgrade();

        Assert.Single(started);
        Assert.Equal(100, salon.Game.Cash);
        // The new level is stored during the press, before the arrival has finished, so leaving
        // during the animation does not lose the purchase.
        Assert.Equal("{\"currentUpgradeLevel\":1}", salon.StoredRecord);
        Assert.Contains("Save: {\"currentUpgradeLevel\":1}", salon.Salon.LogLines);
        Assert.Equal("300", salon.Price.Value);
        Assert.Equal(
        [
            "{\"event\":\"UserMoneySpent\",\"parameters\":{\"room\":\"Room1\",\"upgradeLevel\":0,\"spentAmount\":100}}",
            "{\"event\":\"UpgradeRoom\",\"parameters\":{\"upgradeMethod\":\"cash\",\"upgradeNumber\":0}}",
        ], salon.Analytics.Where(l => l.Contains("Upgrade", StringComparison.Ordinal) || l.Contains("Spent", StringComparison.Ordinal)));
        Assert.Equal(1, Playing(salon, SoundNames.RoomUpgrade));
        Assert.Equal(0, Playing(salon, SoundNames.RoomChange));
        var rug = salon.Item(1).Objects.Single()!;
        Assert.True(rug.ActiveSelf);
        // The rug is active at once but invisible at scale 0, because its growth starts only after
        // a lead-in.
        Assert.True(rug.Transform.LocalScale.X < 0.01f, "the rug waits at scale 0 before it grows");
        Assert.Equal(11, salon.Item(1).VCam!.Priority);

        // Waits for the log line instead of a fixed time, and gives up after five seconds.
        salon.Salon.Until(() => salon.Salon.Logged("Upgrade Animation Completed!"), maxSeconds: 5);
        Assert.Equal(Vector3.One, rug.Transform.LocalScale);
        Assert.Equal(1, salon.Item(1).VCam!.Priority);
    }

    [Fact]
    public void ThePurchaseAfterARoomsLastItemShrinksTheOldRoomAndBringsTheNextOneInWithConfetti()
    {
        // At level 8 the price is 100 + 200 * 8 = 1700, so the cash is just enough and exactly 0
        // must remain.
        using var salon = new UpgradeSalon(cash: 1700, record: "{\"currentUpgradeLevel\":8}");
        var oldRoom = salon.Room(UpgradeRoomType.Room1);
        var newRoom = salon.Room(UpgradeRoomType.Room2);
        var confetti = salon.Manager.confettiContainer!;

        salon.PressUpgrade();

        Assert.Equal(0, salon.Game.Cash);
        // Two sources play the room change sound at the same time, and the sound of an ordinary
        // upgrade stays silent.
        Assert.Equal(2, Playing(salon, SoundNames.RoomChange));
        Assert.Equal(0, Playing(salon, SoundNames.RoomUpgrade));
        Assert.Same(newRoom, salon.Manager.ActiveRoom);
        Assert.True(newRoom.GameObject.ActiveSelf);
        // The old room loses its swing as it leaves.
        Assert.Null(oldRoom.GetComponent<RoomIdleAnimation>());
        Assert.True(confetti.ActiveSelf);
        // The ninth purchase is the move itself: the new room arrives bare, with none of its items
        // owned.
        Assert.Equal(["Shell", "BareBulb"], ShownChildren(newRoom));

        // Brackets the shrinking of the old room: it is still active at 0.4 s and switched off by
        // 0.55 s.
        salon.Salon.Seconds(0.4);
        Assert.True(oldRoom.GameObject.ActiveSelf, "the old room is still shrinking");
        salon.Salon.Seconds(0.15);
        Assert.False(oldRoom.GameObject.ActiveSelf);
        // 2.85 s have passed here and 3.05 s after the next step, so the confetti stops at about 3
        // s.
        salon.Salon.Seconds(2.3);
        Assert.True(confetti.ActiveSelf);
        salon.Salon.Seconds(0.2);
        Assert.False(confetti.ActiveSelf);
        Assert.Equal(Vector3.One, newRoom.Transform.LocalScale);
        Assert.Equal("Next Room in 9 Upgrades", salon.Button.descText.Value);
    }

    [Fact]
    public void OnceEveryItemIsOwnedTheButtonSaysSoAndNothingCanBeBought()
    {
        using var salon = new UpgradeSalon(cash: 100_000, record: "{\"currentUpgradeLevel\":35}");
        var started = salon.Salon.Count(EventName.UpgradeAnimStarted);

        salon.PressUpgrade();
        // Goes round the button, which shows that the manager itself refuses the purchase once
        // nothing is left to buy.
        salon.Manager.UpgradeItem("cash");

        Assert.Empty(started);
        Assert.Equal(35, salon.Level);
        Assert.Equal(100_000, salon.Game.Cash);
        Assert.Equal("{\"currentUpgradeLevel\":35}", salon.StoredRecord);
        Assert.Equal(UpgradeButtonController.AllOwnedText, salon.Button.descText.Value);
        Assert.False(salon.Button.costPanel.ActiveSelf);
        Assert.True(salon.Button.completePanel!.ActiveSelf);
        Assert.DoesNotContain(salon.Analytics, l => l.Contains("Upgrade", StringComparison.Ordinal));
    }

    // The shell and fixtures, and the objects of the room's items, that are shown.
    private static List<string> ShownChildren(Room room) =>
        [.. room.Transform.Children
            .SelectMany(c => c.GameObject.GetComponent<Upgradable>() is { } item ? item.Objects.Select(o => o!) : [c.GameObject])
            .Where(o => o.ActiveSelf)
            .Select(o => o.Name)];

    /// <summary>
    /// Builds the key from the parent's name and the piece's own. It must be unique among the
    /// pieces, since ToDictionary throws on a duplicate and would fail the whole class.
    /// </summary>
    private static string Path(Engine.Scene.GameObject piece) => piece.Transform.Parent!.Name + "/" + piece.Name;

    // A room swings between levels; its pieces stand still within it.
    private static Vector3 InRoom(Engine.Scene.GameObject piece) =>
        piece.GetComponentInParent<Room>()!.Transform.InverseTransformPoint(piece.Transform.Position);

    /// <summary>
    /// Counts sources and not sounds, so one clip on two sources gives 2. Inactive objects are
    /// searched too, and a source without a clip never matches.
    /// </summary>
    private static int Playing(UpgradeSalon salon, string clip) =>
        salon.Salon.Scene.FindObjectsOfType<AudioSource>(includeInactive: true).Count(s => s.IsPlaying && s.Clip?.Name == clip);
}
