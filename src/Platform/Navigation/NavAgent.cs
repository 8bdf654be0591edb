using System.Numerics;

namespace Platform;

/// <summary>
/// Walks its object over the engine's <see cref="NavigationSurface"/>: give it a destination and it
/// finds a path at once (<see cref="PathPending"/> is always false), accelerates to
/// <see cref="Speed"/>, turns towards where it walks, steers round other agents, brakes and stops
/// within <see cref="StoppingDistance"/> of the end. It moves the object's transform on the frame
/// update (a kinematic rigid body on the object follows it) and sets its height to the floor it walks
/// on; it never walks into a blocked cell. A destination that cannot be reached takes the agent to
/// the reachable point nearest to it, and <see cref="Destination"/> is then that point.
/// </summary>
/// <remarks>
/// Disabling the agent forgets its path. Other code may move the object while the agent is enabled
/// (the agent carries on from there; a jump of over a metre plans the path again) or turn it while
/// the agent stands.
/// </remarks>
public sealed partial class NavAgent : Component
{
    private const float DefaultSpeed = 3.5f;
    private const float DefaultAngularSpeed = 120f;
    private const float DefaultAcceleration = 8f;
    private const float DefaultRadius = 0.3f;

    private NavigationSurface? _surface;
    private Vector3 _requested;
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>Top speed in metres per second.</summary>
    [field: SerializeField]
    public float Speed
    {
        get;
        set => field = Checked(value, field, nameof(Speed));
    } = DefaultSpeed;

    /// <summary>Turning speed in degrees per second.</summary>
    [field: SerializeField]
    public float AngularSpeed
    {
        get;
        set => field = Checked(value, field, nameof(AngularSpeed));
    } = DefaultAngularSpeed;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    [field: SerializeField]
    public float Acceleration
    {
        get;
        set => field = Checked(value, field, nameof(Acceleration));
    } = DefaultAcceleration;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    [field: SerializeField]
    public float StoppingDistance
    {
        get;
        set => field = Checked(value, field, nameof(StoppingDistance));
    }

    /// <summary>How far other agents keep from this one's centre. (Walls keep the grid's own
    /// <see cref="NavigationSurface.AgentRadius"/>.)</summary>
    [field: SerializeField]
    public float Radius
    {
        get;
        set => field = Checked(value, field, nameof(Radius));
    } = DefaultRadius;

    /// <summary>When off, the agent walks on its own (see <see cref="NextPosition"/>) and leaves the
    /// transform alone; turned on again, it carries on from wherever the transform is.</summary>
    [field: SerializeField]
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Turn the object towards where it walks, at <see cref="AngularSpeed"/>.</summary>
    [field: SerializeField]
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Keep the object upright when turning it; when off, the agent turns it about the
    /// vertical and leaves any tilt alone.</summary>
    [field: SerializeField]
    public bool UpdateUpAxis { get; set; } = true;

    /// <summary>A stopped agent brakes and stands, keeping its path; clear it to walk on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The velocity on the ground. Setting it (to zero, say) takes effect at once; the agent
    /// then speeds up or brakes from there.</summary>
    public Vector3 Velocity
    {
        get => new(_heading.X * _speed, 0f, _heading.Y * _speed);
        set
        {
            if (!NavigationSurface.IsFinite(value))
            {
                Log.Warning($"{this}: velocity {value} is not a number; ignored.");
                return;
            }
            var flat = new Vector2(value.X, value.Z);
            _speed = flat.Length();
            if (_speed > 1e-6f)
            {
                _heading = flat / _speed;
            }
        }
    }

    /// <summary>Where the path ends: the point asked for, or the reachable point nearest to it, at
    /// floor height. The object's position while no destination was ever set.</summary>
    public Vector3 Destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool HasPath => _corners.Count > 0;

    /// <summary>Always false: paths are found as soon as they are asked for.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Complete;

    /// <summary>The distance along the path to its end; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Remaining(Flat(CurrentPosition)) : 0f;

    /// <summary>The path: the start, each corner, the end.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Where the agent is as it walks (the transform's position unless
    /// <see cref="UpdatePosition"/> is off).</summary>
    public Vector3 NextPosition => CurrentPosition;

    /// <summary>The agent is enabled and stands on a walkable cell, or within the grid's agent radius of
    /// one (pressed against a wall, as at a cover point).</summary>
    public bool IsOnNavMesh
    {
        get
        {
            if (_surface == null || !IsActiveAndEnabled)
            {
                return false;
            }
            var grid = _surface.EnsureFresh();
            var position = CurrentPosition;
            return grid.IsWalkableAt(position)
                || (grid.IsInside(position) && grid.NearestWalkable(Flat(position), 0, _surface.AgentRadius + grid.CellSize) >= 0);
        }
    }

    internal int SurfaceIndex { get; set; } = -1;

    private Vector3 CurrentPosition => UpdatePosition ? Transform.Position : _position;

    /// <summary>Finds the path to <paramref name="target"/> and walks it (unless stopped). False when
    /// there is no path: the agent is not enabled, the target is not a number (logged), or the grid has
    /// no walkable cell near the agent (logged). A target off the grid is logged and moved onto it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!NavigationSurface.IsFinite(target))
        {
            Log.Warning($"{this}: destination {target} is not a number; ignored.");
            return false;
        }
        if (_surface == null)
        {
            Log.Warning($"{this}: SetDestination({target}) while the agent is not enabled; ignored.");
            return false;
        }
        var grid = _surface.EnsureFresh();
        if (!grid.IsInside(target))
        {
            Log.Warning($"{this}: destination {target} is off the navigation grid " +
                $"(x {grid.MinX:0.#}..{grid.MaxX:0.#}, z {grid.MinZ:0.#}..{grid.MaxZ:0.#}); going to the nearest point on it.");
        }
        _requested = target;
        _hasDestination = true;
        TakePosition();
        Plan(grid);
        return HasPath;
    }

    /// <summary>Moves the agent (and its object) to <paramref name="position"/> at once; a path it had
    /// is planned again from there. True when the new place is on the grid.</summary>
    public bool Warp(Vector3 position)
    {
        if (!NavigationSurface.IsFinite(position))
        {
            Log.Warning($"{this}: Warp({position}) is not a number; ignored.");
            return false;
        }
        Transform.Position = position;
        _position = position;
        _written = position;
        _speed = 0f;
        if (_surface != null && HasPath)
        {
            Plan(_surface.EnsureFresh());
        }
        return IsOnNavMesh;
    }

    /// <summary>Forgets the path; the agent brakes to a stand.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _tails.Clear();
        _arrived = false;
        PathStatus = NavPathStatus.Complete;
    }

    protected internal override void Awake()
    {
        // Scene files and copies set the saved values without the setters' checks.
        Speed = Repaired(Speed, DefaultSpeed, nameof(Speed));
        AngularSpeed = Repaired(AngularSpeed, DefaultAngularSpeed, nameof(AngularSpeed));
        Acceleration = Repaired(Acceleration, DefaultAcceleration, nameof(Acceleration));
        StoppingDistance = Repaired(StoppingDistance, 0f, nameof(StoppingDistance));
        Radius = Repaired(Radius, DefaultRadius, nameof(Radius));
    }

    protected internal override void OnEnable()
    {
        var engine = GameObject.Engine;
        if (engine == null)
        {
            return;
        }
        _position = Transform.Position;
        _written = _position;
        _speed = 0f;
        _surface = NavigationSurface.Of(engine);
        _surface.Add(this);
    }

    protected internal override void OnDisable()
    {
        _surface?.Remove(this);
        _surface = null;
        ResetPath();
        _speed = 0f;
    }

    private void Plan(NavGrid grid)
    {
        PathStatus = _surface!.FindPath(grid, _position, _requested, _corners);
        _arrived = false;
        _tails.Clear();
        if (PathStatus == NavPathStatus.Invalid)
        {
            _corners.Clear();
            _destination = _requested;
            Log.Warning($"{this}: no walkable place near {_position} on the navigation grid; the agent stands.");
            return;
        }
        foreach (var _ in _corners)
        {
            _tails.Add(0f);
        }
        for (var i = _corners.Count - 2; i >= 0; i--)
        {
            _tails[i] = _tails[i + 1] + Vector2.Distance(Flat(_corners[i]), Flat(_corners[i + 1]));
        }
        _corner = Math.Min(1, _corners.Count - 1);
        _destination = _corners[^1];
    }

    private float Checked(float value, float current, string name)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }
        Log.Warning($"{this}: {name} {value} must be a number of at least 0; keeping {current}.");
        return current;
    }

    private float Repaired(float value, float fallback, string name)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            return value;
        }
        Log.Warning($"{this}: {name} {value} must be a number of at least 0; using {fallback}.");
        return fallback;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
