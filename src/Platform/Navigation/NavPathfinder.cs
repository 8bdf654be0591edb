using System.Numerics;

namespace Platform;

/// <summary>
/// Paths on the grid: A* over the eight neighbours of each cell (a diagonal step only past two free
/// side cells), then pulled taut: a corner is kept only where the straight line to the next one would
/// leave the walkable cells. A start on a blocked cell (an agent pressed against a wall) first steps
/// to the nearest walkable cell; a destination that cannot be reached is replaced by the reachable
/// point nearest to it.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const float HeuristicWeight = 1.2f;

    private readonly NavHeap _open = new();
    private readonly List<int> _cells = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _search;

    /// <summary>Fills <paramref name="corners"/> with the path from <paramref name="from"/> towards
    /// <paramref name="to"/>: the start, the corners, the end, each at the floor height.</summary>
    public NavPathStatus FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        grid.EnsureRegions();
        var startCell = grid.CellOf(from);
        var escaping = startCell < 0 || grid.Blocked[startCell];
        if (escaping)
        {
            startCell = grid.NearestWalkable(Flat(from), region: 0);
            if (startCell < 0)
            {
                return NavPathStatus.Invalid;
            }
        }
        var region = grid.Region[startCell];
        var goal = grid.ClampInside(to);
        var goalCell = grid.CellOf(goal);
        if (grid.Blocked[goalCell] || grid.Region[goalCell] != region)
        {
            goalCell = grid.NearestWalkable(Flat(goal), region);
            goal = grid.ClampToCell(goalCell, goal);
        }
        var status = Vector2.DistanceSquared(Flat(goal), Flat(to)) < 1e-6f ? NavPathStatus.Complete : NavPathStatus.Partial;
        Search(grid, startCell, goalCell);
        var start = from;
        if (escaping)
        {
            corners.Add(OnFloor(grid, from));
            start = grid.ClampToCell(startCell, from);
        }
        Pull(grid, start, goal, corners);
        return status;
    }

    private void Search(NavGrid grid, int startCell, int goalCell)
    {
        Prepare(grid.Count);
        _open.Clear();
        _cells.Clear();
        var goalX = goalCell % grid.Width;
        var goalZ = goalCell / grid.Width;
        _seen[startCell] = _search;
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _open.Push(Heuristic(startCell % grid.Width, startCell / grid.Width, goalX, goalZ), startCell);
        var reached = false;
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (_closed[cell] == _search)
            {
                continue;
            }
            _closed[cell] = _search;
            if (cell == goalCell)
            {
                reached = true;
                break;
            }
            Expand(grid, cell, goalX, goalZ);
        }
        // The goal is in the start's area, so the search always reaches it; without it the path is
        // the start alone.
        for (var cell = reached ? goalCell : startCell; cell >= 0; cell = _parent[cell])
        {
            _cells.Add(cell);
        }
        _cells.Reverse();
    }

    private void Expand(NavGrid grid, int cell, int goalX, int goalZ)
    {
        var width = grid.Width;
        var blocked = grid.Blocked;
        var x = cell % width;
        var z = cell / width;
        var cost = _cost[cell];
        var left = x > 0 && !blocked[cell - 1];
        var right = x < width - 1 && !blocked[cell + 1];
        var back = z > 0 && !blocked[cell - width];
        var front = z < grid.Depth - 1 && !blocked[cell + width];
        if (left)
        {
            Relax(cell, cell - 1, x - 1, z, cost + 1f, goalX, goalZ);
        }
        if (right)
        {
            Relax(cell, cell + 1, x + 1, z, cost + 1f, goalX, goalZ);
        }
        if (back)
        {
            Relax(cell, cell - width, x, z - 1, cost + 1f, goalX, goalZ);
            // A diagonal step needs both cells beside it free, so paths never cut a blocked corner.
            if (left && !blocked[cell - width - 1])
            {
                Relax(cell, cell - width - 1, x - 1, z - 1, cost + Diagonal, goalX, goalZ);
            }
            if (right && !blocked[cell - width + 1])
            {
                Relax(cell, cell - width + 1, x + 1, z - 1, cost + Diagonal, goalX, goalZ);
            }
        }
        if (front)
        {
            Relax(cell, cell + width, x, z + 1, cost + 1f, goalX, goalZ);
            if (left && !blocked[cell + width - 1])
            {
                Relax(cell, cell + width - 1, x - 1, z + 1, cost + Diagonal, goalX, goalZ);
            }
            if (right && !blocked[cell + width + 1])
            {
                Relax(cell, cell + width + 1, x + 1, z + 1, cost + Diagonal, goalX, goalZ);
            }
        }
    }

    private void Relax(int from, int next, int x, int z, float cost, int goalX, int goalZ)
    {
        if (_closed[next] == _search || (_seen[next] == _search && cost >= _cost[next]))
        {
            return;
        }
        _seen[next] = _search;
        _cost[next] = cost;
        _parent[next] = from;
        _open.Push(cost + Heuristic(x, z, goalX, goalZ), next);
    }

    // Octile distance, weighted: the search heads for the goal instead of fanning out between the
    // boxes of a cluttered level (six times fewer cells on a 100 m path), and the pulled paths come out
    // under a tenth of a percent longer on average.
    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * HeuristicWeight;
    }

    /// <summary>Adds the taut path from <paramref name="start"/> to <paramref name="goal"/> along the
    /// searched cells: only cells where the cell path turns can be corners.</summary>
    private void Pull(NavGrid grid, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var first = corners.Count;
        corners.Add(OnFloor(grid, start));
        var anchor = Flat(start);
        var last = _cells.Count - 1;
        var candidate = Vector2.Zero;
        var hasCandidate = false;
        for (var i = 1; i <= last; i++)
        {
            var point = i == last ? Flat(goal) : grid.Center(_cells[i]);
            if (i < last && !Turns(i))
            {
                continue;
            }
            // Between two neighbouring candidates the cells run straight, so the line stays on them.
            if (hasCandidate && !grid.LineOfSight(anchor, point))
            {
                corners.Add(OnFloor(grid, candidate));
                anchor = candidate;
            }
            candidate = point;
            hasCandidate = true;
        }
        corners.Add(OnFloor(grid, goal));
        Prune(grid, corners, first);
    }

    // The forward pull can keep a corner that a later one makes needless: drop every corner whose
    // neighbours see each other.
    private static void Prune(NavGrid grid, List<Vector3> corners, int first)
    {
        var i = first + 1;
        while (i < corners.Count - 1)
        {
            if (grid.LineOfSight(Flat(corners[i - 1]), Flat(corners[i + 1])))
            {
                corners.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private bool Turns(int i)
    {
        var before = _cells[i] - _cells[i - 1];
        var after = _cells[i + 1] - _cells[i];
        return before != after;
    }

    private void Prepare(int count)
    {
        if (_cost.Length != count)
        {
            _cost = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _search = 0;
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static Vector3 OnFloor(NavGrid grid, Vector3 point) => new(point.X, grid.FloorAt(point.X, point.Z), point.Z);

    private static Vector3 OnFloor(NavGrid grid, Vector2 point) => new(point.X, grid.FloorAt(point.X, point.Y), point.Y);
}
