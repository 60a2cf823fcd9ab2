using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// Makes the paintable textures on its object paintable through a mesh: <see cref="Mesh"/> (in the object's local
/// space, for example a skinned mesh baked in its final pose) tells, for every texel its texture coordinates cover,
/// where that texel lies on the object. The texel positions of each size of its textures are worked out on a worker
/// thread when the mesh is set, so that setting the mesh stays cheap and the first dab finds them ready (or waits for
/// them); a texture that joins later is mapped when it is first painted. Hit painters find the model through the
/// collider on the same object. A disabled model takes no paint at all: emitters pass it by and fills leave its
/// textures as they are.
/// </summary>
public sealed class PaintableModel : Component
{
    private readonly List<PaintableTexture> textures = [];
    private readonly List<MapBuild> maps = [];
    private Mesh? mesh;

    /// <summary>The mesh painted through, in the object's local space; null paints nothing but fills.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            DropMaps();
            if (value is not null)
            {
                MapAhead(value);
            }
        }
    }

    /// <summary>The paintable textures on the same object, in the order they joined.</summary>
    public IReadOnlyList<PaintableTexture> PaintableTextures => textures;

    /// <summary>The collider hit painters aim at: the first one on the same object.</summary>
    public Collider? Collider => GetComponent<Collider>();

    /// <summary>
    /// A whole-texture fill of one of this model's textures: every texel, covered by the mesh or not, is blended
    /// with the colour (times the source texture sampled at the texel's texture coordinate, if one is given).
    /// </summary>
    public void Fill(PaintableTexture target, BlendMode blend, Texture2D? texture, Color color, float opacity = 1f, float minimum = 0f)
    {
        if (!textures.Contains(target))
        {
            throw new ArgumentException($"'{target.Name}' slot '{target.SlotName}' is not a paintable texture of the model on '{Name}'", nameof(target));
        }
        if (IsActiveAndEnabled)
        {
            target.Fill(blend, texture, color, opacity, minimum);
        }
    }

    protected internal override void Awake()
    {
        var found = new List<PaintableTexture>();
        GameObject.GetComponents(found);
        foreach (var texture in found)
        {
            Register(texture);
        }
    }

    // A painted object made anew for every level maps the same layout each time: the last maps' arrays serve again.
    protected internal override void OnDestroy() => DropMaps();

    protected internal override void OnEnable() => EnabledComponents<PaintableModel>.Of(Scene).Add(this);

    protected internal override void OnDisable() => EnabledComponents<PaintableModel>.Of(Scene).Remove(this);

    internal void Register(PaintableTexture texture)
    {
        if (textures.Contains(texture))
        {
            return;
        }
        textures.Add(texture);
    }

    internal void Unregister(PaintableTexture texture) => textures.Remove(texture);

    /// <summary>One dab of an emitter, centred on a world point, into every texture of this model the emitter paints.</summary>
    internal void Paint(PaintEmitter emitter, Vector3 worldPoint, Vector3 worldDirection, bool preview)
    {
        if (!IsActiveAndEnabled || mesh is null || !PaintSpace.TryCreate(Transform.LocalToWorld, out var space))
        {
            return;
        }
        for (var i = 0; i < textures.Count; i++)
        {
            var texture = textures[i];
            if (emitter.Paints(texture))
            {
                emitter.Paint(texture, MapFor(texture), space, worldPoint, worldDirection, preview);
            }
        }
    }

    internal TexelMap MapFor(PaintableTexture texture)
    {
        var source = mesh ?? throw new InvalidOperationException($"The paintable model on '{Name}' has no mesh");
        for (var i = maps.Count - 1; i >= 0; i--)
        {
            var map = maps[i];
            if (map.MeshVersion != source.Version)
            {
                maps.RemoveAt(i);
                map.Map.Result.Recycle(RecycledArrays.Of(this));
            }
            else if (map.Width == texture.Width && map.Height == texture.Height)
            {
                return map.Map.Result;
            }
        }
        var built = TexelMap.Build(source, texture.Width, texture.Height, RecycledArrays.Of(this));
        maps.Add(new MapBuild(texture.Width, texture.Height, source.Version, Task.FromResult(built)));
        return built;
    }

    // The map reads the mesh's arrays as they are when it starts; one the mesh outgrows meanwhile is left for its
    // version to tell.
    private void MapAhead(Mesh source)
    {
        var arrays = RecycledArrays.Of(this);
        foreach (var texture in textures)
        {
            var (width, height) = (texture.Width, texture.Height);
            if (!maps.Exists(m => m.Width == width && m.Height == height))
            {
                // Reserved here, so that a coverage mask of the same mesh baked before the worker starts waits for it.
                UvCoverage.Reserve(source, width, height);
                maps.Add(new MapBuild(width, height, source.Version, Task.Run(() => TexelMap.Build(source, width, height, arrays))));
            }
        }
    }

    private void DropMaps()
    {
        var arrays = RecycledArrays.Of(this);
        foreach (var map in maps)
        {
            if (map.Map.IsCompleted)
            {
                map.Map.Result.Recycle(arrays);
            }
            else
            {
                // Not waited for: nothing will paint with it, and a worker not started yet would leave it to be built in
                // the frame. Its arrays come back once it is done.
                map.Map.ContinueWith(built => built.Result.Recycle(arrays), CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            }
        }
        maps.Clear();
    }

    /// <summary>A texel map at one size of one version of the mesh, built or being built.</summary>
    private readonly record struct MapBuild(int Width, int Height, int MeshVersion, Task<TexelMap> Map);
}
