/*
 * Plays the accessory stage of a real salon with a scripted finger and checks what is left on the
 * wig, which events were raised and what the result reports. A stage helper brings the salon to
 * this point and records the timing taps. A typical test holds the arrow at a chosen distance from
 * the green, taps off the UI, lets game time pass and looks at the accessories. The arrow has to
 * be held before the tap, since it swings by itself.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Accessories;
using Game.Data;
using Game.Managers;
using Game.Tests.Select;
using Game.Tests.UI;

namespace Game.Tests.Accessories;

/// <summary>The accessory stage in the salon: the preview, the timing tap and what each outcome leaves and pays.</summary>
public class AccessoryStageTests
{
    [Fact]
    public void EveryAccessoryIsPutOnTheWigAndTheFirstFreeOneIsPreviewedSeeThroughFacingTheView()
    {
        var stage = new AccessoryStage();

        var all = stage.OnWig();
        // Hidden accessories are counted too. The expected number comes from the content, so it
        // follows when configs are added.
        Assert.Equal(Assets("Accessories").Count, all.Count);
        Assert.All(all, a => Assert.NotNull(a.Transform.Parent!.GameObject.GetComponent<AccessoryPlacementPoint>()));
        // The bow and the tiara are both free: only the first in load order shows.
        var shown = stage.Shown();
        Assert.Equal("AccessoryBow", shown.Name);
        Assert.All(shown.GetComponentsInChildren<Renderer>(), r => Assert.Equal(ShaderNames.Transparent, r.SharedMaterial!.Shader));
        Assert.True(stage.Bar.GameObject.ActiveInHierarchy, "the timing bar shows in the accessory stage");

        // Gives the wig time to turn before its direction is measured.
        stage.Salon.Seconds(0.5);
        var manager = stage.Salon.Find<Game.WigSystem.WigManager>();
        var centre = manager.Container.Position;
        var toAccessory = Flat(shown.Transform.Position - centre);
        var toView = Flat(manager.LookAtTarget.Position - centre);
        // The dot product of two unit vectors is the cosine of their angle, so this allows up to
        // 20 degrees between accessory and view, seen from above.
        Assert.True(Vector3.Dot(toAccessory, toView) > MathF.Cos(20f * Mathf.Deg2Rad), "the wig has turned the accessory towards the view");
    }

    [Fact]
    public void TappingAnotherAccessoryInTheStripSwitchesThePreview()
    {
        var stage = new AccessoryStage();

        stage.Tap(stage.Strip.Icon(1));

        Assert.Equal("AccessoryTiara", stage.Shown().Name);
        Assert.Empty(stage.Taps);
    }

    [Fact]
    public void ATapOverTheUiIsNoTimingTapAndTheArrowKeepsSwinging()
    {
        var stage = new AccessoryStage();
        var before = stage.Bar.arrow.AnchoredPosition.X;

        stage.Tap(stage.Strip.Icon(0));
        stage.Salon.Frames(3);

        Assert.Empty(stage.Taps);
        Assert.True(stage.Bar.GameObject.ActiveInHierarchy);
        // The tap takes two frames and three more have passed, so an arrow still at its old place
        // would have stopped.
        Assert.NotEqual(before, stage.Bar.arrow.AnchoredPosition.X);
    }

    // The arrow must be strictly less than half the green's width from its middle.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.98f, true)]
    [InlineData(0.98f, true)]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(4f, false)]
    public void TheTapSucceedsOnlyWhileTheArrowIsOverTheGreen(float halfWidthsAway, bool success)
    {
        var stage = new AccessoryStage();
        // Given in half widths of the green: 0.98 is just inside, while 1 is exactly on the edge
        // and must already miss.
        stage.HoldArrow(halfWidthsAway * stage.Bar.successArea.RectTransform.Size.X / 2f);

        stage.TapOffTheUi();

        // Comparing the whole list also proves that one tap raises one event.
        Assert.Equal([success], stage.Taps);
        Assert.False(stage.Bar.GameObject.ActiveInHierarchy, "the bar serves one tap");
        Assert.False(stage.Strip.GameObject.ActiveInHierarchy, "the strip hides after the tap");
    }

    [Fact]
    public void AHitFixesTheAccessoryWithTheSoundAndTheBounceAndEarnsTheBonus()
    {
        var stage = new AccessoryStage();
        stage.HoldArrow(0f);

        stage.TapOffTheUi();

        var fixedOn = stage.Shown();
        Assert.All(fixedOn.GetComponentsInChildren<Renderer>(), r => Assert.Equal(ShaderNames.Standard, r.SharedMaterial!.Shader));
        Assert.True(stage.Salon.Find<AudioManager>().IsAudioPlaying(AudioType.Accessory));
        // Only the two frames of the tap have run, so the scale is still small. After the 0.6
        // seconds below, the bounce has to end at exactly one.
        Assert.True(fixedOn.Transform.LocalScale.X < 0.5f, "it pops in from nothing");
        stage.Salon.Seconds(0.6);
        Assert.Equal(Vector3.One, fixedOn.Transform.LocalScale);
        // The list includes hidden accessories, so a single entry means that the unchosen ones are
        // gone, not just switched off.
        Assert.Equal([fixedOn], stage.OnWig());

        stage.CompleteTheStage();
        // Completing the stage after a tap must neither remove the fixed accessory nor add
        // another.
        Assert.Equal([fixedOn], stage.OnWig());
        Assert.True(stage.Result().AccessoryUsed);
    }

    [Fact]
    public void AMissDropsTheAccessoryToFallShrinkAndVanishWithTheRestAndPaysNoBonus()
    {
        var stage = new AccessoryStage();
        // Fetched before the tap: after a miss no accessory is active, and asking for the shown
        // one would fail.
        var dropped = stage.Shown();
        var startHeight = dropped.Transform.Position.Y;
        stage.HoldArrow(stage.Bar.successArea.RectTransform.Size.X * 2f);

        stage.TapOffTheUi();

        // Once it is no longer kinematic, physics moves the body, which is what makes it fall.
        Assert.False(dropped.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.DoesNotContain(stage.OnWig(), a => a.GameObject.ActiveInHierarchy);
        stage.Salon.Seconds(0.3);
        Assert.True(dropped.Transform.Position.Y < startHeight - 0.1f, "it falls");
        Assert.All(dropped.GetComponentsInChildren<Renderer>(), r => Assert.Equal(ShaderNames.Standard, r.SharedMaterial!.Shader));
        stage.Salon.Seconds(0.5);
        // By now 0.8 seconds have passed since the tap, and the dropped accessory must be
        // destroyed rather than merely shrunk to nothing.
        Assert.False(dropped.IsAlive);
        Assert.Empty(stage.OnWig());

        stage.CompleteTheStage();
        Assert.Empty(stage.OnWig());
        Assert.False(stage.Salon.Find<AudioManager>().IsAudioPlaying(AudioType.Accessory));
        Assert.False(stage.Result().AccessoryUsed);
    }

    [Fact]
    public void CompletingTheStageWithoutATapFixesThePreviewAsAHit()
    {
        var stage = new AccessoryStage();
        // Picks the second accessory, so the test shows that the current preview is fixed and not
        // simply the first one.
        stage.Tap(stage.Strip.Icon(1));

        stage.CompleteTheStage();

        // No timing tap was made; completing the stage raises the event itself, as a success.
        Assert.Equal([true], stage.Taps);
        var fixedOn = Assert.Single(stage.OnWig());
        Assert.Equal("AccessoryTiara", fixedOn.Name);
        Assert.True(stage.Salon.Find<AudioManager>().IsAudioPlaying(AudioType.Accessory));
        Assert.True(stage.Result().AccessoryUsed);
    }

    /// <summary>
    /// Drops the height and leaves a unit direction. The input needs some horizontal length, as
    /// normalising a zero vector gives NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

    private static List<AccessoryConfig> Assets(string folder) => Engine.Content.Assets.LoadAll<AccessoryConfig>(folder);
}
