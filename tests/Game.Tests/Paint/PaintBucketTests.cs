/*
 * Checks the paint buckets of the dipping stage at three levels. PaintBucketTests builds single
 * buckets in a bare scene that has an EventManager, and follows their colours and their timed
 * moves by triggering state changes and counting steps. BucketSetTests uses a whole salon to see
 * the set of three arrive, colour a dipped wig and leave. BucketSetAheadTests watches a recording
 * window to see that the set is uploaded during building, before the dipping stage needs it.
 */
using System.Numerics;
using Engine;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.AutoPlay;
using Game.Content.Templates.Tools;
using Game.Data;
using Game.EventSystem;
using Game.PaintSystem;
using Game.Tests.UI;

namespace Game.Tests.PaintSystem;

/// <summary>One bucket on its own: its colours, and how it leaves.</summary>
public class PaintBucketTests
{
    private readonly Scene scene = new();

    public PaintBucketTests()
    {
        scene.Add(new GameObject("EventManager")).AddComponent<EventManager>();
        scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = scene.Enter();
    }

    /// <summary>
    /// Builds a body, two fluids and an emitter under one root, and returns the first fluid that
    /// carries the tag. The root joins the scene last, so the bucket starts with all its children
    /// in place.
    /// </summary>
    private (PaintBucketController Bucket, MeshRenderer Body, MeshRenderer Fluid, SphereEmitter Paint) Bucket(bool tagged = true)
    {
        var root = new GameObject("Bucket");
        root.Transform.Position = new Vector3(1.5f, 4f, 1f);
        var bucket = root.AddComponent<PaintBucketController>();
        var body = new GameObject("Body", root.Transform).AddComponent(new MeshRenderer { SharedMaterial = new Material("Lit") });
        var fluid = new GameObject("Fluid", root.Transform) { Tag = tagged ? PaintBucketController.FluidTag : "Untagged" }
            .AddComponent(new MeshRenderer { SharedMaterial = new Material("Lit") });
        var second = new GameObject("Fluid2", root.Transform) { Tag = PaintBucketController.FluidTag }
            .AddComponent(new MeshRenderer { SharedMaterial = new Material("Lit") });
        var paint = new GameObject("Paint", root.Transform).AddComponent<SphereEmitter>();
        scene.Add(root);
        return (bucket, body, tagged ? fluid : second, paint);
    }

    [Fact]
    public void TheShownColourGoesOnTheFirstFluidOnlyAndThePaintedOneOnTheEmitterOnly()
    {
        var (bucket, body, fluid, paint) = Bucket();
        var shared = fluid.SharedMaterial!;
        // The renderers come in child order, Body, Fluid, Fluid2, so index 2 is the second tagged
        // fluid.
        var second = bucket.GetComponentsInChildren<MeshRenderer>()[2];

        bucket.BucketColor = Color.FromHex("#E23B4E");

        Assert.Equal(Color.FromHex("#E23B4E"), fluid.SharedMaterial!.Color);
        // The coloured fluid has to get a material of its own; tinting the shared one would
        // recolour whatever else uses it.
        Assert.NotSame(shared, fluid.SharedMaterial);
        Assert.Equal(Color.White, body.SharedMaterial!.Color);
        Assert.Equal(Color.White, second.SharedMaterial!.Color);
        Assert.Equal(Color.White, paint.Color);

        bucket.AppliedColor = Color.FromHex("#4AA8F0");
        Assert.Equal(Color.FromHex("#4AA8F0"), paint.Color);
        Assert.Equal(Color.FromHex("#E23B4E"), bucket.BucketColor);
        Assert.Equal(Color.FromHex("#E23B4E"), fluid.SharedMaterial.Color);
    }

    [Fact]
    public void WithoutATaggedFluidTheShownColourIsOnlyKept()
    {
        var root = new GameObject("Plain");
        var bucket = root.AddComponent<PaintBucketController>();
        var body = new GameObject("Body", root.Transform).AddComponent(new MeshRenderer { SharedMaterial = new Material("Lit") });
        scene.Add(root);

        bucket.BucketColor = Color.Black;

        Assert.Equal(Color.Black, bucket.BucketColor);
        Assert.Equal(Color.White, body.SharedMaterial!.Color);
    }

    [Fact]
    public void ABucketWaitsForTheNextStateChangeThenStopsPaintingSinksAndGoes()
    {
        var (bucket, _, _, paint) = Bucket();
        // Starts one unit behind the Z it leaves through, so that the two parts of its exit can be
        // told apart.
        bucket.Transform.Position = new Vector3(1.5f, 5f, 2f);
        scene.Steps(30);
        Assert.True(bucket.IsAlive);
        Assert.True(paint.Enabled);

        EventManager.TriggerEvent(EventName.GameStateChanged, GameState.SubmergeWigInPaint, GameState.AddAccessories);
        Assert.False(paint.Enabled);
        // The exit takes two moves of about half a second. After 31 steps Z has gone from 2 to 1
        // while Y is still 5; the next 31 cover the sinking, after which the bucket is destroyed.
        scene.Steps(31);
        Assert.Equal(1f, bucket.Transform.Position.Z, 3);
        Assert.Equal(5f, bucket.Transform.Position.Y, 3);
        scene.Steps(31);

        Assert.False(bucket.IsAlive);
    }

    [Fact]
    public void EnteringTheDippingStageItselfLeavesABucketWhereItIs()
    {
        var (bucket, _, _, paint) = Bucket();

        // The second argument is the state being entered. When that is the dipping stage the
        // bucket must stay, and 70 steps outlast the 62 that a full exit takes.
        EventManager.TriggerEvent(EventName.GameStateChanged, GameState.CreateWig, GameState.SubmergeWigInPaint);
        scene.Steps(70);

        Assert.True(bucket.IsAlive);
        Assert.True(paint.Enabled);
        Assert.Equal(new Vector3(1.5f, 4f, 1f), bucket.Transform.Position);
    }

    [Fact]
    public void RaisedItStandsAtTheWorkingHeightInFrontOfTheWig()
    {
        var created = new GameObject("Late");
        created.Transform.Position = new Vector3(-1.5f, 4f, 3f);
        var late = created.AddComponent<PaintBucketController>();
        scene.Add(created);

        // Raising lifts Y from 4 to 5 and brings Z from 3 to 1 while X stays, so buckets side by
        // side keep their spacing.
        late.MoveBucketUp();
        scene.Steps(62);

        Assert.Equal(new Vector3(-1.5f, 5f, 1f), late.Transform.Position);
    }
}

/// <summary>The salon's bucket set in the dipping stage.</summary>
public class BucketSetTests
{
    private readonly SalonStations salon = new();

    private List<PaintBucketController> Buckets => salon.Scene.FindObjectsOfType<PaintBucketController>();

    [Fact]
    public void DippingBringsThreeBucketsUpOntoTheTableAndTheNextStageTakesThemAway()
    {
        Assert.Empty(Buckets);
        // The short wait is enough for the set to exist, but the buckets are still on their way
        // up; their resting places are checked two seconds later.
        salon.Enter(GameState.SubmergeWigInPaint, settle: 0.05);
        var set = salon.Scene.Find(BucketSetTemplate.Template.Name)!;
        Assert.Equal(Color.Clear, set.GetComponent<PaintColor>()!.Color);
        Assert.Equal(3, Buckets.Count);

        salon.Salon.Seconds(2);
        Assert.All(Buckets, b => Assert.Equal(5f, b.Transform.Position.Y, 3));
        Assert.Equal([-1.5f, 0f, 1.5f], Buckets.Select(b => b.Transform.Position.X));
        Assert.All(Buckets, b => Assert.Equal(1f, b.Transform.Position.Z, 3));

        // Leaves just over a second for the buckets' exit, which takes about one. The root that
        // holds the set must be gone as well.
        salon.Enter(GameState.AddAccessories, settle: 1.1);
        Assert.Empty(Buckets);
        Assert.Null(salon.Scene.Find(BucketSetTemplate.Template.Name));
    }

    [Fact]
    public void AWigDippedIntoABucketTakesItsPaintBelowTheLineAndNoneOfItsNeighbours()
    {
        salon.Enter(GameState.SubmergeWigInPaint);
        var middle = Buckets.Single(b => b.Transform.Position.X == 0f);
        var colour = salon.Wig.ColorTexture!;
        Assert.DoesNotContain(Pixels(colour), c => c.A > 0f);

        // Down into the middle bucket, a moment in the paint, and out again.
        for (var i = 0; i < 30; i++)
        {
            // Thirty drags of 0.1 ask for three units down, one per frame so that paint is applied
            // along the way. The way back asks for six units, enough to undo the whole descent.
            EventManager.TriggerEvent(EventName.MoveWig, new Vector3(0f, -0.1f, 0f));
            salon.Salon.Frames(1);
        }
        Assert.True(salon.Wig.Snapped);
        salon.Salon.Frames(20);
        for (var i = 0; i < 30; i++)
        {
            EventManager.TriggerEvent(EventName.MoveWig, new Vector3(0f, 0.2f, 0f));
            salon.Salon.Frames(1);
        }

        // Texels at the soft edge of the paint are partly transparent and are left out. Nearly
        // opaque ones must match the middle bucket within two levels of 255 per channel, so a
        // neighbour's colour would fail.
        var painted = Pixels(colour).Where(c => c.A > 0.99f).ToList();
        Assert.NotEmpty(painted);
        Assert.All(painted, c => Assert.Equal(middle.BucketColor.WithAlpha(1f), c, new ColorTolerance(2f / 255f)));
    }

    private static IEnumerable<Color> Pixels(PaintableTexture texture)
    {
        var t = texture.Texture!;
        // Walks the texture row by row: with a width of 4, index 6 is column 2 of row 1.
        for (var i = 0; i < t.Width * t.Height; i++)
        {
            yield return t.GetPixel(i % t.Width, i / t.Width);
        }
    }
}

/// <summary>A dipping level's bucket set, made ahead during building.</summary>
public class BucketSetAheadTests
{
    // The set built ahead waits in the template, which every salon of the test run shares; which set a dip then takes
    // is the template's business, so only when this salon's set goes up is checked here.
    [Fact]
    public void ADippingLevelsSetIsBuiltAndUploadedAMomentIntoBuildingNotInItsFirstFrames()
    {
        // The level id has to be in the store before the salon is built, hence the callback.
        var level = new Salon(before: store => store.SetInt(PlayerPrefName.LevelId, 5));
        var window = new FakeWindow();
        level.Scene.Services.Set<IGameWindow>(window);
        // The AutoPlayer plays through the stages in between, so that the salon can reach the
        // dipping stage by itself.
        level.Scene.Add(new GameObject("AutoPlayer")).AddComponent<AutoPlayer>();
        // Filters the uploads afresh on each call, so later calls see later uploads.
        List<GameObject> Sets() => [.. window.Uploaded.Where(root => root.Name == BucketSetTemplate.Template.Name)];

        level.UntilState(GameState.CreateWig);
        // Stops one frame short of the preparation, when nothing may be uploaded yet; two more
        // frames step past it.
        level.Frames(PaintBucketsManager.PrepareAfterFrames - 1);
        Assert.Empty(Sets());
        level.Frames(2);
        Assert.Single(Sets());

        level.UntilState(GameState.SubmergeWigInPaint, maxSeconds: 60);
        // Still one upload, so entering the dipping stage used the set made ahead and did not
        // upload another.
        Assert.Single(Sets());
    }
}
