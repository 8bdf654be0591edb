using System.Numerics;

namespace Platform;

// Building the grid and keeping it up to date with the colliders.
public sealed partial class NavigationSurface
{
    // About 25 bytes a cell with the path search's arrays: 250 x 250 m at a quarter metre.
    private const int MaxCells = 1_000_000;

    // Around floors the level ends where they end; around things standing about, leave room to walk.
    private const float FloorMargin = 2f;
    private const float OpenMargin = 10f;

    // An empty world still gets a grid around the agents (or the origin).
    private const float EmptyHalfSize = 25f;

    // Changes to at least this many colliders (or half of them) rebuild the whole grid.
    private const int MinChangesForRebuild = 64;

    private readonly NavObstacleTracker _obstacles = new();
    private NavGrid? _grid;
    private bool _rebuildRequested = true;
    private int _scannedFrame = -1;

    /// <summary>How many enabled <see cref="NavObstacle"/> markers exist; none spares the scan a look at
    /// every kinematic body.</summary>
    internal int MarkedBodies { get; set; }

    /// <summary>The grid as of this frame: scanned for collider changes once a frame, built if need be.</summary>
    internal NavGrid EnsureFresh()
    {
        if (_grid == null || _rebuildRequested || _scannedFrame != _engine.Time.FrameCount)
        {
            Refresh();
        }
        return _grid!;
    }

    private void Refresh()
    {
        _scannedFrame = _engine.Time.FrameCount;
        var changes = _obstacles.Scan(_engine.Physics, ObstacleLayers, MarkedBodies > 0);
        if (_grid == null || _rebuildRequested || changes >= Math.Max(MinChangesForRebuild, _obstacles.Records.Count / 2))
        {
            Build();
            return;
        }
        if (changes == 0)
        {
            return;
        }
        var changed = CellRect.Empty;
        foreach (var (min, max) in _obstacles.Dirty)
        {
            var area = _grid.CellsNear(min, max, AgentRadius + _grid.CellSize);
            if (!area.IsEmpty)
            {
                NavGridRasterizer.Rasterize(_grid, _obstacles.Records, area, AgentRadius, AgentHeight, StepHeight);
                changed = changed.Union(area);
            }
        }
        if (changed.IsEmpty)
        {
            return;
        }
        Version++;
        foreach (var agent in _agents)
        {
            agent.OnCellsChanged(_grid, changed);
        }
    }

    private void Build()
    {
        _rebuildRequested = false;
        var records = _obstacles.Records;
        var ground = GroundHeight ?? NavGridRasterizer.GuessGroundHeight(records);
        var (min, max) = Extent is { } fixedExtent
            ? (new Vector2(fixedExtent.Min.X, fixedExtent.Min.Z), new Vector2(fixedExtent.Max.X, fixedExtent.Max.Z))
            : AutomaticExtent(records, ground);
        var cellSize = CellSize;
        var area = (max.X - min.X) * (max.Y - min.Y);
        if (area / (cellSize * cellSize) > MaxCells)
        {
            cellSize = MathF.Sqrt(area / MaxCells) * 1.01f;
            Log.Info($"The navigation grid over {max.X - min.X:0} x {max.Y - min.Y:0} m uses {cellSize:0.00} m cells to stay within {MaxCells:N0} cells.");
        }
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        if (_grid == null || !_grid.Matches(min.X, min.Y, cellSize, width, depth, ground))
        {
            _grid = new NavGrid(min.X, min.Y, cellSize, width, depth, ground);
        }
        NavGridRasterizer.Rasterize(_grid, records, _grid.All, AgentRadius, AgentHeight, StepHeight);
        Version++;
        foreach (var agent in _agents)
        {
            agent.OnCellsChanged(_grid, _grid.All);
        }
    }

    private (Vector2 Min, Vector2 Max) AutomaticExtent(List<NavObstacleRecord> records, float ground)
    {
        var found = NavGridRasterizer.Extent(records, ground, StepHeight, withFloors: true, out var min, out var max, out var floors);
        IncludeAgents(ref found, ref min, ref max);
        var margin = floors ? FloorMargin : OpenMargin;
        if (found && (max.X - min.X + 2f * margin) * (max.Y - min.Y + 2f * margin) / (CellSize * CellSize) > MaxCells)
        {
            found = NavGridRasterizer.Extent(records, ground, StepHeight, withFloors: false, out min, out max, out _);
            IncludeAgents(ref found, ref min, ref max);
            margin = OpenMargin;
        }
        if (!found)
        {
            return (new Vector2(-EmptyHalfSize), new Vector2(EmptyHalfSize));
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }

    private void IncludeAgents(ref bool found, ref Vector2 min, ref Vector2 max)
    {
        foreach (var agent in _agents)
        {
            var flat = agent.FlatPosition;
            min = found ? Vector2.Min(min, flat) : flat;
            max = found ? Vector2.Max(max, flat) : flat;
            found = true;
        }
    }
}
