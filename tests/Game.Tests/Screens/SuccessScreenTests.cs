/*
 * Tests the success screen: the itemised reward, the advert that triples it, the like counter and
 * the social post. Showing the screen makes the level flow answer with its own result, and most
 * reward tests then replace that with a chosen one through Answer. The reward reaches the bus only
 * when the player continues, so tests record payments first, wait past the two-second label delay,
 * tap, and let the fade finish. Adverts complete at once unless a test turns that off to act while
 * one is playing.
 */
using Engine.Tweening;
using Game.Data;
using UI;
using static Game.Tests.Screens.ScreenSalon;

namespace Game.Tests.Screens;

public class SuccessScreenTests
{
    /// <summary>
    /// An accessory adds $200 and each extra color $100, so the second row gives 250 + 200 + 2 x
    /// 100 = 650.
    /// </summary>
    [Theory]
    [InlineData(150f, 0, false, "$150", "$0", "Extra Colors x0", "$0", 150)]
    [InlineData(250f, 2, true, "$250", "$200", "Extra Colors x2", "$200", 650)]
    [InlineData(600f, 1, false, "$600", "$0", "Extra Colors x1", "$100", 700)]
    public void TheRewardIsItemisedAndContinuingPaysItOnce(float rewardAmount, int extraColors, bool accessory,
        string baseText, string accessoryText, string colorsText, string colorsCash, int total)
    {
        var salon = At(level: 2);
        var paid = Rewards();
        var cash = salon.Game.Cash;
        var success = salon.Show<SuccessScreenController>();
        // Must follow the show, because the level flow has already filled the screen with its own
        // result and this one overwrites it.
        Answer(new GameResult(90f, rewardAmount, extraColors, accessory));

        Assert.Equal(baseText, success.successRewardText.Value);
        Assert.Equal(accessoryText, success.accessoryText.Value);
        Assert.Equal(colorsText, success.extraColorText.Value);
        Assert.Equal(colorsCash, success.extraColorCashText.Value);
        Assert.Equal("$" + total, success.totalText.Value);
        Assert.Equal("$" + total * 3, Caption(success.watchAdButton));
        // The continue label names the base reward, not the total it pays.
        Assert.Equal("NO THANKS, " + baseText, Caption(success.continueText));

        salon.Seconds(2.1);
        Tap(success.continueText);
        // Calls the handler past Tap's visibility check to imitate a second press, which must not
        // add a second payment.
        success.OnScreenClicked();
        salon.Seconds(0.6);

        Assert.Equal([total], paid);
        Assert.Equal(cash + total, salon.Game.Cash);
        Assert.False(success.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLevelFlowsOwnResultIsWhatTheScreenShows()
    {
        var salon = At(level: 4);
        // Colors are registered before the show, since the result is worked out when the screen
        // opens. The two add $200 to the base of $300, and the advert offer is 3 x 500 = 1500.
        salon.Game.RegisterColor(Engine.Color.FromHex("#FF0000"));
        salon.Game.RegisterColor(Engine.Color.FromHex("#00FF00"));

        var success = salon.Show<SuccessScreenController>();

        Assert.Equal("$300", success.successRewardText.Value);
        Assert.Equal("Extra Colors x2", success.extraColorText.Value);
        Assert.Equal("$500", success.totalText.Value);
        Assert.Equal("$1500", Caption(success.watchAdButton));
    }

    [Fact]
    public void AWatchedAdvertTriplesTheRewardOnceAndContinuePaysTheTripledAmount()
    {
        var salon = At(level: 3);
        var paid = Rewards();
        var success = salon.Show<SuccessScreenController>();
        Answer(new GameResult(90f, 250f, 2, true));

        Tap(success.watchAdButton);

        Assert.Contains("Rewarded advert shown: SuccessScreenClaim", salon.LogLines);
        Assert.False(Shown(success.watchAdButton));
        // 250 + 200 + 200 makes 650, and the advert turns it into 1950.
        Assert.Equal("$1950", success.totalText.Value);
        Assert.Equal("CONTINUE", Caption(success.continueText));
        // The button is hidden by now, so the handler is called directly. A repeat must neither
        // triple again, to 5850, nor log a second advert.
        success.OnWatchAdButtonClicked();
        Assert.Equal("$1950", success.totalText.Value);
        Assert.Single(salon.LogLines, l => l.Contains("SuccessScreenClaim", StringComparison.Ordinal));

        salon.Seconds(2.1);
        Tap(success.continueText);
        success.OnScreenClicked();
        salon.Seconds(0.6);
        Assert.Equal([1950], paid);
    }

    [Fact]
    public void ASkippedAdvertLeavesTheRewardAsItWasWithoutTheAdvertButton()
    {
        var salon = At(level: 3, instantAdverts: false);
        var paid = Rewards();
        var success = salon.Show<SuccessScreenController>();
        Answer(new GameResult(90f, 250f, 2, true));
        salon.Seconds(0.5);

        Tap(success.watchAdButton);
        salon.Seconds(0.5);
        salon.EndAdvert(watched: false);

        Assert.False(Shown(success.watchAdButton));
        Assert.Equal("$650", success.totalText.Value);
        Assert.Equal("NO THANKS, $250", Caption(success.continueText));
        // With the two half-second waits above this makes 2.1 s since the show, just past the
        // label's delay.
        salon.Seconds(1.1);
        Tap(success.continueText);
        salon.Seconds(0.6);
        Assert.Equal([650], paid);
    }

    [Fact]
    public void ContinuingWhileTheAdvertPlaysPaysTheRewardUntripledAndTheLateAdvertPaysNothingMore()
    {
        var salon = At(level: 3, instantAdverts: false);
        var paid = Rewards();
        var success = salon.Show<SuccessScreenController>();
        Answer(new GameResult(90f, 250f, 2, true));
        Tap(success.watchAdButton);

        salon.Seconds(2.1);
        Assert.True(Shown(success.continueText), "the continue label shows while the advert plays");
        Tap(success.continueText);
        // The advert runs to its end after the screen has already paid, so its reward arrives late
        // and must not add to the 650.
        salon.EndAdvert(watched: true);
        salon.Seconds(0.6);

        Assert.Equal([650], paid);
        Assert.False(success.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryShowStartsAgainFromTheOfferWithAFreshPost()
    {
        var salon = At(level: 2);
        var success = salon.Show<SuccessScreenController>();
        // Claiming in the first show hides the advert button, triples the total and changes the
        // caption, so the second show has something to undo.
        Tap(success.watchAdButton);
        salon.Seconds(2.1);
        Tap(success.continueText);
        salon.Seconds(0.6);

        salon.Show<SuccessScreenController>();

        Assert.True(Shown(success.watchAdButton));
        Assert.False(Shown(success.continueText));
        // No result is handed over here, so these are the level flow's own figures for level 2:
        // $200, tripled to $600 in the offer.
        Assert.Equal("$200", success.totalText.Value);
        Assert.Equal("$600", Caption(success.watchAdButton));
        Assert.Equal("NO THANKS, $200", Caption(success.continueText));
        Assert.Equal("0 likes", success.likeCountText.Value);
        Assert.Contains(success.nameText.Value, SocialPostTexts.Names);
        Assert.Contains(success.commentText.Value, SocialPostTexts.Comments);
    }

    [Fact]
    public void TheLikeCounterWaitsASecondThenClimbsForThreeToTheCeilingOfItsTarget()
    {
        const int level = 3;
        var salon = At(level);
        var success = salon.Show<SuccessScreenController>();
        var readings = new List<(double Seconds, int Likes)>();
        // Steps one frame at a time for five seconds, which covers the one-second wait, the
        // three-second climb and a second at rest.
        for (var frame = 1; frame <= 5 * 60; frame++)
        {
            salon.Frames(1);
            var text = success.likeCountText.Value;
            Assert.EndsWith(" likes", text);
            readings.Add((frame / 60.0, int.Parse(text[..^" likes".Length])));
        }

        Assert.All(readings.Where(r => r.Seconds < 1), r => Assert.Equal(0, r.Likes));
        // Pairs each reading with the one after it, so a single drop anywhere in the climb fails.
        Assert.True(readings.Zip(readings.Skip(1)).All(p => p.Second.Likes >= p.First.Likes), "the count never falls");
        var final = readings[^1].Likes;
        // Level 3 has a target between 100 x 2 x 2 = 400 and twice that.
        Assert.InRange(final, 400, 800);
        // At 2.5 s the climb is half done, so the count must be strictly between zero and its end
        // value. A counter that jumped straight to the target would fail here.
        Assert.InRange(readings.First(r => r.Seconds >= 2.5).Likes, 1, final - 1);
        // The climb ends at 4 s, and the extra 0.02 s allows for one frame.
        Assert.All(readings.Where(r => r.Seconds >= 4.02), r => Assert.Equal(final, r.Likes));
    }

    /// <summary>
    /// The lowest target is 100 x 2^(level - 1), so level 10 gives 51200, and it stops growing at
    /// level 24. There the upper end is 1677721600, which fits an int, while one more doubling
    /// would reach 3355443200 and overflow it.
    /// </summary>
    [Theory]
    [InlineData(1, 100f)]
    [InlineData(2, 200f)]
    [InlineData(10, 51200f)]
    [InlineData(24, 838860800f)]
    // Beyond that the counter stops doubling: the count has to stay a whole number a label can show.
    [InlineData(25, 838860800f)]
    [InlineData(200, 838860800f)]
    public void TheLikeTargetDoublesWithEachLevelUpToItsCeiling(int level, float lowest)
    {
        var random = new Random(5);
        var targets = Enumerable.Range(0, 400).Select(_ => SuccessScreenController.LikeTarget(level, random)).ToList();

        Assert.All(targets, t => Assert.InRange(t, lowest, 2f * lowest));
        // Being in range is not enough, as a constant would pass. Over 400 draws the extremes must
        // come within five percent of the lowest value of each end, such as below 105 and above
        // 195 at level 1.
        Assert.True(targets.Min() < lowest * 1.05f && targets.Max() > lowest * 1.95f, "targets spread over the whole range");
        Assert.True(MathF.Ceiling(targets.Max()) <= int.MaxValue);
    }

    [Fact]
    public void TheLikePulseEndsWithTheShowSoThatShowsDoNotStackIt()
    {
        var salon = At(level: 2);
        var success = salon.Show<SuccessScreenController>();
        var label = success.likeCountText.Transform;
        // The count starts after one second, so 1.4 s lands inside a pulse and the label is
        // enlarged when the screen is hidden.
        salon.Seconds(1.4);
        Assert.True(label.LocalScale.X > 1.2f, $"the count pulses, at {label.LocalScale.X}");

        success.HideScreen();
        salon.Seconds(0.6);

        Assert.False(Tweens.IsTweening(label));
        // The scale has to be back at 1, or the next show would pulse from an enlarged label.
        Assert.Equal(1f, label.LocalScale.X);
        salon.Show<SuccessScreenController>();
        salon.Seconds(1.5);
        // A single pulse from normal size is near its peak here, and the narrow range is meant to
        // catch a leftover pulse running on top of it.
        Assert.InRange(label.LocalScale.X, 1.45f, 1.5f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheEndScreenGroupDecidesThePostOnceWhenTheScreenFirstOpens(int group, bool postShown)
    {
        var salon = At(level: 2, endScreenGroup: group);
        var success = salon.Show<SuccessScreenController>();
        Assert.Equal(postShown, success.instagramPortrait.ActiveSelf);
        success.HideScreen();
        salon.Seconds(0.6);

        // Switches to the opposite group, 1 to 0 or 0 to 1. The second show must ignore this,
        // because the screen keeps the choice made at its first opening.
        ForceGroups(salon, clothingPosingGroup: 1, endScreenGroup: 1 - group);
        salon.Show<SuccessScreenController>();

        Assert.Equal(postShown, success.instagramPortrait.ActiveSelf);
    }

    [Fact]
    public void ThePostIsWrittenFromTheCommenterNamesAndTheCaptions()
    {
        var names = SocialPostTexts.Names;
        Assert.Equal(200, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        // The names must stay in ordinal order and free of duplicates, so a new one has to be
        // inserted at its sorted place and the count above raised.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(["Abby", "Abigail", "Ada", "Addison", "Adelaide"], names.Take(5));
        Assert.Equal(["Gertie", "Gertrude", "Gia", "Giselle"], names.TakeLast(4));
        Assert.Equal(19, SocialPostTexts.Comments.Count);
        Assert.Equal("I look like a rockstar! #rockingit #tressora", SocialPostTexts.Comments[0]);
        Assert.Equal("GET WIGGY WITH IT nA NA nA na na NA #wigsmith #tressora", SocialPostTexts.Comments[^1]);

        var salon = At(level: 2);
        var shownNames = new HashSet<string>();
        for (var show = 0; show < 6; show++)
        {
            var success = salon.Show<SuccessScreenController>();
            Assert.Contains(success.commentText.Value, SocialPostTexts.Comments);
            shownNames.Add(success.nameText.Value);
            // Switches the object off directly instead of fading it out, so the next show can
            // follow without stepping any frames.
            success.GameObject.SetActive(false);
        }
        // Random draws may repeat, so six shows are only required to give more than one name.
        Assert.True(shownNames.Count > 1, "every show draws its commenter afresh");
    }
}
