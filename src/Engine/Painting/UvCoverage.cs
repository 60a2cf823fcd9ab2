using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Painting;

/// <summary>
/// Which triangle of a mesh covers each texel of a texture, found from the mesh's texture coordinates: a texel is
/// covered when its centre lies inside (or on the edge of) a triangle laid out in texture space, as a rasteriser
/// without multisampling sees it. Where triangles overlap in texture space the first one keeps the texel.
/// Coordinates outside 0..1 cover nothing. A coverage is never changed once found, so one can serve every mesh that
/// shares the layout.
/// </summary>
internal sealed class UvCoverage
{
    private const float EdgeTolerance = 1e-5f;
    private const float DegenerateArea = 1e-12f;
    // A wig is baked anew for every level with its style's texture layout, and painting and the coverage masks ask for
    // the same layout at a few sizes; keeping the last few layouts spares both the work and a megabyte each time.
    private const int KeptLayouts = 6;

    // Shared by every thread (maps are built on workers, masks on the frame's thread), newest first. A layout at a
    // size is rasterised once, by whichever thread asks first; another asking meanwhile waits for it.
    private static readonly List<Layout> Kept = [];

    private UvCoverage(int width, int height)
    {
        Width = width;
        Height = height;
        TriangleOf = new int[width * height];
        Weights = new Vector3[width * height];
        Array.Fill(TriangleOf, -1);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Per texel (row 0 at v = 0), the covering triangle's index, or -1.</summary>
    public int[] TriangleOf { get; }

    /// <summary>Per covered texel, the barycentric weights of the triangle's three corners at the texel's centre.</summary>
    public Vector3[] Weights { get; }

    public int CoveredCount { get; private set; }

    public static UvCoverage Of(Mesh mesh, int width, int height) => Reserve(mesh, width, height).Value;

    /// <summary>
    /// The coverage of the mesh's layout at this size, rasterised when first asked for: a thread that will need it
    /// soon reserves it, so that another asking meanwhile waits for it rather than rasterising it again.
    /// </summary>
    public static Lazy<UvCoverage> Reserve(Mesh mesh, int width, int height)
    {
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        var fingerprint = Fingerprint(uv, triangles);
        lock (Kept)
        {
            Layout? layout = null;
            for (var i = 0; i < Kept.Count && layout is null; i++)
            {
                if (Kept[i].Fits(uv, triangles, fingerprint))
                {
                    layout = Kept[i];
                    Kept.RemoveAt(i);
                }
            }
            // Copies, so that a mesh changing its arrays in place later cannot make the kept layout lie.
            layout ??= new Layout((Vector2[])uv.Clone(), (int[])triangles.Clone(), fingerprint);
            Kept.Insert(0, layout);
            if (Kept.Count > KeptLayouts)
            {
                Kept.RemoveAt(Kept.Count - 1);
            }
            return layout.At(width, height);
        }
    }

    private static int Fingerprint(Vector2[] uv, int[] triangles)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(uv.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(triangles.AsSpan()));
        return hash.ToHashCode();
    }

    /// <summary>A texture layout and its coverage at each size asked for.</summary>
    private sealed class Layout(Vector2[] uv, int[] triangles, int fingerprint)
    {
        private readonly Dictionary<(int Width, int Height), Lazy<UvCoverage>> sizes = [];

        public bool Fits(Vector2[] meshUv, int[] meshTriangles, int meshFingerprint) =>
            meshFingerprint == fingerprint &&
            MemoryMarshal.AsBytes(meshUv.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(uv.AsSpan())) &&
            meshTriangles.AsSpan().SequenceEqual(triangles);

        public Lazy<UvCoverage> At(int width, int height)
        {
            if (!sizes.TryGetValue((width, height), out var coverage))
            {
                coverage = new Lazy<UvCoverage>(() => Rasterise(uv, triangles, width, height));
                sizes[(width, height)] = coverage;
            }
            return coverage;
        }
    }

    private static UvCoverage Rasterise(Vector2[] uv, int[] triangles, int width, int height)
    {
        var coverage = new UvCoverage(width, height);
        var scale = new Vector2(width, height);
        var half = new Vector2(0.5f);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            if (ia >= uv.Length || ib >= uv.Length || ic >= uv.Length)
            {
                continue;
            }
            // In texel units, texel (x, y) has its centre at (x, y).
            coverage.Cover(t / 3, uv[ia] * scale - half, uv[ib] * scale - half, uv[ic] * scale - half);
        }
        return coverage;
    }

    private void Cover(int triangle, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < DegenerateArea)
        {
            return;
        }
        var inverseArea = 1f / area;
        var minX = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(Width - 1, (int)MathF.Floor(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Ceiling(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(Height - 1, (int)MathF.Floor(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var texel = y * Width + x;
                if (TriangleOf[texel] >= 0)
                {
                    continue;
                }
                var p = new Vector2(x, y);
                var wa = Edge(b, c, p) * inverseArea;
                var wb = Edge(c, a, p) * inverseArea;
                var wc = 1f - wa - wb;
                if (wa >= -EdgeTolerance && wb >= -EdgeTolerance && wc >= -EdgeTolerance)
                {
                    TriangleOf[texel] = triangle;
                    Weights[texel] = new Vector3(wa, wb, wc);
                    CoveredCount++;
                }
            }
        }
    }

    // Twice the signed area of (a, b, p): positive when p lies to the left of a -> b.
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
