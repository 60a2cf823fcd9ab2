/*
 * Plays the whole salon with an AutoPlayer component and checks what a level leaves behind: its
 * log, its analytics and the wig on the customer's head. The autoplay tests run frames until the
 * log says the game loop completed, then read the scene. CustomerTests needs no player, since the
 * customer is chosen by the first frame.
 */
using Engine.Scene;
using Game.AutoPlay;
using Game.Data;
using Game.Sdk;

namespace Game.Tests.EndToEnd;

public class AutoplayTests
{
    [Fact]
    public void TheAutoplayPlayerTakesLevelOneThroughItsStagesToTheCustomer()
    {
        var salon = new Salon();
        var player = salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();

        salon.Until(() => salon.Logged("GameLoopCompleted!"), maxSeconds: 60);

        // Keeps only the lines that tell the flow. The last word of a state line is cut off, so
        // the comparison stops at the new state's name.
        var flow = salon.LogLines.Where(l => l.StartsWith("Game State changed", StringComparison.Ordinal) || l is "Level completed" or "PlaceWigOn really" or "GameLoopCompleted!")
            .Select(l => l.StartsWith("Game State", StringComparison.Ordinal) ? l[..l.LastIndexOf(' ')] : l)
            .ToList();
        Assert.Equal(
        [
            "Game State changed from: Start to: Start",
            "Game State changed from: Start to: CreateWig",
            "Game State changed from: CreateWig to: PaintWig",
            "Game State changed from: PaintWig to: Finish",
            "Level completed",
            "PlaceWigOn really",
            "GameLoopCompleted!",
        ], flow);
        Assert.Equal(2, player.Presses);
        Assert.Equal(GameState.Finish, salon.Game.GameState);
        Assert.False(salon.Scene.FindObjectOfType<Game.RaycastSystem.Raycaster>(includeInactive: true)!.Enabled);

        // The order is part of the check: each level_started is closed by its level_succeeded
        // before the next id starts.
        var analytics = salon.Scene.Services.Get<AnalyticsClient>().Lines;
        Assert.Equal(
        [
            "{\"event\":\"level_started\",\"level\":\"1001\"}",
            "{\"event\":\"level_succeeded\",\"level\":\"1001\",\"seconds\":0}",
            "{\"event\":\"level_started\",\"level\":\"1002\"}",
            "{\"event\":\"level_succeeded\",\"level\":\"1002\",\"seconds\":0}",
            "{\"event\":\"level_started\",\"level\":\"1003\"}",
            "{\"event\":\"level_succeeded\",\"level\":\"1003\",\"seconds\":0}",
        ], analytics);
    }

    [Fact]
    public void TheFinishedWigFliesOntoTheCustomersHead()
    {
        var salon = new Salon();
        salon.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        salon.Until(() => salon.Logged("GameLoopCompleted!"), maxSeconds: 60);
        // The wig is measured half a second after the log line, not in the frame that wrote it.
        salon.Seconds(0.5);

        var customer = salon.Game.CharController!;
        // Single also fails if anything besides the wig hangs on the target.
        var wig = customer.WigTarget.Children.Single();
        Assert.True(System.Numerics.Vector3.Distance(customer.WigTarget.Position, wig.Position) < 0.1f, $"the wig is {System.Numerics.Vector3.Distance(customer.WigTarget.Position, wig.Position)} from the head");
        Assert.Null(wig.GameObject.GetComponentInChildren<Game.WigSystem.Wig>(includeInactive: true));
    }
}

public class CustomerTests
{
    [Fact]
    public void OnlyTheLevelsCustomerIsShown()
    {
        var salon = new Salon();
        salon.Frames(1);
        // Inactive objects are not searched here, so a character counts as shown only if it has a
        // renderer on an active object.
        var shown = salon.Game.characters.Where(c => c.GameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>() is not null).ToList();
        Assert.Equal([salon.Game.CharController!], shown);
    }
}
