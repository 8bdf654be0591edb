using System.Numerics;

namespace Platform;

// Connected areas of walkable cells, and searches for the nearest cell that qualifies. Paths only
// step diagonally past two free side cells, so cells joined side to side are the same areas as cells
// joined by paths.
internal sealed partial class NavGrid
{
    // Provisional area labels and the label each was merged into.
    private int[]? _merged;

    /// <summary>The connected area of each cell: 0 for blocked cells, else a label shared by every
    /// cell of one area (not numbered in order).</summary>
    public int[] Region { get; }

    public bool RegionsDirty { get; set; } = true;

    /// <summary>Labels the areas in two passes over the rows: each walkable cell joins the area of the
    /// cell before it and the cell behind it (merging the two when they differ), then every cell takes
    /// the label its area ended up with.</summary>
    public void EnsureRegions()
    {
        if (!RegionsDirty)
        {
            return;
        }
        RegionsDirty = false;
        // A chequerboard makes the most labels: one for every other cell.
        _merged ??= new int[Count / 2 + 2];
        var merged = _merged;
        var region = Region;
        var blocked = Blocked;
        var width = Width;
        var next = 1;
        for (var row = 0; row < region.Length; row += width)
        {
            var before = 0;
            for (var x = 0; x < width; x++)
            {
                var cell = row + x;
                if (blocked[cell])
                {
                    region[cell] = 0;
                    before = 0;
                    continue;
                }
                var behind = row > 0 ? region[cell - width] : 0;
                int label;
                if (before == 0 && behind == 0)
                {
                    label = next++;
                    merged[label] = label;
                }
                else if (before == 0 || behind == 0 || before == behind)
                {
                    label = before != 0 ? before : behind;
                }
                else
                {
                    label = Merge(merged, before, behind);
                }
                region[cell] = label;
                before = label;
            }
        }
        // Runs of cells share a label: look its root up once per run.
        var last = 0;
        var lastRoot = 0;
        for (var cell = 0; cell < region.Length; cell++)
        {
            var label = region[cell];
            if (label == 0)
            {
                continue;
            }
            if (label != last)
            {
                last = label;
                lastRoot = Root(merged, label);
            }
            region[cell] = lastRoot;
        }
    }

    private static int Root(int[] merged, int label)
    {
        while (merged[label] != label)
        {
            merged[label] = merged[merged[label]];
            label = merged[label];
        }
        return label;
    }

    private static int Merge(int[] merged, int a, int b)
    {
        var rootA = Root(merged, a);
        var rootB = Root(merged, b);
        var root = Math.Min(rootA, rootB);
        merged[rootA] = root;
        merged[rootB] = root;
        return root;
    }

    /// <summary>The walkable cell whose centre is nearest to <paramref name="point"/> (world X, Z),
    /// in area <paramref name="region"/> (or in any area when it is 0), no farther than
    /// <paramref name="maxDistance"/>; −1 when there is none. Searches outwards ring by ring.</summary>
    public int NearestWalkable(Vector2 point, int region, float maxDistance = float.PositiveInfinity)
    {
        if (region != 0)
        {
            EnsureRegions();
        }
        var cx = Math.Clamp(CellX(point.X), 0, Width - 1);
        var cz = Math.Clamp(CellZ(point.Y), 0, Depth - 1);
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        var rings = Math.Max(Width, Depth);
        for (var ring = 0; ring <= rings; ring++)
        {
            // A cell of this ring is at least half a cell less than the ring's width away, also when
            // the point lies outside the grid (its clamped cell is then on the near edge).
            var nearest = MathF.Max(0f, (ring - 1) * CellSize);
            if (nearest * nearest > bestDistance)
            {
                break;
            }
            for (var i = 0; i < RingLength(ring); i++)
            {
                RingCell(cx, cz, ring, i, out var x, out var z);
                if (!IsInside(x, z))
                {
                    continue;
                }
                var cell = Index(x, z);
                if (Blocked[cell] || (region != 0 && Region[cell] != region))
                {
                    continue;
                }
                var distance = Vector2.DistanceSquared(point, Center(cell));
                if (distance <= bestDistance)
                {
                    best = cell;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    private static int RingLength(int ring) => ring == 0 ? 1 : 8 * ring;

    // The cells of a square ring around (cx, cz): the top and bottom rows, then the two side columns.
    private static void RingCell(int cx, int cz, int ring, int i, out int x, out int z)
    {
        if (ring == 0)
        {
            (x, z) = (cx, cz);
            return;
        }
        var row = 2 * ring + 1;
        if (i < 2 * row)
        {
            x = cx - ring + i % row;
            z = i < row ? cz - ring : cz + ring;
            return;
        }
        var j = i - 2 * row;
        var column = 2 * ring - 1;
        x = j < column ? cx - ring : cx + ring;
        z = cz - ring + 1 + j % column;
    }
}
