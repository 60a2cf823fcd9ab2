/*
 * Checks how screens are requested, shown, hidden and announced, and how the success screen pays
 * its reward. A finished game loop leads to ShowScreenRequested with a screen type; ScreenManager
 * picks the matching screen and fades it in, and hiding fades it out, deactivates it and raises
 * ScreenClosed with its type. Tests record those events with SalonUi.Record, which hears only what
 * comes after the call, so it must stand before the action under test. Fades take about half a
 * second of scene time: 0.25 seconds lands in the middle and 0.6 is past the end.
 */
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.Sdk;
using UI;

namespace Game.Tests.UI;

public class ScreenProtocolTests
{
    [Fact]
    public void ASuccessfulLoopShowsTheSuccessScreenAfterItsDelayWithTheFanfareAndAFadeIn()
    {
        var salon = SalonUi.Waiting();
        var audio = salon.Find<AudioManager>();
        var success = salon.Find<SuccessScreenController>();
        var requested = SalonUi.Record(EventName.ShowScreenRequested);
        var frameAtRequest = -1;
        // A second listener on the same event notes the frame, as Record keeps only the types.
        EventManager.AddListener<Type>(EventName.ShowScreenRequested, _ => frameAtRequest = salon.Scene.Clock.FrameCount);
        var start = salon.Scene.Clock.FrameCount;

        EventManager.TriggerEvent(EventName.GameLoopCompleted, true, 5f);
        salon.Seconds(4.9);
        Assert.Empty(requested);
        Assert.False(success.GameObject.ActiveSelf);
        Assert.False(audio.IsAudioPlaying(AudioType.Success));

        salon.Until(() => requested.Count > 0, maxSeconds: 0.2);
        // Five seconds at 60 frames a second are 300 frames; one more is allowed for rounding in
        // the summed time.
        Assert.InRange(frameAtRequest - start, 300, 301);
        Assert.Equal([typeof(SuccessScreenController)], requested);
        Assert.True(audio.IsAudioPlaying(AudioType.Success));
        Assert.True(audio.IsAudioPlaying(AudioType.Applause));
        // Compared in order, so the fanfare must sit in the first audio source and the applause in
        // the second.
        Assert.Equal(["Success", "Applause"], audio.audioSources.Select(s => s.Clip!.Name));
        Assert.True(success.GameObject.ActiveSelf);

        salon.Frames(1);
        // The fade starts from nothing, so one frame in the screen is active but still almost
        // invisible.
        Assert.InRange(success.Alpha(), 0f, 0.1f);
        salon.Seconds(0.25);
        Assert.InRange(success.Alpha(), 0.3f, 0.95f);
        salon.Seconds(0.25);
        Assert.Equal(1f, success.Alpha(), 3);
    }

    /// <summary>
    /// No frame runs between the trigger and the checks. The delay counts only for a success: a
    /// failure with 5 seconds must act as promptly as one with 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void AFailedLoopAsksForTheFailScreenInTheSameCall(float delay)
    {
        var salon = SalonUi.Waiting();
        var requested = SalonUi.Record(EventName.ShowScreenRequested);

        EventManager.TriggerEvent(EventName.GameLoopCompleted, false, delay);

        Assert.Equal([typeof(FailScreenController)], requested);
        Assert.True(salon.Find<FailScreenController>().GameObject.ActiveSelf);
        Assert.False(salon.Find<AudioManager>().IsAudioPlaying(AudioType.Success));
    }

    /// <summary>
    /// VipUnlockedScreenController derives from NewHairUnlockedScreenController and stands before
    /// it in the hierarchy, so asking for the base kind shows the VIP screen. Asking for
    /// BaseScreenController matches any screen and so gives the first one, the success screen.
    /// Reordering the screens in the scene changes these results.
    /// </summary>
    [Theory]
    [InlineData(typeof(NewHairUnlockedScreenController), typeof(VipUnlockedScreenController))]
    [InlineData(typeof(VipUnlockedScreenController), typeof(VipUnlockedScreenController))]
    [InlineData(typeof(BaseScreenController), typeof(SuccessScreenController))]
    [InlineData(typeof(SettingsScreenController), typeof(SettingsScreenController))]
    [InlineData(typeof(NewStageUnlockedScreenController), typeof(NewStageUnlockedScreenController))]
    public void ARequestShowsTheFirstScreenInHierarchyOrderOfThatKindOrDerivedFromIt(Type kind, Type shown)
    {
        var salon = SalonUi.Waiting();
        var screens = salon.Find<ScreenManager>().GetComponentsInChildren<BaseScreenController>(includeInactive: true);
        // Guards the order the first case depends on. The exact type comparison is needed because
        // `is` would also match the derived VIP screen.
        Assert.True(screens.FindIndex(s => s is VipUnlockedScreenController) < screens.FindIndex(s => s.GetType() == typeof(NewHairUnlockedScreenController)));

        EventManager.TriggerEvent(EventName.ShowScreenRequested, kind);

        Assert.Equal([shown], screens.Where(s => s.GameObject.ActiveSelf).Select(s => s.GetType()));
    }

    [Fact]
    public void ARequestForAKindWithNoScreenIsLoggedAndTheOtherListenersStillHearIt()
    {
        var salon = SalonUi.Waiting();

        // GameManager is a real type but no screen, so the lookup finds nothing.
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(GameManager));

        Assert.Contains(salon.Warnings, w => w.Text.Contains("No screen of the kind GameManager", StringComparison.Ordinal));
        // The settings button hides on a request, which shows that the event still reached it
        // although no screen came up.
        Assert.False(salon.Find<SettingsButtonController>().GameObject.ActiveSelf);
        Assert.All(salon.Scene.FindObjectsOfType<BaseScreenController>(includeInactive: true), s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void ARequestForAScreenAlreadyShownDoesNotInitialiseItAgain()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(SettingsScreenController));
        salon.Seconds(0.6);
        var privacy = settings.ButtonNamed("PrivacyButton").GameObject;
        Assert.False(privacy.ActiveSelf);

        // Showing the settings anew would take up this change and reveal the privacy button. That
        // it stays hidden, with no tween running and full opacity, shows that the second request
        // left the screen alone.
        salon.Scene.Services.Get<ConsentService>().RegulationApplies = true;
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(SettingsScreenController));
        salon.Frames(2);

        Assert.False(privacy.ActiveSelf);
        Assert.False(Tweens.IsTweening(settings.GetComponent<CanvasGroup>()!));
        Assert.Equal(1f, settings.Alpha());
    }

    [Fact]
    public void HidingFadesOutThenDeactivatesAndAnnouncesTheMostDerivedClass()
    {
        var salon = SalonUi.Waiting();
        // Asks for the base kind and gets the VIP screen; the closing must then name the screen's
        // own class, not the kind requested.
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(NewHairUnlockedScreenController));
        salon.Seconds(0.6);
        var vip = salon.Find<VipUnlockedScreenController>();
        var closed = SalonUi.Record(EventName.ScreenClosed);

        vip.HideScreen();
        salon.Seconds(0.25);
        // Halfway through the fade the screen must still be active and nothing announced, since
        // both come at the end.
        Assert.Empty(closed);
        Assert.True(vip.GameObject.ActiveSelf);
        Assert.InRange(vip.Alpha(), 0.05f, 0.7f);

        salon.Seconds(0.27);
        Assert.Equal([typeof(VipUnlockedScreenController)], closed);
        Assert.False(vip.GameObject.ActiveSelf);
        Assert.Equal(0f, vip.Alpha());
    }

    [Fact]
    public void ACloseButtonPressedTwiceDuringTheFadeOutAnnouncesTheClosingTwice()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        salon.Find<ScreenManager>().ShowScreen(settings.GameObject);
        salon.Seconds(0.6);
        var closed = SalonUi.Record(EventName.ScreenClosed);
        var close = settings.ButtonNamed("CloseButton");

        close.OnClick.Invoke();
        salon.Seconds(0.1);
        // The second press falls inside the first fade, and each press gets its own announcement,
        // so listeners to ScreenClosed must cope with hearing it twice. The 0.7 seconds that
        // follow outlast a fade begun at this point.
        close.OnClick.Invoke();
        salon.Seconds(0.7);

        Assert.Equal([typeof(SettingsScreenController), typeof(SettingsScreenController)], closed);
        Assert.False(settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void AScreenClosedWhileFadingInIsNotPulledBackUp()
    {
        var salon = SalonUi.Waiting();
        var fail = salon.Find<FailScreenController>();
        var closed = SalonUi.Record(EventName.ScreenClosed);
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(FailScreenController));
        // Stops partway through the fade-in. If that fade went on beside the fade-out, it would
        // lift the opacity again and the screen would not end at 0.
        salon.Seconds(0.2);

        fail.OnCloseButtonClicked();
        salon.Seconds(0.6);

        Assert.Equal([typeof(FailScreenController)], closed);
        Assert.Equal(0f, fail.Alpha());
    }

    [Fact]
    public void HidingAllScreensDeactivatesThemAtOnceAndTellsNobody()
    {
        var salon = SalonUi.Waiting();
        var manager = salon.Find<ScreenManager>();
        var settings = salon.Find<SettingsScreenController>();
        // Two screens are up and still fading, one by request and one shown directly, so both ways
        // of showing are covered.
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(FailScreenController));
        manager.ShowScreen(settings.GameObject);
        salon.Seconds(0.2);
        var closed = SalonUi.Record(EventName.ScreenClosed);

        manager.HideAllScreens();

        // Checked before any frame runs, as there is no fade to wait for. The wait after it would
        // let a leftover fade finish and announce a closing, which must not happen.
        Assert.All(manager.GetComponentsInChildren<BaseScreenController>(includeInactive: true), s => Assert.False(s.GameObject.ActiveSelf));
        salon.Seconds(0.6);
        Assert.Empty(closed);
        Assert.False(salon.Find<SettingsButtonController>().GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFirstShowFadesInFromNothingWhateverOpacityTheLayoutStored()
    {
        var salon = SalonUi.Waiting();
        var settings = salon.Find<SettingsScreenController>();
        // Stands for a layout saved with some other opacity. A fade that began from the current
        // value would start at 0.8 and miss the range below.
        settings.GetComponent<CanvasGroup>()!.Alpha = 0.8f;

        salon.Find<ScreenManager>().ShowScreen(settings.GameObject);
        salon.Frames(1);

        Assert.InRange(settings.Alpha(), 0f, 0.1f);
        salon.Seconds(0.5);
        Assert.Equal(1f, settings.Alpha(), 3);
    }

    /// <summary>
    /// The reward is the base amount, plus 100 for each extra colour, plus 200 for the accessory:
    /// 250 + 2 * 100 + 200 = 650. The last case shows that the bonus is paid even on a base of 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 0, false, 150)]
    [InlineData(250f, 2, true, 650)]
    [InlineData(100f, 1, false, 200)]
    [InlineData(0f, 0, true, 200)]
    public void TheSuccessRewardAddsTheAccessoryBonusAndTheExtraColours(float rewardAmount, int extraColors, bool accessory, int reward)
    {
        Assert.Equal(reward, SuccessScreenController.RewardFor(new GameResult(90f, rewardAmount, extraColors, accessory)));
    }

    [Fact]
    public void TheSuccessScreensContinuePaysTheRewardOnceAndClosesOnce()
    {
        var salon = SalonUi.Waiting(clothingPosingGroup: 2);
        var success = salon.Find<SuccessScreenController>();
        var rewards = new List<int>();
        EventManager.AddListener<int, bool>(EventName.AddReward, (amount, _) => rewards.Add(amount));
        var closed = SalonUi.Record(EventName.ScreenClosed);
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(SuccessScreenController));
        salon.Seconds(0.6);
        // Read before the click, so the later check measures only what this screen pays.
        var cash = salon.Game.Cash;
        Assert.Equal("$200", success.totalText.Value);

        var continueButton = success.ButtonNamed("ContinueButton");
        continueButton.OnClick.Invoke();
        // Unlike the close button, which announces each press, a second click here must neither
        // pay nor close again, or a quick double click would double the reward.
        continueButton.OnClick.Invoke();
        salon.Seconds(0.6);

        Assert.Equal([200], rewards);
        Assert.Equal(cash + 200, salon.Game.Cash);
        Assert.Equal([typeof(SuccessScreenController)], closed);
    }
}
