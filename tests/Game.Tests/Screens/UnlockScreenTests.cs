/*
 * Exercises the unlock screens for the VIP, the new station and the new hair: what a claim grants,
 * what a skipped advert leaves, how a screen closes and which model it displays. Most tests build
 * a salon at a given level with At, show a screen through Open or salon.Show, then tap its buttons
 * and step simulated time with Seconds or Frames. Model and Copy let the shared theories treat the
 * different screens alike. Time steps add up within a test, so changing one moves the moment that
 * the later assertions look at.
 */
using System.Numerics;
using Engine.Kinematics;
using Engine.Rendering;
using Engine.Rendering.Skinning;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using Game.Tests.UI;
using Game.WigSystem;
using UI;
using static Game.Tests.Screens.ScreenSalon;

namespace Game.Tests.Screens;

public class UnlockScreenTests
{
    // Level 5 is followed by the VIP level 6: her wig is the long one.
    private const int LevelBeforeVip = 5;
    /// <summary>
    /// Passed as the default to GetInt, so that a missing key reads as -1 and can be told apart
    /// from a stored 0 or 1.
    /// </summary>
    private const int NoKey = -1;

    /// <summary>Shows the screen of exactly that class (a request for the hair screen's kind finds the VIP screen first).</summary>
    private static UnlockScreenController Open(Salon salon, Type kind)
    {
        // The VIP screen is also a hair screen, so a search by type alone is ambiguous; comparing
        // GetType picks the exact class. Single throws when that class is absent or present twice,
        // and includeInactive covers screens that are not showing yet.
        var screen = salon.Scene.FindObjectsOfType<UnlockScreenController>(includeInactive: true).Single(s => s.GetType() == kind);
        salon.Find<ScreenManager>().ShowScreen(screen.GameObject);
        return screen;
    }

    /// <summary>
    /// Returns the transform that shrinks on closing. The VIP screen takes the hair arm because it
    /// derives from that class, so there it is the head stand that shrinks and not the wig. Tool is
    /// set by showing the screen, so call this only afterwards.
    /// </summary>
    private static Engine.Scene.Transform Model(UnlockScreenController screen) => screen switch
    {
        NewHairUnlockedScreenController hair => hair.headMannequin.Transform,
        NewStageUnlockedScreenController stage => stage.Tool!.Transform,
        _ => throw new ArgumentException(screen.GetType().Name),
    };

    /// <summary>
    /// Returns the object that must be dead after closing. For the hair and VIP screens this is the
    /// wig and not the stand, which stays for the next show; for the station it is the same tool
    /// that Model shrinks.
    /// </summary>
    private static Engine.Scene.GameObject Copy(UnlockScreenController screen) => screen switch
    {
        NewHairUnlockedScreenController hair => hair.Wig!,
        NewStageUnlockedScreenController stage => stage.Tool!,
        _ => throw new ArgumentException(screen.GetType().Name),
    };

    /// <summary>
    /// The last column is the value expected under VipLevelClaimed. Only the VIP claim writes that
    /// key, so the other two rows expect the NoKey default. The hair row expects an interstitial
    /// where the others expect a rewarded advert.
    /// </summary>
    [Theory]
    [InlineData(typeof(VipUnlockedScreenController), "Rewarded advert shown: VipUnlockScreenClaim", 1)]
    [InlineData(typeof(NewStageUnlockedScreenController), "Rewarded advert shown: StageUnlockScreenClaim", NoKey)]
    [InlineData(typeof(NewHairUnlockedScreenController), "Interstitial shown: HairUnlockScreenClaim", NoKey)]
    public void AClaimPlaysItsAdvertOnceAndGrantsWhatItGrants(Type kind, string advert, int vipClaimed)
    {
        var salon = At(LevelBeforeVip);
        var screen = Open(salon, kind);
        Assert.Equal("CLAIM", Caption(screen.watchAdButton));

        Tap(screen.watchAdButton);
        // Calls the handler directly for a second claim after the first was granted. The single
        // matching log line below shows that the repeat plays no further advert.
        screen.OnWatchAdButtonClicked();

        Assert.Single(salon.LogLines, l => l == advert);
        Assert.False(Shown(screen.watchAdButton));
        Assert.Equal("CONTINUE", Caption(screen.continueText));
        Assert.Equal(vipClaimed, salon.Store.GetInt(PlayerPrefName.VipLevelClaimed, NoKey));
    }

    [Theory]
    [InlineData(typeof(VipUnlockedScreenController))]
    [InlineData(typeof(NewStageUnlockedScreenController))]
    public void ASkippedAdvertLeavesTheClaimUngrantedAndTheScreenWithoutItsClaimButton(Type kind)
    {
        // With instantAdverts off, the advert stays open until EndAdvert, which lets the test
        // choose the outcome.
        var salon = At(LevelBeforeVip, instantAdverts: false);
        // Starts from a stored 0, so a wrongly granted VIP claim would show up as 1.
        salon.Store.SetInt(PlayerPrefName.VipLevelClaimed, 0);
        var screen = Open(salon, kind);

        Tap(screen.watchAdButton);
        salon.Seconds(0.5);
        salon.EndAdvert(watched: false);

        Assert.False(Shown(screen.watchAdButton));
        Assert.Equal("NO, THANKS.", Caption(screen.continueText));
        Assert.Equal(0, salon.Store.GetInt(PlayerPrefName.VipLevelClaimed));
        // Together with the 0.5 seconds before the advert ended, this makes the 2.1 seconds that
        // other tests wait before they tap the continue text.
        salon.Seconds(1.6);
        Tap(screen.continueText);
    }

    [Fact]
    public void TheHairScreensForcedAdvertGrantsTheClaimAtOnceWhenNoneIsLoaded()
    {
        var salon = At(LevelBeforeVip);
        // Without a loaded interstitial the forced advert has nothing to show, so the claim must
        // be granted within the tap itself; no time is stepped before the caption is checked.
        salon.Scene.Services.Get<AdService>().InterstitialLoaded = false;
        var hair = Open(salon, typeof(NewHairUnlockedScreenController));

        Tap(hair.watchAdButton);

        Assert.DoesNotContain(salon.LogLines, l => l.StartsWith("Interstitial shown", StringComparison.Ordinal));
        Assert.Equal("CONTINUE", Caption(hair.continueText));
    }

    [Fact]
    public void AVipClaimThatEndsAfterContinuingIsStillStored()
    {
        var salon = At(LevelBeforeVip, instantAdverts: false);
        var vip = salon.Show<VipUnlockedScreenController>();
        Tap(vip.watchAdButton);
        salon.Seconds(2.1);
        Tap(vip.continueText);
        // Long enough for the screen to finish closing while the advert is still open, which the
        // next assertion confirms.
        salon.Seconds(0.6);
        Assert.False(vip.GameObject.ActiveSelf);

        // The advert's result arrives when its screen is already inactive, so storing the claim
        // must not depend on the screen still being shown.
        salon.EndAdvert(watched: true);

        Assert.Equal(1, salon.Store.GetInt(PlayerPrefName.VipLevelClaimed));
    }

    [Theory]
    [InlineData(typeof(VipUnlockedScreenController))]
    [InlineData(typeof(NewStageUnlockedScreenController))]
    [InlineData(typeof(NewHairUnlockedScreenController))]
    public void ContinuingShrinksTheModelAwayWhileTheScreenFadesThenDestroysTheCopy(Type kind)
    {
        var salon = At(LevelBeforeVip);
        // Recording starts before the screen opens, so the final comparison with a single entry
        // covers the whole run, including the repeated continue.
        var closed = SalonUi.Record(EventName.ScreenClosed);
        var screen = Open(salon, kind);
        salon.Seconds(2.1);
        var model = Model(screen);
        var copy = Copy(screen);
        // Read after the 2.1 seconds of opening time, as the full size that the shrinking is
        // measured against.
        var size = model.LocalScale.X;

        Tap(screen.continueText);
        // A second continue during the fade. It must not close the screen again, which the single
        // recorded ScreenClosed event proves.
        screen.OnScreenClicked();
        Assert.False(Shown(screen.watchAdButton));
        salon.Seconds(0.1);
        // At 0.1 seconds the model must be partway, between 5 and 95 percent of its size, which
        // rules out both a jump to zero and a shrink that has not begun.
        Assert.InRange(model.LocalScale.X, 0.05f * size, 0.95f * size);
        // Now 0.25 seconds after the tap: the scale has reached exactly zero, yet the screen is
        // still active. The further 0.3 seconds bring it to 0.55, when the screen has closed and
        // the copy is gone.
        salon.Seconds(0.15);
        Assert.Equal(0f, model.LocalScale.X);
        Assert.True(screen.GameObject.ActiveSelf, "the screen is still fading out");
        salon.Seconds(0.3);

        Assert.Equal([kind], closed);
        Assert.False(copy.IsAlive);
    }

    [Fact]
    public void EachShowPutsOneFreshWigOnAStandBackAtItsSizeAndTurningFromTheFront()
    {
        var salon = At(LevelBeforeVip);
        var vip = salon.Show<VipUnlockedScreenController>();
        var stand = vip.headMannequin.Transform;
        // Taken before the first close shrinks the stand, so the second show can be checked for
        // restoring it.
        var size = stand.LocalScale.X;
        var first = vip.Wig!;
        salon.Seconds(2.5);
        // Half a turn in 2.5 seconds is 72 degrees a second. After the second show, 1.25 seconds
        // give about 90 degrees, so the stand restarted from the front; going on from 180 it would
        // be near 270.
        Assert.InRange(stand.LocalEulerAngles.Y, 176f, 184f);
        Tap(vip.continueText);
        salon.Seconds(0.6);

        salon.Show<VipUnlockedScreenController>();
        salon.Frames(1);

        Assert.False(first.IsAlive);
        // Compares the complete list of children, so a wig left over from the first show fails the
        // test as well as a missing new one.
        Assert.Equal([vip.Wig!], stand.Children.Select(c => c.GameObject));
        Assert.Equal(size, stand.LocalScale.X);
        Assert.Equal("NO, THANKS.", Caption(vip.continueText));
        salon.Seconds(1.25);
        Assert.InRange(stand.LocalEulerAngles.Y, 86f, 94f);
    }

    [Fact]
    public void TheWigOnShowIsTheNextLevelsWigStrippedToAFullLengthDisplayModelOverTheUi()
    {
        var salon = At(LevelBeforeVip);
        var vip = salon.Show<VipUnlockedScreenController>();
        salon.Frames(2);
        var wig = vip.Wig!;

        Assert.Equal("WigLong", wig.Name);
        Assert.Equal("STELLA STAR", vip.vipNameText.Value);
        Assert.Empty(wig.GetComponentsInChildren<WigItemGroupHoldPoint>(includeInactive: true));
        Assert.Empty(wig.GetComponentsInChildren<WigItem>(includeInactive: true));
        Assert.Empty(wig.GetComponentsInChildren<FabrikChain>(includeInactive: true));
        Assert.All(vip.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true), r => Assert.Same(vip.hairUIMaterial, r.SharedMaterial));
        Assert.Equal(Material.OverUiQueue, vip.headMannequin.GetComponent<Renderer>()!.SharedMaterial!.RenderQueue);
        // The pieces keep their full length: no piece folded itself up on the way to the screen.
        var hair = wig.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // Dividing by the stand's world scale turns the height into the stand's own units, so the
        // limit of 1.8 does not depend on how large the screen draws the model.
        var unitsTall = hair.WorldBounds.Size.Y / vip.headMannequin.Transform.LossyScale.Y;
        Assert.True(unitsTall > 1.8f, $"the long wig hangs {unitsTall} units");
    }

    [Fact]
    public void TheStationOnShowIsTheNextLevelsToolWithItsNameDrawnOverTheUi()
    {
        // Level 4 brings the shine spray.
        var salon = At(3);
        // The screen announces the level after the current one, so a salon at level 3 shows the
        // tool of level 4.
        var stage = salon.Show<NewStageUnlockedScreenController>();

        Assert.Equal("ToolShine", stage.Tool!.Name);
        Assert.Equal("SHINE SPRAY", stage.toolNameText.Value);
        Assert.All(stage.Tool.GetComponentsInChildren<Renderer>(), r => Assert.Equal(Material.OverUiQueue, r.SharedMaterial!.RenderQueue));
        Assert.Equal("NO, THANKS.", Caption(stage.continueText));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryToolIsFittedToTheStandAndCentredOnIt(int level)
    {
        var salon = At(level);
        var stage = salon.Show<NewStageUnlockedScreenController>();
        var tool = stage.Tool!;
        // Merges the bounds of all the tool's renderers into one box. Aggregate has no seed here,
        // so a tool without any renderer throws instead of passing.
        var box = tool.GetComponentsInChildren<Renderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));
        var pixelsPerReference = stage.toolStand.LossyScale.X;

        // Takes the larger of width and height, in the units of toolSize; depth plays no part.
        // With a toolSize of 100, a result from 60 to 110 passes, and the centre may lie up to 10
        // above or below the stand.
        var largest = MathF.Max(box.Size.X, box.Size.Y) / pixelsPerReference;
        Assert.InRange(largest, 0.6f * stage.toolSize, 1.1f * stage.toolSize);
        Assert.InRange((box.Center.Y - stage.toolStand.Position.Y) / pixelsPerReference, -0.1f * stage.toolSize, 0.1f * stage.toolSize);
    }

    [Fact]
    public void TheNewStationsBadgeShowsThatStationsOwnTool()
    {
        var badges = new Dictionary<string, Engine.UI.Sprite?>();
        // Levels that bring the same tool write the same dictionary entry, so the count is the
        // number of different tools and not of levels.
        for (var level = 1; level <= LevelBeforeVip; level++)
        {
            var stage = At(level).Show<NewStageUnlockedScreenController>();
            badges[stage.Tool!.Name] = stage.badge!.Sprite;
            Assert.Same(stage.toolBadges[stage.Tool.Name], stage.badge.Sprite);
        }

        Assert.True(badges.Count >= 3, $"the first levels bring several tools: {string.Join(", ", badges.Keys)}");
        // Equal counts mean that no two tools share a badge sprite.
        Assert.Equal(badges.Count, badges.Values.Distinct().Count());
    }
}
