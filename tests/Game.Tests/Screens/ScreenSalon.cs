using Engine.UI;
using Game.Data;
using Game.EventSystem;
using Game.Sdk;
using UI;

namespace Game.Tests.Screens;

/// <summary>The real salon at a chosen level, with helpers to show its end-of-level screens and press what a player sees.</summary>
internal static class ScreenSalon
{
    /// <summary>A salon on that level, waiting in Start; the groups given are forced, the rest as the shared fixture sets them.</summary>
    public static Salon At(int level, int clothingPosingGroup = 1, int endScreenGroup = 1, bool instantAdverts = true)
    {
        var salon = new Salon(clothingPosingGroup: clothingPosingGroup, instantAdverts: instantAdverts,
            before: store => store.SetInt(PlayerPrefName.LevelId, level));
        ForceGroups(salon, clothingPosingGroup, endScreenGroup);
        salon.Frames(1);
        return salon;
    }

    /// <summary>Replaces the A/B groups from now on; the success screen reads "endScreen" when it first opens.</summary>
    public static void ForceGroups(Salon salon, int clothingPosingGroup, int endScreenGroup) =>
        salon.Scene.Services.Set(new AbTests(salon.Store, new Random(1), new Dictionary<string, int>
        {
            [AbTest.ClothingPosingLevels.Name] = clothingPosingGroup,
            [AbTest.BannerOnOff.Name] = 0,
            [AbTest.EndScreen.Name] = endScreenGroup,
        }));

    public static T Show<T>(this Salon salon) where T : BaseScreenController
    {
        EventManager.TriggerEvent(EventName.ShowScreenRequested, typeof(T));
        var screen = salon.Scene.FindObjectOfType<T>(includeInactive: true)!;
        Assert.True(screen.GameObject.ActiveSelf, $"the {typeof(T).Name} is shown");
        return screen;
    }

    /// <summary>Presses a button as the player can: only while it is shown and interactable.</summary>
    public static void Tap(Button button)
    {
        Assert.True(button.IsActiveAndEnabled && button.Interactable, $"'{button.Name}' can be pressed");
        button.OnClick.Invoke();
    }

    public static bool Shown(Button button) => button.GameObject.ActiveInHierarchy;

    public static string Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    /// <summary>Every amount paid through the bus from now on.</summary>
    public static List<int> Rewards()
    {
        var paid = new List<int>();
        EventManager.AddListener<int, bool>(EventName.AddReward, (amount, _) => paid.Add(amount));
        return paid;
    }

    /// <summary>Hands the screens a result of our choosing, as the level flow answers their request.</summary>
    public static void Answer(GameResult result) => EventManager.TriggerEvent(EventName.GameResultCalculated, result);

    /// <summary>Ends the advert card on the screen: skipped, or watched to its end.</summary>
    public static void EndAdvert(this Salon salon, bool watched)
    {
        var card = salon.Scene.FindObjectOfType<AdCard>(includeInactive: true)!;
        Assert.True(card.IsShowing, "an advert is playing");
        if (watched)
        {
            salon.Until(() => !card.IsShowing, maxSeconds: 6);
        }
        else
        {
            Tap(card.skipButton);
        }
    }
}
