using System.Numerics;

namespace Platform;

/// <summary>
/// Fills cells of the grid from obstacle footprints, in two passes. Floors first: a footprint whose top
/// lies within a step of the ground height is something to stand on (a road, a pavement), and a cell's
/// floor is the highest such top over its centre (the ground height where there is none). Then blocks:
/// a footprint within the agent radius of a cell's centre blocks the cell when it spans any height
/// between a step above that cell's floor and the agent's height above it, so kerbs are stepped over
/// and awnings are walked under.
/// </summary>
internal static class NavGridRasterizer
{
    public static void Rasterize(NavGrid grid, List<NavObstacleRecord> obstacles, CellRect area, float agentRadius, float agentHeight, float stepHeight)
    {
        area = area.Intersect(grid.All);
        if (area.IsEmpty)
        {
            return;
        }
        var ground = grid.GroundHeight;
        for (var z = area.Z0; z < area.Z1; z++)
        {
            Array.Fill(grid.Floor, float.NaN, grid.Index(area.X0, z), area.X1 - area.X0);
            Array.Fill(grid.Blocked, false, grid.Index(area.X0, z), area.X1 - area.X0);
        }
        foreach (var record in obstacles)
        {
            if (record.Footprint is { } footprint && MathF.Abs(footprint.MaxY - ground) <= stepHeight)
            {
                AddFloor(grid, footprint, area);
            }
        }
        for (var z = area.Z0; z < area.Z1; z++)
        {
            for (var x = area.X0; x < area.X1; x++)
            {
                var cell = grid.Index(x, z);
                if (float.IsNaN(grid.Floor[cell]))
                {
                    grid.Floor[cell] = ground;
                }
            }
        }
        foreach (var record in obstacles)
        {
            if (record.Footprint is { } footprint)
            {
                AddBlock(grid, footprint, area, agentRadius, agentHeight, stepHeight);
            }
        }
        grid.RegionsDirty = true;
    }

    private static void AddFloor(NavGrid grid, in NavFootprint footprint, CellRect area)
    {
        var (min, max) = footprint.Extent;
        var cells = grid.CellsNear(min, max, 0f).Intersect(area);
        var top = footprint.MaxY;
        // A hair of tolerance, so a floor whose edge lies on a row of centres still covers it.
        const float inside = 1e-6f;
        // The cells of a rectangle lined up with the grid are exactly those whose centres it covers.
        var aligned = footprint.IsAxisAligned;
        for (var z = cells.Z0; z < cells.Z1; z++)
        {
            for (var x = cells.X0; x < cells.X1; x++)
            {
                var cell = grid.Index(x, z);
                if (!aligned && footprint.DistanceSquared(grid.Center(cell)) > inside)
                {
                    continue;
                }
                var floor = grid.Floor[cell];
                grid.Floor[cell] = float.IsNaN(floor) ? top : MathF.Max(floor, top);
            }
        }
    }

    private static void AddBlock(NavGrid grid, in NavFootprint footprint, CellRect area, float radius, float height, float step)
    {
        // Floors lie within a step of the ground: whatever stays below the lowest reach or above the
        // highest blocks no cell (the ground slab itself, high awnings).
        var ground = grid.GroundHeight;
        if (footprint.MaxY <= ground || footprint.MinY >= ground + step + height)
        {
            return;
        }
        var (min, max) = footprint.Extent;
        var cells = grid.CellsNear(min, max, radius).Intersect(area);
        var radiusSquared = radius * radius;
        for (var z = cells.Z0; z < cells.Z1; z++)
        {
            for (var x = cells.X0; x < cells.X1; x++)
            {
                var cell = grid.Index(x, z);
                if (grid.Blocked[cell])
                {
                    continue;
                }
                var floor = grid.Floor[cell];
                if (footprint.MaxY <= floor + step || footprint.MinY >= floor + height)
                {
                    continue;
                }
                if (footprint.DistanceSquared(grid.Center(cell)) <= radiusSquared)
                {
                    grid.Blocked[cell] = true;
                }
            }
        }
    }

    /// <summary>The ground height that most of the footprints' area stands at: tops are grouped by
    /// 5 cm and the group with the largest total area wins (0 when there are no footprints).</summary>
    public static float GuessGroundHeight(List<NavObstacleRecord> obstacles)
    {
        const float bucket = 0.05f;
        var areas = new Dictionary<int, float>();
        foreach (var record in obstacles)
        {
            if (record.Footprint is { } footprint)
            {
                var key = (int)MathF.Round(footprint.MaxY / bucket);
                areas[key] = areas.GetValueOrDefault(key) + footprint.Area;
            }
        }
        var best = 0;
        var bestArea = -1f;
        foreach (var (key, total) in areas)
        {
            if (total > bestArea || (total == bestArea && key < best))
            {
                (best, bestArea) = (key, total);
            }
        }
        return bestArea < 0f ? 0f : best * bucket;
    }

    /// <summary>The world rectangle (X, Z) around the footprints: all of them, or only those that
    /// block at some height (floors can reach far past the streets, a ground plane to the horizon).
    /// False when there are none; <paramref name="floors"/> tells whether any floor was taken in.</summary>
    public static bool Extent(List<NavObstacleRecord> obstacles, float ground, float step, bool withFloors, out Vector2 min, out Vector2 max, out bool floors)
    {
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        floors = false;
        foreach (var record in obstacles)
        {
            if (record.Footprint is not { } footprint)
            {
                continue;
            }
            var floor = MathF.Abs(footprint.MaxY - ground) <= step;
            if (withFloors || !floor)
            {
                var (low, high) = footprint.Extent;
                min = Vector2.Min(min, low);
                max = Vector2.Max(max, high);
                floors |= floor;
            }
        }
        return min.X <= max.X && min.Y <= max.Y;
    }
}
