/*
 * Covers the pair of wigs a level works with: the real one that is kept and the clone that is
 * dragged while building. The tests create both through WigStage.MakeWigs, then follow how clone
 * groups link to real groups by name, when the real wig counts as complete, and what each wig does
 * when the state changes. Listeners are added just before the change under test, so the recorded
 * lists hold only the events it causes.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Skinning;
using Game.Data;
using Game.EventSystem;
using Game.WigSystem;

namespace Game.Tests.WigSystem;

public class WigTests
{
    [Fact]
    public void TheCloneKnowsEachRealGroupByNameAndDragsOnItsOwnLayer()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.Scene.Step();

        foreach (var name in new[] { "GroupA", "GroupB" })
        {
            Assert.Same(stage.Group(stage.Real, name), stage.Group(stage.Clone, name).RealWigItemGroup);
            Assert.Null(stage.Group(stage.Real, name).RealWigItemGroup);
            Assert.True(stage.Scene.Log.Contains("realwigitemgroup assigned for: " + name));
        }
        Assert.Same(stage.Real, stage.Clone.RealWig);
        Assert.All(stage.Clone.allItems, i => Assert.Equal(GameLayers.WigDrag, i.GameObject.Layer));
        Assert.All(stage.Real.allItems, i => Assert.Equal(GameLayers.WigItem, i.GameObject.Layer));
        // Two groups of two pieces, as WigStage builds by default.
        Assert.Equal(4, stage.Real.allItems.Count);
    }

    [Fact]
    public void AGroupWhoseNameTheRealWigLacksStaysUnlinked()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        var stray = stage.Group(stage.Clone, "GroupB");
        stray.GameObject.Name = "Elsewhere";
        // Clears the link made earlier, which could otherwise still be there and hide a failed
        // lookup.
        stray.RealWigItemGroup = null;

        // Assigning RealWig runs the linking by name again, this time with the renamed group.
        stage.Clone.RealWig = stage.Real;

        Assert.Null(stray.RealWigItemGroup);
        Assert.Same(stage.Group(stage.Real, "GroupA"), stage.Group(stage.Clone, "GroupA").RealWigItemGroup);
    }

    /// <summary>
    /// The rule goes by a group's average, not by single pieces: 0.75 and 0.25 pass, 0.5 and 0.49
    /// average 0.495 and fail. One long piece does not make up for a missing one either, as 0.9 and
    /// 0 average 0.45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.49f, 0.5f, false)]
    [InlineData(0.9f, 0f, 1f, false)]
    [InlineData(0.75f, 0.75f, 0.25f, true)]
    public void TheWigIsCompleteWhenEveryGroupReachesHalfLength(float a, float b, float second, bool complete)
    {
        var stage = new WigStage();
        stage.MakeWigs();
        var groupA = stage.Group(stage.Real, "GroupA").wigItems;
        var groupB = stage.Group(stage.Real, "GroupB").wigItems;
        groupA[0].CachedScale = a;
        groupA[1].CachedScale = b;
        groupB[0].CachedScale = second;
        // Keeps GroupB's average at 0.5 in each row, so GroupA alone decides the result. For the
        // last row the expected wig scale is (0.75 + 0.5) / 2 = 0.625.
        groupB[1].CachedScale = 1f - second;

        Assert.Equal(complete, stage.Real.CheckWigScales());
        stage.Real.CalculateWigScale();
        Assert.Equal(((a + b) / 2f + 0.5f) / 2f, stage.Real.WigScale, 5);
    }

    [Fact]
    public void WhenBuildingEndsTheCloneGoesAndTheRealWigTakesAColliderOfItsShape()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        stage.StartBuilding();
        var stretched = stage.Group(stage.Real, "GroupA").wigItems[0];
        stretched.Scale(1f);
        // Lets the stretched piece take its new shape before the state change bakes the mesh.
        stage.Scene.Step();
        var progress = new List<(float, GameState)>();
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (p, s) => progress.Add((p, s)));
        // Has to be fetched now, since the clone is gone after the state change.
        var cloneRoot = stage.Clone.Transform.Parent!.GameObject;
        var collider = stage.Real.GetComponent<MeshCollider>()!;
        Assert.False(collider.Enabled);

        stage.Game.GameState = GameState.PaintWig;
        stage.Scene.Step();

        Assert.False(cloneRoot.IsAlive);
        Assert.True(collider.Enabled);
        Assert.Same(stage.Real.BakedMesh, collider.Mesh);
        // A single event is expected: the real wig reports the new start and the departing clone
        // stays silent.
        Assert.Equal([(0f, GameState.PaintWig)], progress);
        // The collider lies where the hair is drawn: a ray along the stretched piece's outer face hits it.
        var baked = collider.Mesh!;
        Assert.Equal(stage.Real.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!.VertexCount, baked.VertexCount);
        var middle = (stretched.Joints[2].Position + stretched.Joints[3].Position) * 0.5f;
        // The Y part is dropped so that the ray runs level. It starts one unit outside the piece
        // and points inwards.
        var outward = Vector3.Normalize((middle - stage.Real.Transform.Position) with { Y = 0f });
        var hit = collider.Raycast(new Engine.Ray(middle + outward, -outward), 2f, out var found);
        Assert.True(hit);
        // The piece is 0.1 thick, so a hit on its outer face lies close to the centre line, within
        // this limit.
        Assert.InRange(Vector3.Distance(found.Point, middle), 0f, 0.1f);
    }

    [Fact]
    public void WhileTheCloneLivesBothWigsReportAFreshStart()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        var progress = new List<(float, GameState)>();
        EventManager.AddListener<float, GameState>(EventName.ProgressRatioChanged, (p, s) => progress.Add((p, s)));

        stage.Game.GameState = GameState.CreateWig;
        stage.Game.GameState = GameState.CreateWig;

        // Two wigs times two assignments; setting the same state again is announced again.
        Assert.Equal(4, progress.Count);
        Assert.All(progress, p => Assert.Equal((0f, GameState.CreateWig), p));
        stage.Scene.Step();
        Assert.True(stage.Clone.IsAlive);
    }

    [Fact]
    public void EnablingTheWigPutsEveryPieceBackOnTheRestingLayer()
    {
        var stage = new WigStage();
        stage.MakeWigs();
        // Only one piece is moved to the drag layer, and the wig is then switched off, so Enable
        // has both to undo.
        stage.Real.allItems[1].SetLayer(GameLayers.WigDragName);
        stage.Real.GameObject.SetActive(false);

        stage.Real.Enable();

        Assert.True(stage.Real.GameObject.ActiveInHierarchy);
        Assert.All(stage.Real.allItems, i => Assert.Equal(GameLayers.WigItem, i.GameObject.Layer));
        // The shine model is a separate object with its own layer, which must follow its piece.
        Assert.All(stage.Real.allItems, i => Assert.Equal(GameLayers.WigItem, i.HairModel!.Layer));
    }
}
