using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The walkable grid of one engine and the agents that walk it, attached to its engine the first time
/// it is needed (an agent or a <see cref="NavigationArea"/> is enabled, or code asks for it). Each
/// frame, after the components' updates, it checks the blocking colliders for changes, redoes the
/// cells they touch (the whole grid when most of them changed, as after a scene change), and then
/// moves every enabled <see cref="NavAgent"/>.
/// </summary>
/// <remarks>
/// The grid lies on the ground: cells of <see cref="CellSize"/> metres over the level's extent, each
/// with the height of the floor it has (the highest collider top within a step of the ground) and
/// blocked where a static solid collider (or a kinematic one marked with <see cref="NavObstacle"/>)
/// comes within <see cref="AgentRadius"/> of its centre somewhere between a step above that floor
/// and <see cref="AgentHeight"/> above it. Without a <see cref="NavigationArea"/>, the ground height is
/// the top height that most collider area shares, and the extent covers every collider, floors
/// included (floors are left out when they would make the grid too large), plus the agents, with a
/// margin.
/// </remarks>
public sealed partial class NavigationSurface : IEngineSystem
{
    public const float DefaultCellSize = 0.25f;
    public const float DefaultAgentRadius = 0.3f;
    public const float DefaultAgentHeight = 1.8f;
    public const float DefaultStepHeight = 0.4f;

    private static readonly ConditionalWeakTable<Engine, NavigationSurface> _surfaces = [];

    private readonly Engine _engine;
    private readonly List<NavAgent> _agents = [];
    private readonly NavPathfinder _pathfinder = new();
    private NavigationArea? _area;

    private NavigationSurface(Engine engine) => _engine = engine;

    /// <summary>The surface of <paramref name="engine"/>, attached on first use.</summary>
    public static NavigationSurface Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return _surfaces.GetValue(engine, e =>
        {
            var surface = new NavigationSurface(e);
            e.AddSystem(surface);
            return surface;
        });
    }

    /// <summary>The surface of the engine running on this thread.</summary>
    public static NavigationSurface Current => Of(Engine.Current);

    /// <summary>Side of a cell in metres (0.05 to 2). A level too large for the cell budget gets larger
    /// cells, with a note in the log.</summary>
    public float CellSize
    {
        get;
        set => field = Setting(value, field, 0.05f, 2f, nameof(CellSize));
    } = DefaultCellSize;

    /// <summary>How far the agents' centres keep from obstacles (0 to 5 m).</summary>
    public float AgentRadius
    {
        get;
        set => field = Setting(value, field, 0f, 5f, nameof(AgentRadius));
    } = DefaultAgentRadius;

    /// <summary>Obstacles reaching no higher above the floor than this are walked over (0 to 2 m).</summary>
    public float StepHeight
    {
        get;
        set => field = Setting(value, field, 0f, 2f, nameof(StepHeight));
    } = DefaultStepHeight;

    /// <summary>Obstacles starting higher above the floor than this are walked under (0.1 to 10 m).</summary>
    public float AgentHeight
    {
        get;
        set => field = Setting(value, field, 0.1f, 10f, nameof(AgentHeight));
    } = DefaultAgentHeight;

    /// <summary>The ground height; null finds it from the colliders.</summary>
    public float? GroundHeight
    {
        get;
        set
        {
            if (value is { } height && !float.IsFinite(height))
            {
                Log.Warning($"Navigation ground height {height} is not a number; keeping {field?.ToString() ?? "automatic"}.");
                return;
            }
            field = value;
            _rebuildRequested = true;
        }
    }

    /// <summary>The part of the world (X, Z) the grid covers; null covers the level automatically.</summary>
    public Bounds? Extent
    {
        get;
        set
        {
            if (value is { } box && (!float.IsFinite(box.Center.X + box.Center.Z + box.Size.X + box.Size.Z) || box.Size.X <= 0f || box.Size.Z <= 0f))
            {
                Log.Warning($"Navigation extent {box} is not usable; keeping {field?.ToString() ?? "automatic"}.");
                return;
            }
            field = value;
            _rebuildRequested = true;
        }
    }

    /// <summary>Layers whose colliders block the grid (all by default).</summary>
    public int ObstacleLayers
    {
        get;
        set
        {
            field = value;
            _rebuildRequested = true;
        }
    } = Physics.AllLayers;

    /// <summary>Bumped whenever cells change.</summary>
    public int Version { get; private set; }

    /// <summary>The world box the grid covers now (built first if need be), at the ground height.</summary>
    public Bounds GridBounds
    {
        get
        {
            var grid = EnsureFresh();
            return Bounds.FromMinMax(new Vector3(grid.MinX, grid.GroundHeight, grid.MinZ), new Vector3(grid.MaxX, grid.GroundHeight, grid.MaxZ));
        }
    }

    /// <summary>Builds the whole grid again now.</summary>
    public void Rebuild()
    {
        _rebuildRequested = true;
        Refresh();
    }

    /// <summary>True when an agent's centre may stand at <paramref name="position"/> (X, Z).</summary>
    public bool IsWalkable(Vector3 position) => EnsureFresh().IsWalkableAt(position);

    /// <summary>Fills <paramref name="corners"/> with the path from <paramref name="from"/> towards
    /// <paramref name="to"/>: the start, each corner and the end, at floor height. An unreachable
    /// destination gives the path to the reachable point nearest to it (<see cref="NavPathStatus.Partial"/>).
    /// Points that are not numbers are logged and give no path.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (corners == null)
        {
            Log.Error("NavigationSurface.FindPath: the corner list is missing (null); no path.");
            return NavPathStatus.Invalid;
        }
        if (!IsFinite(from) || !IsFinite(to))
        {
            corners.Clear();
            Log.Warning($"NavigationSurface.FindPath from {from} to {to}: a point is not a number; no path.");
            return NavPathStatus.Invalid;
        }
        return _pathfinder.FindPath(EnsureFresh(), from, to, corners);
    }

    internal NavPathStatus FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners) => _pathfinder.FindPath(grid, from, to, corners);

    internal void Add(NavAgent agent)
    {
        if (agent.SurfaceIndex >= 0)
        {
            return;
        }
        agent.SurfaceIndex = _agents.Count;
        _agents.Add(agent);
        // Static colliders on the character were blockers until now.
        foreach (var collider in agent.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            _obstacles.Forget(collider);
        }
    }

    internal void Remove(NavAgent agent)
    {
        var index = agent.SurfaceIndex;
        if (index < 0 || index >= _agents.Count || _agents[index] != agent)
        {
            return;
        }
        var last = _agents[^1];
        _agents[index] = last;
        last.SurfaceIndex = index;
        _agents.RemoveAt(_agents.Count - 1);
        agent.SurfaceIndex = -1;
    }

    internal void Apply(NavigationArea area)
    {
        _area = area;
        GroundHeight = area.Transform.Position.Y;
        var center = area.Transform.Position;
        Extent = area.Size.X > 0f && area.Size.Z > 0f ? new Bounds(center, area.Size) : null;
        CellSize = area.CellSize;
        AgentRadius = area.AgentRadius;
        AgentHeight = area.AgentHeight;
        StepHeight = area.StepHeight;
        ObstacleLayers = area.ObstacleLayers;
    }

    internal void Release(NavigationArea area)
    {
        if (_area != area)
        {
            return;
        }
        _area = null;
        GroundHeight = null;
        Extent = null;
        CellSize = DefaultCellSize;
        AgentRadius = DefaultAgentRadius;
        AgentHeight = DefaultAgentHeight;
        StepHeight = DefaultStepHeight;
        ObstacleLayers = Physics.AllLayers;
    }

    void IEngineSystem.FixedStep(float deltaTime)
    {
    }

    void IEngineSystem.Update(float deltaTime)
    {
        // Nothing walks: the scan waits, and catches up on every change once an agent appears.
        if (_agents.Count == 0)
        {
            return;
        }
        StepAgents(EnsureFresh(), deltaTime);
    }

    void IEngineSystem.LateUpdate(float deltaTime)
    {
    }

    private float Setting(float value, float current, float min, float max, string name)
    {
        if (!float.IsFinite(value) || value < min || value > max)
        {
            Log.Warning($"Navigation {name} {value} is outside {min}..{max}; keeping {current}.");
            return current;
        }
        if (value != current)
        {
            _rebuildRequested = true;
        }
        return value;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
