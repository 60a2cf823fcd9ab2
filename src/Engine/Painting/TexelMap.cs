using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

/// <summary>
/// For one mesh and one texture size, every texel the mesh paints and where it lies on the mesh (local position and
/// normal), sorted into a uniform grid so that a brush visits only the cells its box overlaps. Besides the texels the
/// mesh's texture coordinates cover, a rim a few texels wide around them takes the place of its nearest covered
/// neighbour, so that filtering at the edges of the texture's islands never shows unpainted texels.
/// </summary>
internal sealed partial class TexelMap
{
    /// <summary>How far around the covered texels paint reaches, in texels.</summary>
    public const int RimTexels = 4;

    private readonly int[] cellStart;
    private readonly Vector3 gridMin;
    private readonly float inverseCell;
    private readonly int cellsX;
    private readonly int cellsY;
    private readonly int cellsZ;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The mesh and version the map was made from.</summary>
    public Mesh Mesh { get; }

    public int MeshVersion { get; }

    /// <summary>How many entries the texture coordinates cover themselves; the others are rim.</summary>
    public int CoveredCount { get; }

    public int Count { get; }

    /// <summary>Per entry, grouped by grid cell: the texel's index (y * width + x); the arrays may run on past
    /// <see cref="Count"/>.</summary>
    public int[] Texels { get; }

    /// <summary>Per entry, the local position by axis, so that a brush reads the same axis of several texels at once.</summary>
    public float[] PositionsX { get; }

    public float[] PositionsY { get; }

    public float[] PositionsZ { get; }

    public Vector3[] Normals { get; }

    /// <summary>The local box around every entry.</summary>
    public Bounds Bounds { get; }

    /// <summary>The map of the mesh at this texture size, its arrays taken from the recycler where it has them.</summary>
    public static TexelMap Build(Mesh mesh, int width, int height, RecycledArrays? arrays = null) =>
        new Builder(mesh, width, height, arrays ?? new RecycledArrays()).Build();

    /// <summary>Hands the map's arrays back for the next map; the map must not be used after this.</summary>
    public void Recycle(RecycledArrays arrays)
    {
        arrays.Return(Texels);
        arrays.Return(PositionsX);
        arrays.Return(PositionsY);
        arrays.Return(PositionsZ);
        arrays.Return(Normals);
        arrays.Return(cellStart);
    }

    public Vector3 Position(int entry) => new(PositionsX[entry], PositionsY[entry], PositionsZ[entry]);

    /// <summary>
    /// The entries of every grid cell that the local box overlaps (a superset of the entries inside it), as runs of
    /// consecutive entries: the cells along x of one row of the grid lie next to each other.
    /// </summary>
    public CandidateRuns Candidates(Vector3 min, Vector3 max)
    {
        var boundsMin = Bounds.Min;
        var boundsMax = Bounds.Max;
        if (Count == 0 || min.X > boundsMax.X || min.Y > boundsMax.Y || min.Z > boundsMax.Z ||
            max.X < boundsMin.X || max.Y < boundsMin.Y || max.Z < boundsMin.Z)
        {
            return default;
        }
        var lo = Cell(min);
        var hi = Cell(max);
        return new CandidateRuns(this, lo, hi);
    }

    private (int X, int Y, int Z) Cell(Vector3 p)
    {
        var c = (p - gridMin) * inverseCell;
        return (Math.Clamp((int)MathF.Floor(c.X), 0, cellsX - 1),
            Math.Clamp((int)MathF.Floor(c.Y), 0, cellsY - 1),
            Math.Clamp((int)MathF.Floor(c.Z), 0, cellsZ - 1));
    }

    private int CellIndex(int x, int y, int z) => (z * cellsY + y) * cellsX + x;

    /// <summary>Walks the rows of a box of cells without allocating; each run is the entries of one row's cells.</summary>
    public ref struct CandidateRuns
    {
        private readonly TexelMap? map;
        private readonly (int X, int Y, int Z) lo;
        private readonly (int X, int Y, int Z) hi;
        private int y;
        private int z;

        internal CandidateRuns(TexelMap map, (int X, int Y, int Z) lo, (int X, int Y, int Z) hi)
        {
            this.map = map;
            this.lo = lo;
            this.hi = hi;
            y = lo.Y - 1;
            z = lo.Z;
        }

        /// <summary>The entries of the current row: from Start up to, not including, End.</summary>
        public (int Start, int End) Current { get; private set; }

        public readonly CandidateRuns GetEnumerator() => this;

        public bool MoveNext()
        {
            if (map is null)
            {
                return false;
            }
            while (true)
            {
                if (++y > hi.Y)
                {
                    y = lo.Y;
                    if (++z > hi.Z)
                    {
                        return false;
                    }
                }
                var start = map.cellStart[map.CellIndex(lo.X, y, z)];
                var end = map.cellStart[map.CellIndex(hi.X, y, z) + 1];
                if (end > start)
                {
                    Current = (start, end);
                    return true;
                }
            }
        }
    }
}
