/*
 * Drives a headless salon through the paint stage and checks the spray can from outside: its
 * transform, components, audio, pixels and log lines. The test framework builds a new instance of
 * the class for each test, so the tests do not share a salon. A test enters the stage through
 * SalonStations, picks colours by raising ItemSelected, and paints with the scripted pointer.
 * Timing matters: the can stays hidden for about two seconds and then slides in, so a test that
 * paints waits for the default settle time, while the short settles stop on purpose during the
 * delay or the slide.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Painting;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Templates.Tools;
using Game.Data;
using Game.EventSystem;
using Game.Managers;
using Game.PaintSystem;

namespace Game.Tests.PaintSystem;

/// <summary>The spray can of the paint stage in the salon: how it arrives, paints, sounds, takes its colours and counts paid ones.</summary>
public class SprayCanTests
{
    private readonly SalonStations salon = new();

    /// <summary>
    /// Looked up afresh on each use through the station rig, and it has to work while the can is
    /// inactive, since several tests read the can before it appears.
    /// </summary>
    private Engine.Scene.GameObject Can => salon.Tool(ToolTemplates.SprayCan);

    private PainterController Painter => Can.GetComponent<PainterController>()!;

    private AudioManager Audio => salon.Scene.FindObjectOfType<AudioManager>()!;

    private List<ColorConfig> Colors => Assets.LoadAll<ColorConfig>(PaintSprayController.ColorsFolder);

    /// <summary>
    /// Counts the matching lines in the salon's log, so it tells how often a count was reported and
    /// not the number written in the report.
    /// </summary>
    private int SprayedColours => salon.Salon.LogLines.Count(l => l.StartsWith("SprayedColorCount: ", StringComparison.Ordinal));

    [Fact]
    public void TheCanArrivesFromTheSideTwoSecondsAfterThePaintStageBeginsAndLeavesWithIt()
    {
        // The resting place has to be read before the stage begins, because the arrival moves the
        // can away and back to it.
        var rest = Can.Transform.Position;
        Assert.False(Can.ActiveSelf);
        // An odd radius goes in first, so that the 0.3 expected below cannot just be a value left
        // alone.
        Can.GetComponent<SphereEmitter>()!.Radius = 0.05f;

        // Stops just short of the two second delay; the few frames that follow carry the clock
        // over it.
        salon.Enter(GameState.PaintWig, settle: 1.95);
        Assert.False(Can.ActiveSelf);
        salon.Salon.Frames(4);
        Assert.True(Can.ActiveSelf);
        Assert.Equal(0.3f, Painter.GetRadius());
        var start = Can.Transform.Position;
        // The slide starts 5 units to the can's right. The half unit of slack allows for the
        // frames in which it may already have moved.
        Assert.True(Vector3.Distance(rest + Can.Transform.Right * 5f, start) < 0.5f, $"the can comes in from its right, at {start}");
        // Half a second is enough for the whole slide, which is why the default settle of 2.6
        // seconds finds the can at rest.
        salon.Salon.Seconds(0.5);
        Assert.True(Vector3.Distance(rest, Can.Transform.Position) < 0.01f);

        salon.Salon.Game.GameState = GameState.Shampoo;
        Assert.False(Can.ActiveSelf);
    }

    [Fact]
    public void WhileTheFingerIsDownTheCanPaintsTheWigUnderItSoundsAndMists()
    {
        salon.Enter(GameState.PaintWig);
        // Copied, because the texture's pixels are about to be painted over and the comparison
        // needs the earlier bytes.
        var before = salon.Wig.ColorTexture!.Texture!.Pixels.ToArray();
        var mist = Can.GetComponent<ZephToggleParticles>()!.Target!;

        salon.Pointer.Press(salon.OnWig());
        salon.Salon.Frames(2);
        Assert.True(Can.GetComponent<LineHitPainter>()!.Enabled);
        Assert.True(Audio.IsAudioPlaying(AudioType.Spray));
        Assert.True(mist.IsPlaying);
        Assert.NotEqual(before, salon.Wig.ColorTexture.Texture.Pixels);

        salon.Pointer.Release();
        salon.Salon.Frames(1);
        Assert.False(Can.GetComponent<LineHitPainter>()!.Enabled);
        Assert.False(Audio.IsAudioPlaying(AudioType.Spray));
        Assert.False(mist.IsPlaying);
    }

    [Fact]
    public void ATouchThatBeginsOverTheInterfaceNeverPaintsSoundsNorStoresAStroke()
    {
        salon.Enter(GameState.PaintWig);
        var before = salon.Wig.ColorTexture!.Texture!.Pixels.ToArray();
        var settings = salon.Scene.Find("SettingsButton")!.GetComponent<RectTransform>()!.GetScreenRect().Center;

        salon.Pointer.Press(settings);
        // This frame lets the press register over the button before the finger moves. Without it
        // the touch would first be seen on the wig and would count as a stroke.
        salon.Salon.Frames(1);
        salon.Pointer.MoveTo(salon.OnWig());
        salon.Salon.Frames(10);

        Assert.Equal(before, salon.Wig.ColorTexture.Texture.Pixels);
        Assert.False(Audio.IsAudioPlaying(AudioType.Spray));
        // Matching pixels alone would not reveal an empty undo step, so the undo history is
        // checked as well.
        Assert.False(salon.Wig.ColorTexture.CanUndo);
    }

    [Fact]
    public void EachPaintStageStartsWithTheFirstColourOnTheCanItsPaintAndItsMist()
    {
        var first = Colors[0].Color;
        // Picks another colour before the stage begins, so the first colour found below must come
        // from entering the stage and not from an earlier choice.
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, Colors[3].ColorId);

        // After 0.1 seconds the can is still hidden by its delay, hence the lookups below that
        // include inactive children.
        salon.Enter(GameState.PaintWig, settle: 0.1);

        Assert.Equal(first, Can.GetComponent<SphereEmitter>()!.Color);
        Assert.Equal(first, Can.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterials[1].GetColor("_Color"));
        Assert.Equal(first, Can.GetComponentInChildren<ParticleSystem>(includeInactive: true)!.StartColor);
    }

    /// <summary>
    /// Picks from the other panels carry ids too, and the wig row even uses 4, the same id as the
    /// paint row. Their expected 0 is the colour the stage starts with, so the kind must be checked
    /// before the id is used.
    /// </summary>
    [Theory]
    [InlineData(SelectableType.SprayPaint, 4, 4)]
    [InlineData(SelectableType.Wig, 4, 0)]
    [InlineData(SelectableType.Accessory, 2, 0)]
    public void OnlyAPickFromThePaintPanelChangesTheColour(SelectableType kind, int id, int expected)
    {
        salon.Enter(GameState.PaintWig, settle: 0.1);

        EventManager.TriggerEvent(EventName.ItemSelected, kind, id);

        Assert.Equal(Colors.Single(c => c.ColorId == expected).Color, Can.GetComponent<SphereEmitter>()!.Color);
    }

    [Fact]
    public void PaidColoursThatReachTheWigAreCountedOnceAndFreeOnesNever()
    {
        salon.Enter(GameState.PaintWig);
        var free = Colors.First(c => c.Free);
        // Two different paid colours are needed: one to show that repeats are not counted again,
        // the other to show that the count goes on.
        var paid = Colors.Where(c => !c.Free).Take(2).ToList();

        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, free.ColorId);
        salon.Stroke();
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, paid[0].ColorId);
        // Covers two cases at once: a stroke in a free colour, and a paid colour that is picked
        // but has not yet touched the wig.
        Assert.Equal(0, SprayedColours);
        salon.Stroke();
        salon.Stroke();
        Assert.Equal(1, SprayedColours);
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, paid[1].ColorId);
        salon.Stroke();

        // Four strokes leave two lines: none for the free colour, one for the two strokes in the
        // first paid colour, one for the second. The number is a running total.
        Assert.Equal(["SprayedColorCount: 1", "SprayedColorCount: 2"], salon.Salon.LogLines.Where(l => l.StartsWith("SprayedColorCount", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryStrokeCanBeUndoneAndRedoneOnEveryTextureAtOnce()
    {
        salon.Enter(GameState.PaintWig);
        var texture = salon.Wig.ColorTexture!;
        var clean = texture.Texture!.Pixels.ToArray();
        salon.Stroke();
        var one = texture.Texture.Pixels.ToArray();
        EventManager.TriggerEvent(EventName.ItemSelected, SelectableType.SprayPaint, 2);
        // A shorter reach in another colour makes this stroke differ from the first, so the two
        // snapshots cannot match by chance.
        salon.Stroke(reach: 0.3f);
        var two = texture.Texture.Pixels.ToArray();
        Assert.NotEqual(clean, one);
        Assert.NotEqual(one, two);

        PaintableTexture.UndoAll();
        Assert.Equal(one, texture.Texture.Pixels);
        PaintableTexture.UndoAll();
        Assert.Equal(clean, texture.Texture.Pixels);
        // Two strokes gave exactly two steps: after two undos the texture is clean and nothing is
        // left to undo.
        Assert.False(texture.CanUndo);
        PaintableTexture.RedoAll();
        PaintableTexture.RedoAll();
        Assert.Equal(two, texture.Texture.Pixels);
        Assert.False(texture.CanRedo);
    }

    [Fact]
    public void ComingBackToThePaintStageRestoresTheCansRadiusAndBringsItInAgain()
    {
        var rest = Can.Transform.Position;
        salon.Enter(GameState.PaintWig, settle: 2.6);
        // Changes the radius during the first visit, so that reading 0.3 on the second shows that
        // entering the stage resets it.
        Painter.SetRadius(0.9f);
        salon.Enter(GameState.Finish, settle: 0.1);
        Assert.False(Can.ActiveSelf);

        // Just past the delay and early in the slide; the default settle would find the can
        // already at rest and the distance check would fail.
        salon.Enter(GameState.PaintWig, settle: 2.05);

        Assert.True(Can.ActiveSelf);
        Assert.Equal(0.3f, Painter.GetRadius());
        Assert.True(Vector3.Distance(rest, Can.Transform.Position) > 2f, "the can slides in from the side again");
    }
}
