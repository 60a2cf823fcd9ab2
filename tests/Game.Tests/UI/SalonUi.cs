using Engine.Scene;
using Engine.UI;
using Game.Data;
using Game.EventSystem;
using UI;

namespace Game.Tests.UI;

/// <summary>Finding the salon's UI pieces and recording the screen protocol, for the UI tests.</summary>
internal static class SalonUi
{
    /// <summary>A salon on level 2, waiting in Start for its start button: nothing happens by itself.</summary>
    public static Salon Waiting(int clothingPosingGroup = 1, Action<Engine.Storage.IKeyValueStore>? before = null)
    {
        var salon = new Salon(clothingPosingGroup: clothingPosingGroup, before: store =>
        {
            store.SetInt(PlayerPrefName.LevelId, 2);
            before?.Invoke(store);
        });
        salon.Frames(1);
        return salon;
    }

    public static T Find<T>(this Salon salon) where T : class =>
        salon.Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"the salon has no {typeof(T).Name}");

    /// <summary>Presses the button on the component's object, as the player's click does.</summary>
    public static void Press(this Component owner) => owner.GetComponent<Button>()!.OnClick.Invoke();

    public static float Alpha(this Component screen) => screen.GetComponent<CanvasGroup>()!.Alpha;

    public static Button ButtonNamed(this Component under, string name) =>
        under.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>Every kind announced on the event from now on.</summary>
    public static List<Type> Record(string eventName)
    {
        var kinds = new List<Type>();
        EventManager.AddListener<Type>(eventName, kinds.Add);
        return kinds;
    }

    public static string Label(this Component owner) => owner.GetComponentInChildren<Text>(includeInactive: true)!.Value;
}
