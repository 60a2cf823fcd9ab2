/*
 * Declares the six station templates and the methods that build their rigs. Each build starts with
 * Rig, which makes the tool, its model and the two hit points, and then adds components to the
 * tool: a controller and particles where the station has them, emitters that say what is painted
 * into which wig slots, a hit painter, and last a PainterController or PaintAim. The hit points
 * are found again by name, so Rig has to run before any helper that looks them up.
 */
using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Painting;
using Engine.Rendering;
using Engine.Scene;
using Game.CameraSystem;
using Game.Data;
using Game.Managers;
using Game.PaintSystem;
using Game.WigSystem;
using static Game.Content.Figures.FigureParts;

namespace Game.Content.Templates.Tools;

/// <summary>
/// The station tools as templates. Each is a rig: the tool itself (model, emitters, painter, controller, follower)
/// and beside it, not under it, the two points its paint ray runs between, which are laid under the finger every
/// frame and must not ride along when the tool follows the finger. The salon gives each tool what it follows.
/// </summary>
public static class ToolTemplates
{
    /// <summary>
    /// Used both to create these children and to find them again. The lookups take the first match
    /// among the rig's direct children and throw when there is none, so a renamed or reparented
    /// child breaks them.
    /// </summary>
    public const string ToolName = "Tool";
    public const string HitAName = "HitA";
    public const string HitBName = "HitB";

    /// <summary>
    /// Colours both the bubbles in the air and the lather painted on the wig, so the two match.
    /// </summary>
    private static readonly Color Foam = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Water = new(0.72f, 0.9f, 1f, 0.85f);

    /// <summary>
    /// Each build method reads its rig's name back from its own field here, so it can run only
    /// after that field has been assigned.
    /// </summary>
    public static readonly Template SprayCan = new("SprayCanStation", BuildSprayCan);
    public static readonly Template Shampoo = new("ShampooStation", BuildShampoo);
    public static readonly Template Shower = new("RinseStation", BuildShower);
    public static readonly Template Dryer = new("DryStation", BuildDryer);
    public static readonly Template ShineSpray = new("ShineStation", BuildShineSpray);
    public static readonly Template Brush = new("BrushStation", BuildBrush);

    /// <summary>
    /// Has to stay below the six fields: static initialisers run in textual order, and a list built
    /// earlier would hold nulls.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = [SprayCan, Shampoo, Shower, Dryer, ShineSpray, Brush];

    /// <summary>The tool of a rig (the object that moves and paints).</summary>
    public static GameObject ToolOf(GameObject rig) => rig.Transform.Children.First(c => c.Name == ToolName).GameObject;

    /// <summary>
    /// Paints the colour slot only. Its emitter is given no colour here, unlike the shampoo's, and
    /// its line painter starts enabled.
    /// </summary>
    private static GameObject BuildSprayCan()
    {
        var (rig, tool) = Rig(SprayCan.Name, ToolModels.SprayCan, Palette.Rose);
        tool.AddComponent<PaintSprayController>();
        // The same height as the can's nozzle, 0.305, and a little in front of it.
        var mist = Particles(tool, new Vector3(0f, 0.305f, 0.08f), new ParticleSystem
        {
            EmissionRate = 140f, StartSpeed = new MinMax(2.6f, 3.6f), StartSize = new MinMax(0.03f, 0.07f),
            StartLifetime = new MinMax(0.22f, 0.36f), ConeAngle = 9f, EndSizeFactor = 3f,
        });
        tool.AddComponent(new ZephToggleParticles { Target = mist, StoreStates = true });
        tool.AddComponent(new SphereEmitter { Radius = 0.3f, Hardness = 0.55f, Blend = BlendMode.AlphaBlend, Slots = [Wig.ColorSlot] });
        AddLinePainter(rig, tool);
        Painter(rig, tool, GameState.PaintWig, AudioType.Spray);
        return rig;
    }

    /// <summary>
    /// The tilt of 55 degrees goes to the model alone, not to the tool, so the bubbles' position is
    /// given in untilted tool space. The cap's top, 0.295 above the middle, tips to about y = 0.17,
    /// z = 0.24, which is why the bubbles start near z = 0.25.
    /// </summary>
    private static GameObject BuildShampoo()
    {
        var (rig, tool) = Rig(Shampoo.Name, ToolModels.ShampooBottle, Palette.Rose, new Vector3(55f, 0f, 0f));
        var bubbles = Particles(tool, new Vector3(0f, 0.12f, 0.25f), new ParticleSystem
        {
            EmissionRate = 45f, StartSpeed = new MinMax(0.8f, 1.5f), StartSize = new MinMax(0.05f, 0.11f),
            StartLifetime = new MinMax(0.5f, 0.9f), ConeAngle = 28f, StartColor = Foam, GravityModifier = -0.05f,
        });
        tool.AddComponent(new ZephToggleParticles { Target = bubbles, StoreStates = false });
        tool.AddComponent(new SphereEmitter { Color = Foam, Radius = 0.4f, Hardness = 0.5f, Blend = BlendMode.AlphaBlend, Slots = [Wig.ColorSlot] });
        AddLinePainter(rig, tool);
        Painter(rig, tool, GameState.Shampoo, AudioType.Shampoo);
        return rig;
    }

    /// <summary>
    /// Carries two emitters, because the foam and the wetness need different blends: one replaces
    /// the colour slot with clear, the other blends white into the shine and smoothness slots.
    /// </summary>
    private static GameObject BuildShower()
    {
        var (rig, tool) = Rig(Shower.Name, ToolModels.ShowerHead, Palette.Sky);
        tool.AddComponent<RinseController>();
        var spray = Particles(tool, new Vector3(0f, 0.12f, 0.07f), new ParticleSystem
        {
            EmissionRate = 170f, StartSpeed = new MinMax(3f, 4.2f), StartSize = new MinMax(0.02f, 0.045f),
            StartLifetime = new MinMax(0.25f, 0.4f), ConeAngle = 14f, ShapeRadius = 0.08f, StartColor = Water, GravityModifier = 1f,
        });
        tool.AddComponent(new ZephToggleParticles { Target = spray, StoreStates = false });
        // The water washes the foam off the colour and wets the hair.
        tool.AddComponent(new SphereEmitter { Color = Color.Clear, Radius = 0.42f, Hardness = 0.6f, Blend = BlendMode.Replace, Slots = [Wig.ColorSlot] });
        tool.AddComponent(new SphereEmitter { Color = Color.White, Radius = 0.42f, Hardness = 0.6f, Blend = BlendMode.AlphaBlend, Slots = [Wig.ShineSlot, Wig.SmoothnessSlot] });
        // Takes the place of the line painter the other tools use, and starts disabled. The
        // PaintAim below is therefore given no hit points, though Rig has still made them.
        tool.AddComponent(new ScreenHitPainter()).Enabled = false;
        tool.AddComponent(new PaintAim { audioType = AudioType.Rinse });
        return rig;
    }

    /// <summary>
    /// Undoes the shower's wetness: it subtracts from the same two slots the shower paints white,
    /// with a slightly larger radius (0.44 against 0.42).
    /// </summary>
    private static GameObject BuildDryer()
    {
        var (rig, tool) = Rig(Dryer.Name, ToolModels.HairDryer, ToolColor.CareGrey);
        tool.AddComponent<DryController>();
        // Just beyond the barrel's mouth at z = 0.22, on the barrel's axis at y = 0.08.
        var air = Particles(tool, new Vector3(0f, 0.08f, 0.24f), new ParticleSystem
        {
            EmissionRate = 70f, StartSpeed = new MinMax(2f, 3f), StartSize = new MinMax(0.05f, 0.1f),
            StartLifetime = new MinMax(0.2f, 0.32f), ConeAngle = 12f, ShapeRadius = 0.05f, EndSizeFactor = 2.5f, FadeOutFraction = 0.8f,
        });
        tool.AddComponent(new ZephToggleParticles { Target = air, StoreStates = false });
        tool.AddComponent(new SphereEmitter { Radius = 0.44f, Hardness = 0.6f, Blend = BlendMode.Subtractive, Slots = [Wig.ShineSlot, Wig.SmoothnessSlot] });
        // Starts disabled, so the dryer paints nothing until something switches this component on;
        // the shine spray and the brush start the same way.
        AddLinePainter(rig, tool, enabled: false);
        Aim(rig, tool, AudioType.Dry);
        return rig;
    }

    /// <summary>
    /// Writes to the shine slot only and leaves smoothness as the dryer left it.
    /// </summary>
    private static GameObject BuildShineSpray()
    {
        var (rig, tool) = Rig(ShineSpray.Name, ToolModels.ShineSpray, ToolColor.CareGrey);
        tool.AddComponent<ShineController>();
        var sparkle = Particles(tool, new Vector3(0f, 0.2f, 0.07f), new ParticleSystem
        {
            EmissionRate = 90f, StartSpeed = new MinMax(1.6f, 2.6f), StartSize = new MinMax(0.02f, 0.05f),
            StartLifetime = new MinMax(0.3f, 0.6f), ConeAngle = 18f,
        });
        tool.AddComponent(new ZephToggleParticles { Target = sparkle, StoreStates = false });
        tool.AddComponent(new SphereEmitter { Radius = 0.38f, Hardness = 0.5f, Blend = BlendMode.AlphaBlend, Slots = [Wig.ShineSlot] });
        AddLinePainter(rig, tool, enabled: false);
        Aim(rig, tool, AudioType.Spray);
        return rig;
    }

    /// <summary>
    /// The one tool without particles. It clears the colour slot as the shower does, but with a
    /// smaller, harder-edged sphere.
    /// </summary>
    private static GameObject BuildBrush()
    {
        var (rig, tool) = Rig(Brush.Name, ToolModels.PaddleBrush, Palette.Cream);
        tool.AddComponent<BrushController>();
        // Combing lays the tangles flat: what it passes over shows the hair itself again.
        tool.AddComponent(new SphereEmitter { Color = Color.Clear, Radius = 0.32f, Hardness = 0.8f, Blend = BlendMode.Replace, Slots = [Wig.ColorSlot] });
        AddLinePainter(rig, tool, enabled: false);
        Aim(rig, tool, AudioType.Brush);
        return rig;
    }

    /// <summary>
    /// The paint colour becomes the tool's second material; modelEuler turns the model inside the
    /// tool without turning the tool's own axes, along which emitters are placed.
    /// </summary>
    private static (GameObject Rig, GameObject Tool) Rig(string name, Mesh model, Color paint, Vector3? modelEuler = null)
    {
        var rig = new GameObject(name);
        var tool = new GameObject(ToolName, rig.Transform);
        var body = Part("Model", tool.Transform, model, Lit(Color.White, name), Vector3.Zero, modelEuler);
        // Replaces the single material given to Part with one per sub-mesh. The order must match
        // TwoPart in ToolModels: body at 0, paint at 1.
        body.GetComponent<MeshRenderer>()!.SharedMaterials = [Lit(Color.White, name), Lit(paint, name + " Paint")];
        new GameObject(HitAName, rig.Transform);
        new GameObject(HitBName, rig.Transform);
        tool.AddComponent<FollowAndLookAt>();
        return (rig, tool);
    }

    /// <summary>
    /// Hangs the particles on a child of the tool, so they travel with it, and returns the system
    /// for the toggle to target.
    /// </summary>
    private static ParticleSystem Particles(GameObject tool, Vector3 nozzle, ParticleSystem settings)
    {
        var holder = new GameObject("Particles", tool.Transform);
        holder.Transform.LocalPosition = nozzle;
        // These three settings override whatever the caller passed. Nothing plays until it is
        // started, and the cap of 120 leaves room: the busiest, the shower, has about 170 * 0.4 =
        // 68 particles alive at once.
        settings.PlayOnAwake = false;
        settings.Looping = true;
        settings.MaxParticles = 120;
        return holder.AddComponent(settings);
    }

    /// <summary>
    /// Enabled is set after the component has been added; passing false leaves it on the tool but
    /// switched off.
    /// </summary>
    private static void AddLinePainter(GameObject rig, GameObject tool, bool enabled = true) =>
        tool.AddComponent(new LineHitPainter { PointA = Point(rig, HitAName), PointB = Point(rig, HitBName) }).Enabled = enabled;

    // Last on the tool: it hides the tool when it is created, and components after it wait for the tool to show.
    private static void Painter(GameObject rig, GameObject tool, GameState state, AudioType audio) =>
        tool.AddComponent(new PainterController { activeState = state, audioType = audio, hitA = Point(rig, HitAName), hitB = Point(rig, HitBName) });

    /// <summary>
    /// The counterpart of Painter for tools not tied to a GameState: the same audio and hit points,
    /// but no state to be active in.
    /// </summary>
    private static void Aim(GameObject rig, GameObject tool, AudioType audio) =>
        tool.AddComponent(new PaintAim { audioType = audio, hitA = Point(rig, HitAName), hitB = Point(rig, HitBName) });

    /// <summary>
    /// Searches direct children only, which is enough because the hit points lie beside the tool.
    /// </summary>
    private static Transform Point(GameObject rig, string name) => rig.Transform.Children.First(c => c.Name == name);
}
