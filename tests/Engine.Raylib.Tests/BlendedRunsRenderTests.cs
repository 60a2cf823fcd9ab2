using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Meshes;
using Engine.Scene;

namespace Engine.Raylib.Tests;

/// <summary>
/// Neighbouring see-through pieces with one material and one pose are drawn as one mesh. The frame must be exactly the
/// frame of the same pieces drawn one by one (each with a material of its own, equal in every value), through every
/// change a run meets: nothing, a piece's vertices moving, a piece's triangles changing, a piece leaving the run (and
/// coming back), another material's piece cutting the run in two, the order by distance changing. A run keeps its
/// arrays across such changes, so each case is a chain of them drawn frame after frame.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class BlendedRunsRenderTests(RenderThread window)
{
    private const int StripCount = 12;

    private const string Then = ", then ";

    private static readonly string[] Changes =
    [
        "nothing",
        "a strip moves",
        "a strip loses a triangle",
        "a strip is hidden",
        "a glass cuts the run",
        "a strip goes to the back",
        "a strip is hidden, then it is shown, then a strip goes to the back",
        "a strip goes to the back, then a strip loses a triangle, then a glass cuts the run, then the glass goes",
    ];

    [DisplayFact]
    public void PiecesDrawnTogetherLookExactlyAsDrawnOneByOne()
    {
        foreach (var change in Changes)
        {
            var (joined, joinedDraws, joinedAllocated) = Draw(change, shareMaterial: true);
            var (alone, aloneDraws, _) = Draw(change, shareMaterial: false);

            var differing = 0;
            for (var i = 0; i < joined.Pixels.Length; i++)
            {
                differing += joined.Pixels[i] == alone.Pixels[i] ? 0 : 1;
            }
            Assert.True(differing == 0, $"{change}: {differing} channel values differ from the strips drawn one by one");
            Assert.True(joinedDraws < aloneDraws / 2, $"{change}: {joinedDraws} draws with one material, {aloneDraws} with one each");
            // Strips of one shape trading places keep the run's triangles: its arrays and its GPU copy are rewritten
            // in place.
            if (change == "a strip goes to the back")
            {
                Assert.True(joinedAllocated == 0, $"{change}: the frame after it allocated {joinedAllocated} B");
            }
        }
    }

    // The frame after the last change, how many meshes it drew, and what the frame right after the last change
    // allocated.
    private (Engine.Rendering.Texture2D Picture, int Draws, long Allocated) Draw(string change, bool shareMaterial) => window.Run(host =>
    {
        var strips = new Strips(shareMaterial);
        host.Attach(strips.Scene);
        host.RunFrame(strips.Scene);
        host.RunFrame(strips.Scene);
        var allocated = 0L;
        foreach (var step in change.Split(Then))
        {
            strips.Apply(step);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(strips.Scene);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        var before = host.MeshDraws;
        var picture = host.RunFrame(strips.Scene, capture: true)!;
        return (picture, host.MeshDraws - before, allocated);
    });

    /// <summary>
    /// Overlapping see-through strips fanned out in depth in front of an opaque wall, their vertices in world space
    /// (as a skinned mesh's are), and a see-through glass of another colour that can be placed among them.
    /// </summary>
    private sealed class Strips
    {
        private readonly List<MeshRenderer> strips = [];
        private readonly MeshRenderer glass;

        public Strips(bool shareMaterial)
        {
            Scene = new Scene.Scene();
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.ClearColor = new Color(0.2f, 0.3f, 0.5f);
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            Scene.Add(camera.GameObject);
            Add("Wall", Placed(MeshBuilders.Quad(8f, 6f), new Vector3(0f, 0f, 5f), 0f), new Material(ShaderNames.Standard) { Color = new Color(0.8f, 0.7f, 0.6f) });
            var shared = Shine();
            for (var i = 0; i < StripCount; i++)
            {
                var mesh = Placed(MeshBuilders.Quad(0.5f, 2.5f), new Vector3(-1.6f + i * 0.3f, 0.1f * i - 0.5f, 0.25f * i), 20f + 9f * i);
                strips.Add(Add($"Strip {i}", mesh, shareMaterial ? shared : Shine()));
            }
            glass = Add("Glass", Placed(MeshBuilders.Quad(2f, 1f), new Vector3(0f, 0f, 1.6f), 0f),
                new Material(ShaderNames.Transparent) { Color = new Color(0.1f, 0.9f, 0.3f, 0.5f), RenderQueue = Material.TransparentQueue });
            glass.GameObject.SetActive(false);
            Scene.Start();
        }

        public Scene.Scene Scene { get; }

        public void Apply(string change)
        {
            switch (change)
            {
                case "a strip moves":
                    var mesh = strips[4].Mesh!;
                    mesh.Vertices = [.. mesh.Vertices.Select(v => v + new Vector3(0.2f, 0.3f, 0f))];
                    break;
                case "a strip loses a triangle":
                    var cut = strips[6].Mesh!;
                    cut.Triangles = cut.Triangles[..3];
                    break;
                case "a strip is hidden":
                    strips[5].GameObject.SetActive(false);
                    break;
                case "it is shown":
                    strips[5].GameObject.SetActive(true);
                    break;
                case "a glass cuts the run":
                    glass.GameObject.SetActive(true);
                    break;
                case "the glass goes":
                    glass.GameObject.SetActive(false);
                    break;
                case "a strip goes to the back":
                    // From near the front to behind the farthest strip: the same quad, drawn first.
                    var back = strips[8].Mesh!;
                    back.Vertices = [.. back.Vertices.Select(v => v + new Vector3(0.4f, 0f, 1.5f))];
                    break;
            }
        }

        private static Material Shine() =>
            new(ShaderNames.Transparent) { Color = Color.White.WithAlpha(0.35f), RenderQueue = Material.TransparentQueue };

        // The mesh's vertices moved to where it shows, so every renderer sits at the origin with the same pose; without
        // vertex colours, as a joined run may be.
        private static Mesh Placed(Mesh mesh, Vector3 position, float yaw)
        {
            mesh.Colors = [];
            var pose = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);
            mesh.Normals = [.. mesh.Normals.Select(n => Vector3.TransformNormal(n, pose))];
            mesh.Vertices = [.. mesh.Vertices.Select(v => Vector3.Transform(v, pose))];
            return mesh;
        }

        private MeshRenderer Add(string name, Mesh mesh, Material material)
        {
            var renderer = new GameObject(name).AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            Scene.Add(renderer.GameObject);
            return renderer;
        }
    }
}
