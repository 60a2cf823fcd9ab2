/*
 * Checks that frames composed from a stored picture of the static renderers match frames in which
 * everything is drawn. For each named change the test builds a fresh Room on the window's thread,
 * runs frames until the picture is in use, applies the change and captures one frame. It then
 * clears the static flags and captures the same view again for comparison. Redraws are measured as
 * differences in the host's StaticPictureRedraws counter, so the order of frames and counter reads
 * matters.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;

namespace Engine.Raylib.Tests;

/// <summary>
/// The still static renderers are drawn once into a picture and copied into later frames. Every frame built from the
/// copy must look exactly as if everything had been drawn (what moves still hidden behind the room), and the picture
/// must be drawn again after anything it shows changed.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class StaticPictureRenderTests(RenderThread window)
{
    // A frame that changed draws the static renderers with the rest; the next, still one draws them into the picture.
    private const int FramesToCopying = 3;

    /// <summary>
    /// Each name selects a case in Room.Apply and also labels the failure messages. A name without
    /// a case there changes nothing, so its expected single redraw would not come and the test
    /// would fail.
    /// </summary>
    private static readonly string[] Changes =
        ["nothing", "the camera turns", "a static piece moves", "a static piece changes colour", "a static piece appears", "a static mesh changes", "the fog moves"];

    [DisplayFact]
    public void FramesCopiedFromThePictureLookAsIfAllWereDrawnAndAChangeDrawsItAgain()
    {
        foreach (var change in Changes)
        {
            // Only the counts leave the job; the asserts run on the test's own thread. An
            // exception inside the job is rethrown here by Run.
            var (redrawsWhileStill, redrawsAfterChange, differing) = window.Run(host =>
            {
                // A new room for each change keeps one change from carrying over into the next.
                var room = new Room();
                host.Attach(room.Scene);
                Frames(host, room.Scene, FramesToCopying);
                var before = host.StaticPictureRedraws;
                Frames(host, room.Scene, 4);
                var redrawsWhileStill = host.StaticPictureRedraws - before;

                // The baseline stays the one taken before the still frames, so the later count
                // covers those four frames as well as the change.
                room.Apply(change);
                // Two frames here and the captured one make three: the first shows the change, the
                // second redraws the picture, the third copies it.
                Frames(host, room.Scene, FramesToCopying - 1);
                var copied = host.RunFrame(room.Scene, capture: true)!;
                var redrawsAfterChange = host.StaticPictureRedraws - before;
                // With no static renderer left the next frame has to draw everything, which gives
                // the reference image. The redraw count is read before this, so this step cannot
                // affect it.
                room.SetStatic(false);
                var drawn = host.RunFrame(room.Scene, capture: true)!;
                return (redrawsWhileStill, redrawsAfterChange, Differing(copied, drawn));
            });

            Assert.True(redrawsWhileStill == 0, $"{change}: drawn again {redrawsWhileStill} times while nothing changed");
            Assert.True(redrawsAfterChange == (change == "nothing" ? 0 : 1), $"{change}: drawn {redrawsAfterChange} times after the change");
            Assert.True(differing == 0, $"{change}: {differing} pixels differ (by more than rounding) from the frame with everything drawn");
        }
    }

    private static void Frames(RaylibHost host, Scene.Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(scene);
        }
    }

    // A colour may round one step differently when drawn into the picture than into the window.
    private static int Differing(Engine.Rendering.Texture2D a, Engine.Rendering.Texture2D b)
    {
        const int Rounding = 1;
        var count = 0;
        // Pixels holds four values a pixel, of which the first three are compared. Both pictures
        // need the same size, as one index serves both.
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var differs = false;
            for (var c = 0; c < 3; c++)
            {
                // With a tolerance of 1, values 200 and 201 match while 200 and 202 differ. A
                // pixel counts once however many of its channels differ.
                differs |= Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > Rounding;
            }
            count += differs ? 1 : 0;
            if (differs && count % 5000 == 1) { System.IO.File.AppendAllText("/tmp/pa/diff.txt", $"{i / 4 % a.Width},{i / 4 / a.Width}: {a.Pixels[i]} {a.Pixels[i+1]} {a.Pixels[i+2]} vs {b.Pixels[i]} {b.Pixels[i+1]} {b.Pixels[i+2]}\n"); }
        }
        return count;
    }

    /// <summary>A lit, fogged back wall and floor with a pillar, all static, and a box that moves half hidden behind the pillar.</summary>
    private sealed class Room
    {
        private readonly Camera camera;
        private readonly MeshRenderer pillar;
        private readonly MeshRenderer shelf;
        private readonly List<MeshRenderer> statics = [];

        public Room()
        {
            Scene = new Scene.Scene();
            var settings = RenderSettings.Of(Scene);
            settings.Fog = true;
            settings.FogColor = new Color(0.9f, 0.85f, 0.8f);
            settings.FogStartDistance = 2f;
            settings.FogEndDistance = 14f;
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.ClearColor = new Color(0.2f, 0.3f, 0.5f);
            camera.Transform.Position = new Vector3(0f, 1f, -2f);
            Scene.Add(camera.GameObject);
            Static("Wall", MeshBuilders.Quad(7f, 5f), new Vector3(0f, 1f, 6f), new Color(0.8f, 0.7f, 0.9f));
            Static("Floor", MeshBuilders.Plane(7f, 12f), new Vector3(0f, -0.5f, 3f), new Color(0.7f, 0.55f, 0.4f));
            pillar = Static("Pillar", MeshBuilders.Box(new Vector3(0.6f, 3f, 0.6f)), new Vector3(0f, 1.1f, 3f), new Color(0.9f, 0.2f, 0.2f));
            shelf = Static("Shelf", MeshBuilders.Box(new Vector3(1.5f, 0.3f, 0.4f)), new Vector3(-1.4f, 1.8f, 5f), new Color(0.2f, 0.8f, 0.4f));
            // The shelf is registered as static but hidden, so that it can appear later without
            // anything being added to the scene.
            shelf.GameObject.SetActive(false);
            // Made with Add rather than Static, so it is not in the statics list and SetStatic
            // leaves it alone. At z 4 it stands behind the pillar at z 3, as seen from the camera
            // at z -2.
            var box = Add("Box", MeshBuilders.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.2f), new Vector3(0.5f, 0.8f, 4f), new Color(1f, 0.55f, 0.15f));
            box.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
            Scene.Start();
        }

        public Scene.Scene Scene { get; }

        public void Apply(string change)
        {
            switch (change)
            {
                case "the camera turns":
                    camera.Transform.EulerAngles = new Vector3(3f, 4f, 0f);
                    break;
                case "a static piece moves":
                    pillar.Transform.Position += new Vector3(0.3f, 0f, 0f);
                    break;
                case "a static piece changes colour":
                    // Add gives each renderer its own material, so this recolours the pillar
                    // alone.
                    pillar.SharedMaterial!.Color = new Color(0.2f, 0.4f, 0.9f);
                    break;
                case "a static piece appears":
                    shelf.GameObject.SetActive(true);
                    break;
                case "a static mesh changes":
                    // Assigns a new array instead of editing vertices in place; the pillar's width
                    // grows from 0.6 to 0.96.
                    pillar.Mesh!.Vertices = [.. pillar.Mesh.Vertices.Select(v => v * new Vector3(1.6f, 1f, 1f))];
                    break;
                case "the fog moves":
                    // The wall is 8 units ahead of the camera (z -2 to 6), so the fog's end moves
                    // from well behind it to right at it.
                    RenderSettings.Of(Scene).FogEndDistance = 8f;
                    break;
            }
        }

        public void SetStatic(bool isStatic) => statics.ForEach(r => r.IsStatic = isStatic);

        private MeshRenderer Static(string name, Mesh mesh, Vector3 position, Color color)
        {
            var renderer = Add(name, mesh, position, color);
            renderer.IsStatic = true;
            statics.Add(renderer);
            return renderer;
        }

        private MeshRenderer Add(string name, Mesh mesh, Vector3 position, Color color)
        {
            var go = new GameObject(name);
            go.Transform.Position = position;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = new Material(ShaderNames.Standard) { Color = color };
            Scene.Add(go);
            return renderer;
        }
    }
}
