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

    // Per thread (a scene runs on one), so that a coverage handed out can never be overwritten by another thread
    // reusing its arrays for a new layout.
    [ThreadStatic]
    private static List<UvCoverage>? kept;

    private readonly Vector2[] uv;
    private readonly int[] triangles;
    private readonly int fingerprint;

    private UvCoverage(int width, int height, Vector2[] uv, int[] triangles, int fingerprint, UvCoverage? evicted)
    {
        Width = width;
        Height = height;
        this.uv = uv;
        this.triangles = triangles;
        this.fingerprint = fingerprint;
        // Weights are read only where a triangle covers, and written there, so the evicted ones need no clearing.
        TriangleOf = evicted?.TriangleOf ?? new int[width * height];
        Weights = evicted?.Weights ?? new Vector3[width * height];
        Array.Fill(TriangleOf, -1);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Per texel (row 0 at v = 0), the covering triangle's index, or -1.</summary>
    public int[] TriangleOf { get; }

    /// <summary>Per covered texel, the barycentric weights of the triangle's three corners at the texel's centre.</summary>
    public Vector3[] Weights { get; }

    public int CoveredCount { get; private set; }

    public static UvCoverage Of(Mesh mesh, int width, int height)
    {
        var fingerprint = Fingerprint(mesh.Uv, mesh.Triangles, width, height);
        var layouts = kept ??= [];
        for (var i = 0; i < layouts.Count; i++)
        {
            var found = layouts[i];
            if (found.Fits(mesh, width, height, fingerprint))
            {
                layouts.RemoveAt(i);
                layouts.Insert(0, found);
                return found;
            }
        }
        // Copies, so that a mesh changing its arrays in place later cannot make the kept layout lie.
        var coverage = Rasterise((Vector2[])mesh.Uv.Clone(), (int[])mesh.Triangles.Clone(), width, height, fingerprint, Evict(layouts, width, height));
        layouts.Insert(0, coverage);
        return coverage;
    }

    // Once the kept layouts are full, the oldest goes; its per-texel arrays serve the new one when the sizes match.
    private static UvCoverage? Evict(List<UvCoverage> layouts, int width, int height)
    {
        if (layouts.Count < KeptLayouts)
        {
            return null;
        }
        var oldest = layouts.FindLastIndex(c => c.Width == width && c.Height == height);
        var index = oldest >= 0 ? oldest : layouts.Count - 1;
        var evicted = layouts[index];
        layouts.RemoveAt(index);
        return oldest >= 0 ? evicted : null;
    }

    private static int Fingerprint(Vector2[] uv, int[] triangles, int width, int height)
    {
        var hash = new HashCode();
        hash.Add(width);
        hash.Add(height);
        hash.AddBytes(MemoryMarshal.AsBytes(uv.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(triangles.AsSpan()));
        return hash.ToHashCode();
    }

    private bool Fits(Mesh mesh, int width, int height, int meshFingerprint) =>
        meshFingerprint == fingerprint && width == Width && height == Height &&
        MemoryMarshal.AsBytes(mesh.Uv.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(uv.AsSpan())) &&
        mesh.Triangles.AsSpan().SequenceEqual(triangles);

    private static UvCoverage Rasterise(Vector2[] uv, int[] triangles, int width, int height, int fingerprint, UvCoverage? evicted)
    {
        var coverage = new UvCoverage(width, height, uv, triangles, fingerprint, evicted);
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
