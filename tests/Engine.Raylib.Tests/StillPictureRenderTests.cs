using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;

namespace Engine.Raylib.Tests;

/// <summary>
/// What holds still is drawn once into a picture and copied into later frames. Every frame built from the copy must
/// look exactly as if everything had been drawn (what moves still hidden behind what is nearer), and the picture must
/// be drawn again after anything it shows changed: once when the change leaves an item out, once when the changed
/// item has settled again and joins it.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class StillPictureRenderTests(RenderThread window)
{
    // Longer than an item takes to settle, so every item that can be in the picture is.
    private const int SettledFrames = 60;

    private static readonly (string Change, int Redraws)[] Changes =
    [
        ("nothing", 0), ("the camera moves by rounding noise", 0), ("the camera turns", 1), ("the fog moves", 1), ("a piece moves", 2), ("a piece changes colour", 2),
        ("a mesh changes", 2), ("a piece appears", 1),
    ];

    [DisplayFact]
    public void FramesCopiedFromThePictureLookAsIfAllWereDrawnAndAChangeDrawsItAgain()
    {
        foreach (var (change, expected) in Changes)
        {
            var (redrawsWhileStill, redraws, differing) = window.Run(host =>
            {
                var room = new Room();
                host.Attach(room.Scene);
                room.Frames(host, SettledFrames);
                var before = host.StillPictureRedraws;
                room.Frames(host, 4);
                var redrawsWhileStill = host.StillPictureRedraws - before;

                room.Apply(change);
                room.Frames(host, SettledFrames);
                var redraws = host.StillPictureRedraws - before;
                var copied = room.Frame(host, capture: true)!;
                // Touching a piece without changing its look leaves it out of the picture: that frame draws it all.
                room.Wall.SharedMaterial!.Color = room.Wall.SharedMaterial.Color;
                var drawn = room.Frame(host, capture: true)!;
                return (redrawsWhileStill, redraws, Differing(copied, drawn));
            });

            Assert.True(redrawsWhileStill == 0, $"{change}: drawn again {redrawsWhileStill} times while nothing changed");
            Assert.True(redraws == expected, $"{change}: drawn {redraws} times after the change, not {expected}");
            Assert.True(differing == 0, $"{change}: {differing} pixels differ (by more than rounding) from the frame with everything drawn");
        }
    }

    // A colour may round one step differently when drawn into the picture than into the window.
    private static int Differing(Engine.Rendering.Texture2D a, Engine.Rendering.Texture2D b)
    {
        const int Rounding = 1;
        var count = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
        {
            var differs = false;
            for (var c = 0; c < 3; c++)
            {
                differs |= Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > Rounding;
            }
            count += differs ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// A lit, fogged back wall and floor with a pillar, a shelf that can appear, and a box half hidden behind the pillar
    /// that never holds still (its material is touched every frame), so it is drawn over the copied picture.
    /// </summary>
    private sealed class Room
    {
        private static readonly Color BoxColor = new(1f, 0.55f, 0.15f);

        private readonly Camera camera;
        private readonly MeshRenderer pillar;
        private readonly MeshRenderer shelf;
        private readonly MeshRenderer box;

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
            Wall = Add("Wall", MeshBuilders.Quad(7f, 5f), new Vector3(0f, 1f, 6f), new Color(0.8f, 0.7f, 0.9f));
            Add("Floor", MeshBuilders.Plane(7f, 12f), new Vector3(0f, -0.5f, 3f), new Color(0.7f, 0.55f, 0.4f));
            pillar = Add("Pillar", MeshBuilders.Box(new Vector3(0.6f, 3f, 0.6f)), new Vector3(0f, 1.1f, 3f), new Color(0.9f, 0.2f, 0.2f));
            shelf = Add("Shelf", MeshBuilders.Box(new Vector3(1.5f, 0.3f, 0.4f)), new Vector3(-1.4f, 1.8f, 5f), new Color(0.2f, 0.8f, 0.4f));
            shelf.GameObject.SetActive(false);
            box = Add("Box", MeshBuilders.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.2f), new Vector3(0.5f, 0.8f, 4f), BoxColor);
            box.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
            Scene.Start();
        }

        public Scene.Scene Scene { get; }

        public MeshRenderer Wall { get; }

        public void Apply(string change)
        {
            switch (change)
            {
                case "the camera moves by rounding noise":
                    camera.Transform.Position += new Vector3(0f, 0f, 1e-6f);
                    break;
                case "the camera turns":
                    camera.Transform.EulerAngles = new Vector3(3f, 4f, 0f);
                    break;
                case "the fog moves":
                    RenderSettings.Of(Scene).FogEndDistance = 8f;
                    break;
                case "a piece moves":
                    pillar.Transform.Position += new Vector3(0.3f, 0f, 0f);
                    break;
                case "a piece changes colour":
                    pillar.SharedMaterial!.Color = new Color(0.2f, 0.4f, 0.9f);
                    break;
                case "a mesh changes":
                    pillar.Mesh!.Vertices = [.. pillar.Mesh.Vertices.Select(v => v * new Vector3(1.6f, 1f, 1f))];
                    break;
                case "a piece appears":
                    shelf.GameObject.SetActive(true);
                    break;
            }
        }

        public Engine.Rendering.Texture2D? Frame(RaylibHost host, bool capture = false)
        {
            box.SharedMaterial!.Color = BoxColor;
            return host.RunFrame(Scene, capture);
        }

        public void Frames(RaylibHost host, int count)
        {
            for (var i = 0; i < count; i++)
            {
                Frame(host);
            }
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
