using Game.Content;
using Game.Content.Figures;
using Game.Content.Salon;
using Game.Data;
using Game.Managers;

namespace Game.Tests.Data;

/// <summary>The shipped season as a player meets it: the order stations are taught in, the VIP rhythm, the variety.</summary>
public class SeasonTests
{
    private const int FirstMixedEntry = 12;
    private const int RegularWithin = 8;

    // The tool each station's "NEW STATION" card shows.
    private static readonly Dictionary<GameState, string> StationTools = new()
    {
        [GameState.PaintWig] = "ToolSpray",
        [GameState.SubmergeWigInPaint] = "ToolBuckets",
        [GameState.Shampoo] = "ToolShampoo",
        [GameState.Rinse] = "ToolShower",
        [GameState.Dry] = "ToolDryer",
        [GameState.Shine] = "ToolShine",
        [GameState.Brush] = "ToolBrush",
        [GameState.AddAccessories] = "ToolAccessories",
        [GameState.Dressing] = "ToolHanger",
        [GameState.Pose] = "ToolCamera",
    };

    private static readonly GameState[] ClothingAndPosing = [GameState.Dressing, GameState.Pose];

    public static readonly TheoryData<string> Sequences = new(["LevelSequenceA", "LevelSequenceB", "LevelSequenceC"]);

    private static LevelConfig[] Season(string name) => SalonContent.Catalogue().Load<LevelSequence>(name)!.Sequence;

    private static IEnumerable<GameState> Stations(LevelConfig level) => level.Stages.Where(s => s is not (GameState.CreateWig or GameState.Finish));

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheSeasonLoopsAfterItsLastLevelBackToTheFirstWithAVipLevelWhereTheVipScreenOffersOne(string sequence)
    {
        var season = Season(sequence);

        Assert.Equal(SalonLayout.LevelsLoopAt + 1, season.Length);
        // The entry after the last is what the unlock screens read after it: the first level, where the loop goes.
        Assert.Same(season[0], season[^1]);
        for (var k = 0; k < SalonLayout.LevelsLoopAt; k++)
        {
            // The VIP screen after level k offers the VIP level that follows it, entry k.
            Assert.True(season[k].VipLevel == LevelRules.UnlocksVip(k), $"{season[k].Name} at level {k + 1}");
        }
        var vips = season.Where(l => l.VipLevel).Distinct().ToList();
        Assert.All(vips, l => Assert.False(string.IsNullOrWhiteSpace(l.VipName), l.Name));
        Assert.Equal(vips.Count, vips.Select(l => l.VipName).Distinct().Count());
        // A VIP comes in her boa; a regular never does.
        Assert.All(season, l => Assert.True(CustomerLooks.IsVip(l.CharacterId) == l.VipLevel, $"{l.Name} brings customer {l.CharacterId}"));
        // Once the wardrobe is known a VIP always leaves with an accessory, dressed where the group dresses customers.
        var dressed = sequence == "LevelSequenceB" ? [GameState.AddAccessories] : new[] { GameState.AddAccessories, GameState.Dressing };
        Assert.All(vips.Skip(1), l => Assert.Subset(l.Stages.ToHashSet(), dressed.ToHashSet()));
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EachStationIsTaughtAloneByALevelThatAnnouncesItsOwnTool(string sequence)
    {
        var season = Season(sequence);
        var known = new HashSet<GameState>();
        for (var k = 0; k < SalonLayout.LevelsLoopAt; k++)
        {
            var level = season[k];
            var taught = Stations(level).Where(known.Add).ToList();
            Assert.True(taught.Count <= 1, $"{level.Name} at level {k + 1} brings {string.Join(" and ", taught)} at once");
            // A skipped VIP level must not take a new station with it.
            Assert.False(level.VipLevel && taught.Count > 0, $"the VIP level {level.Name} brings {string.Join("", taught)}");
            if (taught.Count == 1)
            {
                Assert.Equal(StationTools[taught[0]], level.UnlockedTool!.Name);
            }
            Assert.Contains(level.UnlockedTool!.Name, Stations(level).Select(s => StationTools[s]));
        }
    }

    [Fact]
    public void TheFourNewStationCardsOfTheFirstGroupEachAnnounceTheStationTheNextLevelTeaches()
    {
        var season = Season("LevelSequenceA");
        var known = new HashSet<GameState>(Stations(season[0]));
        // The card after level n reads entry n, the level that follows.
        for (var n = 1; LevelRules.ShowsStageUnlock(n, clothingPosingGroup: 1); n++)
        {
            var taught = Assert.Single(Stations(season[n]), known.Add);
            Assert.Equal(StationTools[taught], season[n].UnlockedTool!.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void LaterLevelsMixThreeToSixStationsAndEveryKindAndWigComesBackRegularly(string sequence)
    {
        var season = Season(sequence)[..SalonLayout.LevelsLoopAt];
        var clothing = sequence != "LevelSequenceB";

        Assert.All(season[FirstMixedEntry..], l => Assert.InRange(Stations(l).Count(), 3, 6));
        var kinds = StationTools.Keys.Where(s => clothing || !ClothingAndPosing.Contains(s)).ToList();
        Assert.Equal(kinds.Order(), season.SelectMany(Stations).Distinct().Order());
        foreach (var kind in kinds)
        {
            var at = Enumerable.Range(0, season.Length).Where(k => season[k].Stages.Contains(kind)).Append(season.Length).ToList();
            Assert.All(at.Zip(at.Skip(1)), pair => Assert.True(pair.Second - pair.First <= RegularWithin,
                $"{kind} is missing from level {pair.First + 2} to level {pair.Second}"));
        }
        Assert.Equal(SalonContent.Catalogue().LoadAll<WigConfig>("Wigs").Select(w => w.WigPrefab!.Name).Order(),
            season.Select(l => l.Wig!.Name).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, CustomerLooks.All.Length), season.Select(l => l.CharacterId).Distinct().Order());
    }
}
