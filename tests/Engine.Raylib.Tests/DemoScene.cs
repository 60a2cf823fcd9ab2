/*
 * Builds one fixed scene whose colours and positions are known in advance, so that tests can draw
 * it and check single pixels. Build sets up fog, camera and light, then the meshes and particles,
 * then the UI through BuildUi, and starts the scene only once all of it is in place. The main
 * camera has to be posed before the gem is added, since the gem's world position is worked out
 * from a screen point. The returned object keeps the scene and the parts that tests measure; a
 * caller still has to attach the scene to a host to draw it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// A small salon corner to look at: a lit, fogged room of merged furniture, an orange rounded box in the middle,
/// sparkles, and a UI with a top banner (with a 3D ring inside it), a button (with a 3D gem of queue 3001 in front
/// of it), a radial fill and a greyed-out badge.
/// </summary>
public sealed class DemoScene
{
    /// <summary>
    /// Lighting shifts this colour on screen, so a test can rely on the order of its channels (red
    /// over green over blue) but not on exact values; the flat UI colours below can be matched
    /// closely.
    /// </summary>
    public static readonly Color BoxColor = new(1f, 0.55f, 0.15f);
    public static readonly Color BannerColor = new(0.16f, 0.62f, 0.66f);
    public static readonly Color ButtonColor = new(0.93f, 0.35f, 0.55f);
    public static readonly Vector3 BoxPosition = new(0f, 1.2f, 0f);
    public static readonly Color TrophyColor = new(1f, 0.8f, 0.2f);
    public static readonly Color GemColor = new(0.25f, 0.45f, 1f);
    /// <summary>
    /// In pixels from the lower left, over the Start button: at half canvas scale the button spans
    /// heights 70 to 155, so 112 is near its middle.
    /// </summary>
    public static readonly Vector2 GemScreenPoint = new(134f, 112f);
    private const float GemDepth = 3f;

    private DemoScene(Scene.Scene scene, Camera camera, RectTransform banner, RectTransform button, Transform trophy)
    {
        Scene = scene;
        Camera = camera;
        Banner = banner;
        Button = button;
        Trophy = trophy;
    }

    public Scene.Scene Scene { get; }

    public Camera Camera { get; }

    public RectTransform Banner { get; }

    public RectTransform Button { get; }

    /// <summary>A 3D ring placed inside the banner, drawn in the canvas's pixel space.</summary>
    public Transform Trophy { get; }

    public static DemoScene Build()
    {
        var scene = new Scene.Scene();
        var settings = RenderSettings.Of(scene);
        // The fog starts beyond the box, which is about 7.8 units from the camera, and before the
        // back wall, some 12.4 units ahead along z, so the wall is tinted and the box is not.
        settings.Fog = true;
        settings.FogColor = new Color(0.96f, 0.86f, 0.88f);
        settings.FogStartDistance = 9f;
        settings.FogEndDistance = 26f;
        settings.AmbientLight = new Color(0.34f, 0.32f, 0.4f);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        // Matching the fog lets far surfaces fade into the background without a visible edge.
        camera.ClearColor = settings.FogColor;
        camera.FieldOfView = 55f;
        cameraObject.AddComponent<CameraBrain>();
        scene.Add(cameraObject);

        var view = new GameObject("Game View");
        view.Transform.Position = new Vector3(0f, 3.2f, -7.5f);
        view.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        view.AddComponent<VirtualCamera>().FieldOfView = 55f;
        scene.Add(view);
        // No frame has run yet when ScreenToWorldPoint is called on this camera below, so the pose
        // is copied here directly.
        cameraObject.Transform.SetPositionAndRotation(view.Transform.Position, view.Transform.Rotation);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;
        scene.Add(sun);

        AddMesh(scene, "Room", Room(), new Material(ShaderNames.Standard), Vector3.Zero);
        // At 1.6 high and centred at 1.2, the box hovers 0.4 above the floor. AddMesh returns the
        // object so that the turn can be chained on.
        AddMesh(scene, "Box", MeshBuilders.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.25f), new Material(ShaderNames.Standard) { Color = BoxColor }, BoxPosition)
            .Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        AddMesh(scene, "Ball", MeshBuilders.Sphere(0.55f, 32, 16), new Material(ShaderNames.Standard) { Color = new Color(0.55f, 0.8f, 0.95f) }, new Vector3(-2.1f, 0.55f, 0.8f));
        AddMesh(scene, "Ring", MeshBuilders.Torus(0.45f, 0.15f), new Material(ShaderNames.Standard) { Color = new Color(0.95f, 0.8f, 0.3f) }, new Vector3(2.2f, 0.8f, 0.5f))
            .Transform.EulerAngles = new Vector3(70f, 0f, 0f);
        AddMesh(scene, "Glass", MeshBuilders.Capsule(0.3f, 1.4f), new Material(ShaderNames.Transparent) { Color = new Color(0.6f, 0.9f, 1f, 0.45f), RenderQueue = Material.TransparentQueue }, new Vector3(1.3f, 0.7f, -1.6f));

        var sparkles = new GameObject("Sparkles");
        // The box's top is at 1.2 + 0.8 = 2.0, so the emitter at 2.1 sits just above it.
        sparkles.Transform.Position = BoxPosition + new Vector3(0f, 0.9f, 0f);
        sparkles.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = sparkles.AddComponent<ParticleSystem>();
        // A fixed seed makes the random sizes and speeds repeat from run to run.
        particles.SetRandomSeed(3);
        particles.StartColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        particles.StartSize = new MinMax(0.08f, 0.18f);
        particles.StartSpeed = new MinMax(0.6f, 1.4f);
        particles.EmissionRate = 25f;
        particles.GravityModifier = 0.15f;
        scene.Add(sparkles);

        // Drawn over the UI: it sits in front of the start button even though the button is drawn after the world.
        AddMesh(scene, "Gem", MeshBuilders.Sphere(0.05f), new Material(ShaderNames.Standard) { Color = GemColor, RenderQueue = Material.OverUiQueue },
            camera.ScreenToWorldPoint(new Vector3(GemScreenPoint, GemDepth)));

        var (banner, button, trophy) = BuildUi(scene);
        scene.Start();
        return new DemoScene(scene, camera, banner, button, trophy);
    }

    private static GameObject AddMesh(Scene.Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        go.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        scene.Add(go);
        return go;
    }

    // Floor, walls, a shelf with pots and a stool, merged into one mesh coloured per part.
    private static Mesh Room()
    {
        // Unit shapes, so the scale given to a part is its size: the floor is 0.1 thick and
        // centred at -0.05, which puts its top at height 0.
        var box = MeshBuilders.Box(Vector3.One);
        var cylinder = MeshBuilders.Cylinder(0.5f, 1f);
        var rounded = MeshBuilders.RoundedBox(Vector3.One, 0.15f);
        var floor = new Color(0.86f, 0.72f, 0.6f);
        var wall = new Color(0.98f, 0.9f, 0.9f);
        var wood = new Color(0.62f, 0.42f, 0.3f);
        var parts = new List<MeshPart>
        {
            MeshPart.At(box, new Vector3(0f, -0.05f, 2f), Quaternion.Identity, new Vector3(30f, 0.1f, 30f), floor),
            MeshPart.At(box, new Vector3(0f, 3f, 5f), Quaternion.Identity, new Vector3(14f, 6f, 0.2f), wall),
            MeshPart.At(box, new Vector3(-6f, 3f, 0f), Quaternion.Identity, new Vector3(0.2f, 6f, 12f), wall),
            MeshPart.At(box, new Vector3(6f, 3f, 0f), Quaternion.Identity, new Vector3(0.2f, 6f, 12f), wall),
            MeshPart.At(rounded, new Vector3(-3f, 2.4f, 4.6f), Quaternion.Identity, new Vector3(3f, 0.15f, 0.7f), wood),
            MeshPart.At(rounded, new Vector3(3f, 3.2f, 4.6f), Quaternion.Identity, new Vector3(2.4f, 0.15f, 0.7f), wood),
            MeshPart.At(cylinder, new Vector3(3f, 0.45f, 2.5f), Quaternion.Identity, new Vector3(0.9f, 0.9f, 0.9f), new Color(0.35f, 0.55f, 0.75f)),
        };
        // Four pots from x -4.1 to -1.85, on the left shelf that spans -4.5 to -1.5. A pot is 0.55
        // high and centred at 2.75, so its bottom at 2.475 meets the shelf's top, 2.4 + 0.075.
        for (var i = 0; i < 4; i++)
        {
            // Dividing by 3, not 4, lets the last pot reach the second colour in full.
            var tint = Color.Lerp(new Color(0.95f, 0.5f, 0.6f), new Color(0.5f, 0.75f, 0.55f), i / 3f);
            parts.Add(MeshPart.At(cylinder, new Vector3(-4.1f + i * 0.75f, 2.75f, 4.6f), Quaternion.Identity, new Vector3(0.4f, 0.55f, 0.4f), tint));
        }
        return MeshCombiner.Combine(parts, "Room");
    }

    /// <summary>
    /// Only the canvas root is added to the scene; the other elements belong to it through their
    /// parent transforms.
    /// </summary>
    private static (RectTransform Banner, RectTransform Button, Transform Trophy) BuildUi(Scene.Scene scene)
    {
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<EventSystem>();
        scene.Add(root);

        // Anchored to both top corners, so the width is relative to the canvas: -80 leaves 40
        // units free on each side.
        var banner = Rect("Banner", canvas.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(-80f, 190f));
        banner.GameObject.AddComponent<Image>().Color = BannerColor;
        // Fills the banner less 30 units on each side, so both share one centre.
        var title = Rect("Title", banner.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-60f, 0f));
        var text = title.GameObject.AddComponent<Text>();
        text.Value = "LEVEL 12";
        text.Bold = true;
        text.FontSize = 96f;
        text.Color = Color.White;

        var trophy = new GameObject("Trophy", banner.Transform);
        // Measured from the banner's pivot at its top centre: -95 is half of 190, the middle of
        // its height. At a scale of 110 the ring reaches (0.45 + 0.17) * 110, about 68 units, from
        // its centre and so stays within that height.
        trophy.Transform.LocalPosition = new Vector3(410f, -95f, 0f);
        trophy.Transform.LocalScale = new Vector3(110f, 110f, 110f);
        trophy.Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        var ring = trophy.AddComponent<MeshRenderer>();
        ring.Mesh = MeshBuilders.Torus(0.45f, 0.17f);
        ring.SharedMaterial = new Material(ShaderNames.Standard) { Color = TrophyColor };

        var button = Rect("Start", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(620f, 170f));
        button.GameObject.AddComponent<Image>().Color = ButtonColor;
        button.GameObject.AddComponent<Button>();
        var label = Rect("Label", button.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var labelText = label.GameObject.AddComponent<Text>();
        labelText.Value = "Tap to start the makeover of your salon";
        labelText.FontSize = 44f;

        // Anchor and pivot are both on the right edge, so a negative offset moves it inwards; the
        // badge mirrors it on the left.
        var progress = Rect("Progress", canvas.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 260f), new Vector2(160f, 160f));
        var fill = progress.GameObject.AddComponent<Image>();
        fill.Color = new Color(1f, 0.85f, 0.2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0.7f;

        var badge = Rect("Locked", canvas.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 260f), new Vector2(160f, 160f));
        var badgeImage = badge.GameObject.AddComponent<Image>();
        badgeImage.Color = new Color(0.3f, 0.8f, 0.3f);
        badgeImage.Material.SetFloat(ShaderNames.EffectAmount, 1f);
        badgeImage.Material.SetFloat(ShaderNames.BrightnessAmount, 1.3f);
        return (banner, button, trophy.Transform);
    }

    /// <summary>
    /// Where the two anchors differ along an axis, size is added to the span between them; where
    /// they coincide, it is the size itself. The position places the pivot relative to the anchors.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
