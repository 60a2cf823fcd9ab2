using System.Numerics;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using Game.Accessories;
using Game.Data;
using Game.EventSystem;
using Game.Tests.UI;
using UI;

namespace Game.Tests.Accessories;

/// <summary>
/// The real salon, headless, on its first level, taken from building straight to the accessory stage, with a
/// scripted finger and a record of the timing taps.
/// </summary>
internal sealed class AccessoryStage
{
    public AccessoryStage()
    {
        Salon = new Salon();
        Salon.Scene.Pointer.Source = Pointer;
        Salon.UntilState(GameState.CreateWig);
        // The wig settles into its building stance first, as it has long done when a level reaches this stage.
        Salon.Seconds(1);
        EventManager.AddListener<bool>(EventName.TapTimingComplete, Taps.Add);
        Salon.Game.GameState = GameState.AddAccessories;
        Salon.Frames(2);
    }

    /// <summary>A salon that its level has brought to the accessory stage; the finger is taken over from here.</summary>
    public AccessoryStage(Salon salon)
    {
        Salon = salon;
        Salon.Scene.Pointer.Source = Pointer;
        EventManager.AddListener<bool>(EventName.TapTimingComplete, Taps.Add);
    }

    public Salon Salon { get; }

    public ScriptedPointer Pointer { get; } = new();

    public List<bool> Taps { get; } = [];

    public TapTimingPanel Bar => Salon.Find<TapTimingPanel>();

    public AccessorySelectPanel Strip => Salon.Find<AccessorySelectPanel>();

    /// <summary>Every accessory put on the wig, shown or not.</summary>
    public List<AccessoryItem> OnWig() =>
        Salon.Game.CurrentWig!.GetComponentsInChildren<AccessoryItem>(includeInactive: true).Where(a => a.IsAlive).ToList();

    public AccessoryItem Shown() => Assert.Single(OnWig(), a => a.GameObject.ActiveInHierarchy);

    /// <summary>Stops the arrow where it is put, this far from the middle of the green.</summary>
    public void HoldArrow(float fromGreen)
    {
        Tweens.Kill(Bar.arrow.Transform);
        Bar.arrow.AnchoredPosition = new Vector2(Bar.successArea.RectTransform.AnchoredPosition.X + fromGreen, Bar.arrow.AnchoredPosition.Y);
    }

    /// <summary>A tap on the scene off the UI, over the wig.</summary>
    public void TapOffTheUi()
    {
        var point = new Vector2(Salon.Scene.Screen.Width * 0.5f, Salon.Scene.Screen.Height * 0.62f);
        Assert.False(UiRaycast.IsOverUi(point), "the tap point is off the UI");
        Press(point);
    }

    /// <summary>Presses the complete button once it shows, two seconds into the stage.</summary>
    public void CompleteTheStage()
    {
        Salon.Until(() => Salon.Game.completeButton.GameObject.ActiveInHierarchy, maxSeconds: 3);
        Tap(Salon.Game.completeButton);
    }

    /// <summary>A tap in the middle of the element's rectangle on screen.</summary>
    public void Tap(Engine.Scene.Component on) => Press(on.GetComponent<RectTransform>()!.GetScreenRect().Center);

    /// <summary>The result the success screen would get now.</summary>
    public GameResult Result()
    {
        GameResult? result = null;
        EventManager.AddListener<GameResult>(EventName.GameResultCalculated, r => result = r);
        EventManager.TriggerEvent(EventName.GameResultRequested);
        return result!.Value;
    }

    private void Press(Vector2 point)
    {
        Pointer.Press(point);
        Salon.Frames(1);
        Pointer.Release();
        Salon.Frames(1);
    }
}
