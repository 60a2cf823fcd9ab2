/*
 * Builds the texel map for one mesh and texture size. Build first collects an entry for each texel
 * that a triangle covers, then grows the rim outwards from those entries, and last plans a grid
 * around all of them and sorts them into its cells. The steps share the scratch arrays and the
 * running count, and each one reads what the step before left there, so their order is fixed. The
 * finished map takes over the sorted arrays, while the scratch arrays go back to the recycler.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Painting;

internal sealed partial class TexelMap
{
    // About this many entries a grid cell, and no more cells an axis than this, so the grid stays small.
    private const float EntriesPerCell = 32f;
    private const int MaxCellsPerAxis = 48;
    /// <summary>
    /// Keeps the cell size above zero when all entries share one point, since its reciprocal is
    /// used to find cells.
    /// </summary>
    private const float MinExtent = 1e-4f;

    /// <summary>
    /// Keeps the given arrays without copying them and reads the grid from the builder, so PlanGrid
    /// must have run before.
    /// </summary>
    private TexelMap(Builder builder, int count, int[] texels, (float[] X, float[] Y, float[] Z) positions, Vector3[] normals, int[] cellStart)
    {
        Mesh = builder.Mesh;
        MeshVersion = builder.Mesh.Version;
        Width = builder.Width;
        Height = builder.Height;
        CoveredCount = builder.CoveredCount;
        Count = count;
        Texels = texels;
        (PositionsX, PositionsY, PositionsZ) = positions;
        Normals = normals;
        this.cellStart = cellStart;
        Bounds = builder.EntryBounds;
        gridMin = builder.GridMin;
        // The same reciprocal that Sort files entries with, so a lookup and the filing agree on
        // the cell of a position.
        inverseCell = 1f / builder.CellSize;
        cellsX = builder.CellsX;
        cellsY = builder.CellsY;
        cellsZ = builder.CellsZ;
    }

    // Entries go into scratch arrays as long as the texture has texels (no map has more entries), taken from and
    // handed back to the recycler, so that building the same map again allocates only what the recycler lacks.
    private sealed class Builder(Mesh mesh, int width, int height, RecycledArrays arrays)
    {
        private int[] texels = [];
        private Vector3[] positions = [];
        private Vector3[] normals = [];
        /// <summary>
        /// Both the number of entries so far and the index the next one gets. Nothing resets it, so
        /// a builder serves for one Build.
        /// </summary>
        private int count;

        private static readonly (int X, int Y)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        private static readonly (int X, int Y)[] Corners = [(1, 1), (-1, 1), (1, -1), (-1, -1)];

        public Mesh Mesh => mesh;

        public int Width => width;

        public int Height => height;

        public int CoveredCount { get; private set; }

        public Bounds EntryBounds { get; private set; }

        public Vector3 GridMin { get; private set; }

        public float CellSize { get; private set; }

        public int CellsX { get; private set; }

        public int CellsY { get; private set; }

        public int CellsZ { get; private set; }

        public TexelMap Build()
        {
            var texelCount = width * height;
            var entryOf = arrays.Rent<int>(texelCount);
            // Maps a texel to its entry; -1 means none, because 0 is a valid entry.
            entryOf.AsSpan(0, texelCount).Fill(-1);
            texels = arrays.Rent<int>(texelCount);
            positions = arrays.Rent<Vector3>(texelCount);
            normals = arrays.Rent<Vector3>(texelCount);
            AddCovered(entryOf);
            AddRim(entryOf);
            var map = Sort();
            // Sort has copied the entries into arrays of the map's own, so nothing refers to the
            // scratch arrays any more.
            arrays.Return(entryOf);
            arrays.Return(texels);
            arrays.Return(positions);
            arrays.Return(normals);
            return map;
        }

        private void Add(int texel, Vector3 position, Vector3 normal)
        {
            texels[count] = texel;
            positions[count] = position;
            normals[count] = normal;
            count++;
        }

        private void AddCovered(int[] entryOf)
        {
            var coverage = UvCoverage.Of(mesh, width, height);
            var vertices = mesh.Vertices;
            // Vertex normals count only when there is one per vertex; otherwise each texel takes
            // the flat normal of its triangle.
            var vertexNormals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
            var triangles = mesh.Triangles;
            for (var texel = 0; texel < width * height; texel++)
            {
                var triangle = coverage.TriangleOf[texel];
                if (triangle < 0)
                {
                    continue;
                }
                var w = coverage.Weights[texel];
                int ia = triangles[3 * triangle], ib = triangles[3 * triangle + 1], ic = triangles[3 * triangle + 2];
                Vector3 a = vertices[ia], b = vertices[ib], c = vertices[ic];
                var normal = vertexNormals is null
                    ? Vector3.Cross(b - a, c - a)
                    : vertexNormals[ia] * w.X + vertexNormals[ib] * w.Y + vertexNormals[ic] * w.Z;
                // Recorded before Add, which raises count.
                entryOf[texel] = count;
                Add(texel, a * w.X + b * w.Y + c * w.Z, normal.NormalizedOrZero());
            }
            // Taken before the rim is added, while the entries are still covered texels alone.
            CoveredCount = count;
        }

        // One ring a pass: a texel joins when a neighbour joined in an earlier pass, never one of the same pass. Within
        // a ring every side neighbour is taken before any corner one, so a texel takes the nearest source it has.
        private void AddRim(int[] entryOf)
        {
            var ringStart = 0;
            for (var ring = 1; ring <= RimTexels; ring++)
            {
                // Fixed before anything is added, so this ring's own texels lie past it. With 100
                // covered texels and 40 in the first ring, ring 1 grows from entries 0 to 99 and
                // ring 2 from 100 to 139.
                var ringEnd = count;
                AddNeighbours(entryOf, ringStart, ringEnd, Sides);
                AddNeighbours(entryOf, ringStart, ringEnd, Corners);
                ringStart = ringEnd;
            }
        }

        private void AddNeighbours(int[] entryOf, int from, int to, (int X, int Y)[] offsets)
        {
            for (var e = from; e < to; e++)
            {
                var texel = texels[e];
                int x = texel % width, y = texel / width;
                foreach (var (dx, dy) in offsets)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= width || ny >= height || entryOf[ny * width + nx] >= 0)
                    {
                        continue;
                    }
                    var rim = ny * width + nx;
                    entryOf[rim] = count;
                    // The rim texel copies its source's position and normal, so outer rings still
                    // carry those of a covered texel.
                    Add(rim, positions[e], normals[e]);
                }
            }
        }

        /// <summary>
        /// A counting sort by cell: count the entries of each cell, turn the counts into start
        /// offsets, then drop each entry into its cell's next free slot.
        /// </summary>
        private TexelMap Sort()
        {
            PlanGrid();
            var cellCount = CellsX * CellsY * CellsZ;
            var cellStart = arrays.Rent<int>(cellCount + 1);
            Array.Clear(cellStart, 0, cellCount + 1);
            var cellOf = arrays.Rent<int>(count);
            var inverse = 1f / CellSize;
            for (var e = 0; e < count; e++)
            {
                var c = (positions[e] - GridMin) * inverse;
                // An entry on the upper bound would land one cell too far: with 4 cells, 4.0
                // floors to 4 and is clamped to 3.
                var x = Math.Clamp((int)MathF.Floor(c.X), 0, CellsX - 1);
                var y = Math.Clamp((int)MathF.Floor(c.Y), 0, CellsY - 1);
                var z = Math.Clamp((int)MathF.Floor(c.Z), 0, CellsZ - 1);
                // Must match CellIndex, with x running fastest, as Candidates reads a row of cells
                // as one run.
                cellOf[e] = (z * CellsY + y) * CellsX + x;
                // Counted one place up, so that the running sum leaves each cell's start at its
                // own index and its end at the next. Counts of 2, 0 and 3 become 0, 2, 2, 5.
                cellStart[cellOf[e] + 1]++;
            }
            for (var cell = 0; cell < cellCount; cell++)
            {
                cellStart[cell + 1] += cellStart[cell];
            }
            // A copy to advance as slots fill, since the map still needs the starts unchanged.
            var fill = arrays.Rent<int>(cellCount + 1);
            Array.Copy(cellStart, fill, cellCount + 1);
            var sortedTexels = arrays.Rent<int>(count);
            var sortedPositions = (X: arrays.Rent<float>(count), Y: arrays.Rent<float>(count), Z: arrays.Rent<float>(count));
            var sortedNormals = arrays.Rent<Vector3>(count);
            for (var e = 0; e < count; e++)
            {
                var slot = fill[cellOf[e]]++;
                sortedTexels[slot] = texels[e];
                (sortedPositions.X[slot], sortedPositions.Y[slot], sortedPositions.Z[slot]) = (positions[e].X, positions[e].Y, positions[e].Z);
                sortedNormals[slot] = normals[e];
            }
            arrays.Return(cellOf);
            arrays.Return(fill);
            return new TexelMap(this, count, sortedTexels, sortedPositions, sortedNormals, cellStart);
        }

        private void PlanGrid()
        {
            if (count == 0)
            {
                // With no entries, one cell of size 1 keeps the divisions valid.
                EntryBounds = default;
                GridMin = Vector3.Zero;
                CellSize = 1f;
                CellsX = CellsY = CellsZ = 1;
                return;
            }
            var min = positions[0];
            var max = positions[0];
            for (var e = 1; e < count; e++)
            {
                min = Vector3.Min(min, positions[e]);
                max = Vector3.Max(max, positions[e]);
            }
            EntryBounds = Bounds.FromMinMax(min, max);
            // Only the grid uses the widened size; EntryBounds stays exact.
            var size = Vector3.Max(max - min, new Vector3(MinExtent));
            var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
            // The texels lie on a surface, so they fill a grid's cells like a sheet, not like a block.
            var cellsAlongLongest = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(count / EntriesPerCell)), 1, MaxCellsPerAxis);
            // Cells are cubes sized by the longest axis. For 20,000 entries, 20,000 / 32 = 625,
            // whose root gives 25 cells; an axis half as long then needs 12.5, rounded up to 13.
            CellSize = longest / cellsAlongLongest;
            GridMin = min;
            CellsX = Math.Clamp((int)MathF.Ceiling(size.X / CellSize), 1, MaxCellsPerAxis);
            CellsY = Math.Clamp((int)MathF.Ceiling(size.Y / CellSize), 1, MaxCellsPerAxis);
            CellsZ = Math.Clamp((int)MathF.Ceiling(size.Z / CellSize), 1, MaxCellsPerAxis);
        }
    }
}
