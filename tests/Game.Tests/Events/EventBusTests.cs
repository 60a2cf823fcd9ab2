/*
 * Pins down the rules of the static EventManager: which listeners a raise reaches, in what order,
 * and what happens on removal, failure or a missing bus. The calls go through the scene that is
 * currently entered, so the constructor starts a scene with a bus and enters it before each test.
 * Listeners write to the shared calls list, and comparing that list checks both who was called and
 * when.
 */
using Engine.Scene;
using Game.Data;
using Game.EventSystem;

namespace Game.Tests.Events;

public class EventBusTests
{
    /// <summary>
    /// One name serves nearly all tests, so differences in who is reached come from the payload and
    /// not from the event.
    /// </summary>
    private const string Name = EventName.LevelStarted;
    private readonly Scene scene = new();
    private readonly List<string> calls = [];

    /// <summary>
    /// xUnit runs this for each test, giving it a new bus and an empty calls list. The bus is added
    /// and started before the scene is entered.
    /// </summary>
    public EventBusTests()
    {
        scene.Add(new GameObject("bus")).AddComponent<EventManager>();
        scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = scene.Enter();
    }

    private void Zero() => calls.Add("zero");

    private void One(int value) => calls.Add("one " + value);

    private void Two(int value, bool flag) => calls.Add($"two {value} {flag}");

    private void Three(SelectableType type, int id, string text) => calls.Add($"three {type} {id} {text}");

    /// <summary>
    /// Records the sum, so the values 1, 2, 3 and 4 show up as 10.
    /// </summary>
    private void Four(int a, int b, int c, int d) => calls.Add($"four {a + b + c + d}");

    [Fact]
    public void EachPayloadCountHasItsOwnTable()
    {
        EventManager.AddListener(Name, Zero);
        EventManager.AddListener<int>(Name, One);
        EventManager.AddListener<int, bool>(Name, Two);
        EventManager.AddListener<SelectableType, int, string>(Name, Three);
        EventManager.AddListener<int, int, int, int>(Name, Four);

        // Five raises of the same name, each of which must reach exactly the one listener with its
        // number of values.
        EventManager.TriggerEvent(Name);
        EventManager.TriggerEvent(Name, 7);
        EventManager.TriggerEvent(Name, 8, true);
        EventManager.TriggerEvent(Name, SelectableType.Pose, 2, "x");
        EventManager.TriggerEvent(Name, 1, 2, 3, 4);

        Assert.Equal(["zero", "one 7", "two 8 True", "three Pose 2 x", "four 10"], calls);
    }

    [Fact]
    public void AListenerOfOneValueIsNeverReachedByARaiseOfTwo()
    {
        EventManager.AddListener<LevelConfig>(EventName.LevelLoaded, _ => calls.Add("wrong table"));
        // The first value alone would suit the listener, but the second is not dropped to make it
        // fit.
        EventManager.TriggerEvent(EventName.LevelLoaded, new LevelConfig(), 3);
        Assert.Empty(calls);
    }

    [Fact]
    public void ValuesOfAnotherStaticTypeAreConvertedBackToTheListenersTypes()
    {
        EventManager.AddListener<int, bool>(Name, Two);
        // Declared as object, so the raise is made with the types object and object while the
        // listener was registered for int and bool.
        object boxedValue = 5;
        object boxedFlag = false;
        EventManager.TriggerEvent(Name, boxedValue, boxedFlag);
        Assert.Equal(["two 5 False"], calls);
    }

    [Fact]
    public void OneRemovalTakesTheLatestUntypedRegistrationButEveryTypedOne()
    {
        EventManager.AddListener(Name, Zero);
        EventManager.AddListener(Name, Zero);
        EventManager.AddListener<int>(Name, One);
        EventManager.AddListener<int>(Name, One);

        // Of two untyped registrations one stays, which gives the single "zero". The typed removal
        // takes both, so the raise with 1 reaches nobody.
        EventManager.RemoveListener(Name, Zero);
        EventManager.RemoveListener<int>(Name, One);
        EventManager.TriggerEvent(Name);
        EventManager.TriggerEvent(Name, 1);

        Assert.Equal(["zero"], calls);
    }

    [Fact]
    public void RemovingWhatIsNotThereChangesNothing()
    {
        // Three kinds of missing listener are tried: an event without any, a typed removal where
        // only an untyped listener exists, and a second removal of the same one.
        EventManager.RemoveListener(EventName.TabSelected, Zero);
        EventManager.AddListener(Name, Zero);
        EventManager.RemoveListener<int>(Name, One);
        EventManager.RemoveListener(Name, Zero);
        EventManager.RemoveListener(Name, Zero);
        EventManager.TriggerEvent(Name);
        EventManager.TriggerEvent(EventName.TabSelected);
        Assert.Empty(calls);
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level != Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void ARaiseWalksTheListAsItStoodWhenItBegan()
    {
        // Named local functions, because RemoveListener has to be given a delegate equal to the
        // one that was added.
        void Late() => calls.Add("late");
        void Added() => calls.Add("added");
        EventManager.AddListener(Name, () =>
        {
            calls.Add("first");
            EventManager.RemoveListener(Name, Late);
            EventManager.AddListener(Name, Added);
        });
        EventManager.AddListener(Name, Late);

        EventManager.TriggerEvent(Name);
        // Late is still called although it was removed during this raise, and Added has to wait
        // for the next.
        Assert.Equal(["first", "late"], calls);

        calls.Clear();
        EventManager.TriggerEvent(Name);
        // The first listener adds Added once more during this raise, but that registration again
        // comes too late, so "added" appears only once.
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void ANestedRaiseFinishesBeforeTheOuterOneGoesOn()
    {
        // Lets only the first call raise again; otherwise the listener would call itself without
        // end.
        var nested = false;
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, (_, state) =>
        {
            calls.Add("first " + state);
            if (!nested)
            {
                nested = true;
                EventManager.TriggerEvent(EventName.GameStateChanged, state, GameState.PaintWig);
            }
        });
        EventManager.AddListener<GameState, GameState>(EventName.GameStateChanged, (_, state) => calls.Add("second " + state));

        EventManager.TriggerEvent(EventName.GameStateChanged, GameState.Start, GameState.CreateWig);

        // The outer raise stops after its first listener, the inner one runs through both with
        // PaintWig, and only then does the outer one reach its second listener with CreateWig.
        Assert.Equal(["first CreateWig", "first PaintWig", "second PaintWig", "second CreateWig"], calls);
    }

    [Fact]
    public void AFailingListenerEndsTheDispatchAndReachesTheRaiser()
    {
        EventManager.AddListener(Name, () => throw new InvalidOperationException("listener failed"));
        EventManager.AddListener(Name, Zero);
        // The exception comes out of TriggerEvent unchanged in type, and Zero, registered later,
        // is not called.
        Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent(Name));
        Assert.Empty(calls);
    }

    [Fact]
    public void AThrowawaySceneRedirectsNeitherTheBusNorTheStoreNorTheLog()
    {
        using var salon = new Salon();
        var raised = salon.Count(Name);

        // Created but not entered, so the salon must go on receiving the event, the stored value
        // and the log line.
        var throwaway = new Scene();
        EventManager.TriggerEvent(Name);
        Engine.Storage.Prefs.SetInt("probe", 4);
        Engine.Diagnostics.Log.Info("probe line");

        Assert.Single(raised);
        Assert.Equal(4, salon.Store.GetInt("probe"));
        Assert.True(salon.Logged("probe line"));
        Assert.Empty(throwaway.Log.Lines);
    }

    [Fact]
    public void WithoutABusRegisteringAndRaisingLogAnErrorAndRemovingIsSilent()
    {
        var bare = new Scene();
        using var inBare = bare.Enter();
        // Removal is tried first, while the log is still empty, so its silence can be told apart
        // from the errors below.
        EventManager.RemoveListener(Name, Zero);
        Assert.Empty(bare.Log.Lines);

        EventManager.AddListener(Name, Zero);
        EventManager.TriggerEvent(Name);
        Assert.Empty(calls);
        // One error comes from registering and one from raising.
        Assert.Equal(2, bare.Log.Lines.Count(l => l.Level == Engine.Diagnostics.LogLevel.Error && l.Text.Contains("EventManager")));
    }

    [Fact]
    public void AfterTheBusIsDestroyedRemovalReturnsSilently()
    {
        EventManager.AddListener(Name, Zero);
        scene.FindObjectOfType<EventManager>()!.GameObject.Destroy();
        // A step is run after Destroy, so that removal is tried once the bus is gone.
        scene.Step();
        EventManager.RemoveListener(Name, Zero);
        Assert.DoesNotContain(scene.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }
}
