using System.Numerics;
using Engine.Painting;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Painting;

using GameObject = Engine.Scene.GameObject;
using Scene = Engine.Scene.Scene;

/// <summary>A started scene with meshes and paintable models for painting tests.</summary>
internal sealed class PaintFixture
{
    public const string Colour = "_Paintable";
    public const string Shine = "_Metallic";

    public static readonly Vector3 Facing = -Vectors.Forward;

    public PaintFixture(Scene? scene = null)
    {
        Scene = scene ?? new Scene();
        Scene.Start();
        // Open for the test's life: the test reads the facades between frames as game code does.
        _ = Scene.Enter();
    }

    public Scene Scene { get; }

    /// <summary>A unit quad in the z = 0 plane from the origin, facing -z, its texture coordinates its x and y.</summary>
    public static Mesh Quad() => new("Quad")
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0)],
        Normals = [Facing, Facing, Facing, Facing],
        Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// Two unit quads facing -z whose texture islands lie side by side in the lower half of the texture, the upper
    /// half covered by nothing: A at x 0..1 mirrored into u 0..0.5 (u = 0.5 - x / 2, v = y / 2), and B at x 2..3
    /// turned into u 0.5..1 (u = 0.5 + y / 2, v = (x - 2) / 2).
    /// </summary>
    public static Mesh Split() => new("Split")
    {
        Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), new(2, 0, 0), new(2, 1, 0), new(3, 1, 0), new(3, 0, 0)],
        Normals = [Facing, Facing, Facing, Facing, Facing, Facing, Facing, Facing],
        Uv = [new(0.5f, 0), new(0.5f, 0.5f), new(0, 0.5f), new(0, 0), new(0.5f, 0), new(1, 0), new(1, 0.5f), new(0.5f, 0.5f)],
        Triangles = [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
    };

    /// <summary>A unit square in x and y facing z, its heights rough, its texture coordinates its x and y.</summary>
    public static Mesh Bumpy(Random random)
    {
        const int cells = 24;
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var y = 0; y <= cells; y++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices.Add(new Vector3((float)x / cells, (float)y / cells, (float)random.NextDouble() * 0.2f - 0.1f));
                uv.Add(new Vector2((float)x / cells, (float)y / cells));
            }
        }
        var triangles = new List<int>();
        for (var y = 0; y < cells; y++)
        {
            for (var x = 0; x < cells; x++)
            {
                var corner = y * (cells + 1) + x;
                triangles.AddRange([corner, corner + cells + 1, corner + cells + 2, corner, corner + cells + 2, corner + 1]);
            }
        }
        return new Mesh("Bumpy") { Vertices = [.. vertices], Uv = [.. uv], Triangles = [.. triangles] };
    }

    /// <summary>Where split-mesh texel (x, y) of a texture of the given size lies, or null where nothing covers it.</summary>
    public static Vector3? SplitPosition(int x, int y, int size)
    {
        var u = (x + 0.5f) / size;
        var v = (y + 0.5f) / size;
        if (v >= 0.5f)
        {
            return null;
        }
        return u < 0.5f ? new Vector3(1f - 2f * u, 2f * v, 0f) : new Vector3(2f + 2f * v, 2f * u - 1f, 0f);
    }

    /// <summary>
    /// A model object with a mesh collider, a renderer and one activated paintable texture a slot, each of the
    /// size given and filled with the initial colour.
    /// </summary>
    public PaintableModel AddModel(Mesh mesh, int size = 32, Color? initial = null, string[]? slots = null,
        Vector3? position = null, Quaternion? rotation = null, Vector3? scale = null)
    {
        var gameObject = new GameObject("Model");
        gameObject.Transform.LocalPosition = position ?? Vector3.Zero;
        gameObject.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        gameObject.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material("Lit") });
        gameObject.AddComponent(new MeshCollider { Mesh = mesh });
        var model = gameObject.AddComponent<PaintableModel>();
        foreach (var slot in slots ?? [Colour])
        {
            gameObject.AddComponent(new PaintableTexture { SlotName = slot, Width = size, Height = size, InitialColor = initial ?? Color.Clear });
        }
        Scene.Add(gameObject);
        model.Mesh = mesh;
        foreach (var texture in model.PaintableTextures)
        {
            texture.Activate();
        }
        return model;
    }

    /// <summary>A painter object with a sphere emitter laying opaque paint of a colour by replacing.</summary>
    public T AddPainter<T>(Color colour, float radius, Action<T>? configure = null) where T : Engine.Scene.Component, new()
    {
        var gameObject = new GameObject(typeof(T).Name);
        gameObject.AddComponent(new SphereEmitter { Color = colour, Radius = radius, Blend = BlendMode.Replace });
        var painter = new T();
        configure?.Invoke(painter);
        gameObject.AddComponent(painter);
        Scene.Add(gameObject);
        return painter;
    }

    public static PaintableTexture Texture(PaintableModel model, string slot = Colour)
    {
        foreach (var texture in model.PaintableTextures)
        {
            if (texture.SlotName == slot)
            {
                return texture;
            }
        }
        throw new InvalidOperationException($"no texture {slot}");
    }

    /// <summary>The red byte of texel (x, y).</summary>
    public static byte Red(PaintableTexture texture, int x, int y) => texture.Texture!.Pixels[(y * texture.Width + x) * 4];

    /// <summary>The texel of a quad model's texture under a point of the unit quad.</summary>
    public static byte RedAt(PaintableTexture texture, float x, float y) =>
        Red(texture, (int)(x * texture.Width), (int)(y * texture.Height));

    public static byte[] Copy(PaintableTexture texture) => (byte[])texture.Texture!.Pixels.Clone();

    public static int CountRed(byte[] pixels, byte atLeast = 1)
    {
        var count = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i] >= atLeast)
            {
                count++;
            }
        }
        return count;
    }
}
