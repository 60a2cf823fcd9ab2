/*
 * Runs the care tools inside a whole salon and checks when they show, what they do to the wig's
 * textures, and which sounds and haptic pulses they give. The shared SalonStations helper finds a
 * tool from its template, enters a game state and lets it settle, and turns points on the wig into
 * pointer positions. Tests either set GameState directly, to see what changes within that
 * assignment, or go through Enter and then step frames. Haptics are read from the salon's log,
 * whose count keeps growing, so tests compare counts taken at different moments.
 */
using Engine;
using Engine.Content;
using Engine.Painting;
using Engine.Rendering;
using Game.Content.Templates.Tools;
using Game.Data;
using Game.Managers;
using Game.PaintSystem;

namespace Game.Tests.PaintSystem;

/// <summary>The care stations' tools in the salon.</summary>
public class CareToolTests
{
    private static readonly Color Grey = Color.FromHex("#AAAAAA");

    private readonly SalonStations salon = new();

    public static TheoryData<string, GameState> Stations => new()
    {
        { nameof(ToolTemplates.Shower), GameState.Rinse },
        { nameof(ToolTemplates.Dryer), GameState.Dry },
        { nameof(ToolTemplates.ShineSpray), GameState.Shine },
        { nameof(ToolTemplates.Brush), GameState.Brush },
    };

    /// <summary>
    /// Attribute arguments must be constants, so the test cases carry a template's field name and
    /// this reads the public static field by reflection. A name with no such field ends in a null
    /// reference exception.
    /// </summary>
    private static Template Station(string name) => (Template)typeof(ToolTemplates).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// Matches the whole log line, so a change to its wording would make this zero and let the
    /// checks for no buzz pass unnoticed.
    /// </summary>
    private int MediumPulses => salon.Salon.LogLines.Count(l => l == "Haptic impact: Medium");

    [Theory]
    [MemberData(nameof(Stations))]
    public void EachToolIsOutOnlyInItsOwnStationFromItsVeryFirstFrame(string station, GameState state)
    {
        var tool = salon.Tool(Station(station));
        var painter = tool.GetComponent<HitPainter>()!;
        salon.Enter(GameState.PaintWig, settle: 0.1);
        Assert.False(tool.ActiveSelf);

        // No frame runs between this assignment and the checks, so the tool has to switch on
        // within the state change itself.
        salon.Salon.Game.GameState = state;
        Assert.True(tool.ActiveSelf);
        Assert.True(painter.Enabled);

        salon.Salon.Game.GameState = GameState.Finish;
        Assert.False(tool.ActiveSelf);
        Assert.False(painter.Enabled);
    }

    [Fact]
    public void NoCareToolShowsInTheOtherStages()
    {
        // The tools are looked up once, before the first stage, and the same objects are then
        // checked in each stage.
        var tools = new[] { ToolTemplates.Shower, ToolTemplates.Dryer, ToolTemplates.ShineSpray, ToolTemplates.Brush, ToolTemplates.Shampoo }
            .Select(salon.Tool).ToList();
        foreach (var state in new[] { GameState.PaintWig, GameState.SubmergeWigInPaint, GameState.AddAccessories, GameState.Dressing, GameState.Pose })
        {
            salon.Enter(state);
            Assert.All(tools, t => Assert.False(t.ActiveSelf, $"{t.Transform.Parent!.Name} shows in {state}"));
        }
    }

    [Theory]
    [InlineData(nameof(ToolTemplates.Dryer), GameState.Dry)]
    [InlineData(nameof(ToolTemplates.ShineSpray), GameState.Shine)]
    public void DryingAndShiningAlwaysStartWithTheGreyOnTheTool(string station, GameState state)
    {
        var tool = salon.Tool(Station(station));
        // Magenta is put on first, so the grey found later can come only from entering the station
        // and not from the tool's starting colour.
        tool.GetComponent<CareToolController>()!.ApplyColor(Color.FromHex("#FF00FF"));

        salon.Salon.Game.GameState = state;

        Assert.Equal(Grey, tool.GetComponent<SphereEmitter>()!.Color);
        Assert.Equal(Grey, tool.GetComponentInChildren<MeshRenderer>()!.SharedMaterials[1].GetColor("_Color"));
        Assert.Equal(Grey, tool.GetComponentInChildren<ParticleSystem>()!.StartColor);
    }

    [Theory]
    [InlineData(nameof(ToolTemplates.Shower), GameState.Rinse, AudioType.Rinse)]
    [InlineData(nameof(ToolTemplates.ShineSpray), GameState.Shine, AudioType.Spray)]
    [InlineData(nameof(ToolTemplates.Shampoo), GameState.Shampoo, AudioType.Shampoo)]
    public void ACareToolWorksTheWigUnderTheFingerAndSoundsWhileItPresses(string station, GameState state, AudioType sound)
    {
        var audio = salon.Scene.FindObjectOfType<AudioManager>()!;
        salon.Enter(state);
        var textures = new[] { salon.Wig.ColorTexture!, salon.Wig.ShineTexture! };
        // ToArray copies the pixels; without a copy the later comparison would set the live buffer
        // against itself.
        var before = textures.Select(t => t.Texture!.Pixels.ToArray()).ToList();

        salon.Pointer.Press(salon.OnWig());
        salon.Salon.Frames(3);
        Assert.True(salon.Tool(Station(station)).ActiveSelf);
        Assert.True(audio.IsAudioPlaying(sound));
        salon.Pointer.Release();
        salon.Salon.Frames(1);

        Assert.False(audio.IsAudioPlaying(sound));
        // A change in either texture is enough, since a tool may work on one of the two. IndexOf
        // pairs each texture with its own earlier copy.
        Assert.Contains(textures, t => !t.Texture!.Pixels.AsSpan().SequenceEqual(before[Array.IndexOf(textures, t)]));
        Assert.False(salon.Wig.ColorTexture!.CanUndo);
    }

    [Fact]
    public void TheBrushCombsOnlyWhileItMovesDownAndBuzzesWhileItMovesDownFast()
    {
        var brush = salon.Tool(ToolTemplates.Brush);
        var painter = brush.GetComponent<LineHitPainter>()!;
        salon.Enter(GameState.Brush, settle: 0.1);
        // Sets the height and runs one frame, so the brush's movement per frame is the difference
        // between two successive calls.
        void At(float y)
        {
            brush.Transform.Position = brush.Transform.Position with { Y = y };
            salon.Salon.Frames(1);
        }

        At(7f);
        // The repeated height gives one frame without movement, which must leave the painter off.
        At(7f);
        Assert.False(painter.Enabled);
        At(7.1f);
        Assert.False(painter.Enabled);
        // Slowly down: combs, no buzz.
        At(7.0995f);
        Assert.True(painter.Enabled);
        // Another drop of 0.0005, as slow as the one before; the wait that follows gives a late
        // pulse time to show up.
        At(7.099f);
        salon.Salon.Seconds(0.2);
        Assert.Equal(0, MediumPulses);

        // Fast down for a quarter of a second: a pulse every twentieth of a second, and one more after it stops.
        for (var i = 0; i < 15; i++)
        {
            // Goes from 7 to 6.72 in steps of 0.02. At sixty frames a second, fifteen frames last
            // 0.25 seconds, room for five pulses 0.05 seconds apart; four are accepted for timing
            // at the edges.
            At(7f - i * 0.02f);
        }
        var pulses = MediumPulses;
        Assert.InRange(pulses, 4, 5);
        // This is the height the loop ended on, so the brush now stands still.
        At(6.72f);
        salon.Salon.Seconds(0.3);
        Assert.InRange(MediumPulses - pulses, 0, 1);
        Assert.False(painter.Enabled);
        var settled = MediumPulses;
        salon.Salon.Seconds(0.3);
        Assert.Equal(settled, MediumPulses);
    }

    [Fact]
    public void LeavingTheBrushStopsItsBuzz()
    {
        var brush = salon.Tool(ToolTemplates.Brush);
        salon.Enter(GameState.Brush, settle: 0.1);
        for (var i = 0; i < 10; i++)
        {
            brush.Transform.Position = brush.Transform.Position with { Y = 7f - i * 0.05f };
            salon.Salon.Frames(1);
        }

        salon.Salon.Game.GameState = GameState.Finish;
        // Read straight after the state change. Pulses 0.05 seconds apart would add about six
        // during the wait if the buzz went on.
        var pulses = MediumPulses;
        salon.Salon.Seconds(0.3);

        Assert.Equal(pulses, MediumPulses);
    }

    [Fact]
    public void TheBrushCombsTheTanglesOutWhereItPassesDown()
    {
        salon.Enter(GameState.Brush);
        var tangled = salon.Wig.ColorTexture!.Texture!.Pixels.ToArray();

        salon.Pointer.Press(salon.OnWig(0f, 0.4f));
        for (var i = 0; i <= 20; i++)
        {
            // The stroke runs down from 0.4 to -0.6 in 21 frames, as the brush combs on downward
            // movement.
            salon.Pointer.MoveTo(salon.OnWig(0.3f, 0.4f - i * 0.05f));
            salon.Salon.Frames(1);
        }
        salon.Pointer.Release();
        salon.Salon.Frames(1);

        var combed = salon.Wig.ColorTexture.Texture.Pixels;
        var cleared = 0;
        // Texels are four bytes with alpha last, so starting at 3 visits the alpha bytes; a texel
        // counts when its alpha falls from above zero to zero.
        for (var i = 3; i < combed.Length; i += 4)
        {
            cleared += tangled[i] > 0 && combed[i] == 0 ? 1 : 0;
        }
        Assert.True(cleared > 50, $"{cleared} texels combed clear");
    }
}
