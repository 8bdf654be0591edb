using System.Numerics;

namespace Platform;

// The agent's part of a frame of walking, called by its surface in this order: BeginStep, Steer,
// Move, Shift (while overlapping others), EndStep.
public sealed partial class NavAgent
{
    // A corner this near counts as reached.
    private const float CornerReach = 0.1f;

    // Closer than this to the stopping point counts as there.
    private const float ArrivalTolerance = 1e-3f;

    // The slowest an agent creeps towards its stopping point, so that braking always ends.
    private const float CreepSpeed = 0.2f;

    // Braking assumes at least this deceleration, so a zero acceleration still stops.
    private const float LeastBraking = 0.5f;

    // Other agents are avoided when they would come close within this many seconds.
    private const float AvoidanceHorizon = 1.5f;

    // Agents try to pass each other this much wider than their radii.
    private const float AvoidanceMargin = 0.1f;

    private const float AvoidanceWeight = 1.5f;

    // Per second: how fast the sideways steering follows the situation, so it does not flicker.
    private const float AvoidanceResponse = 8f;

    // Moved by other code farther than this, the agent plans its path again.
    private const float ReplanJump = 1f;

    private readonly List<Vector3> _corners = [];
    private readonly List<float> _tails = [];
    private int _corner;
    private Vector3 _position;
    private Vector3 _written;
    private Vector2 _stepStart;
    private float _speed;
    private Vector2 _heading = Vector2.UnitY;
    private Vector2 _pathDirection;
    private Vector2 _moveDirection;
    private Vector2 _avoidance;
    private float _targetSpeed;
    private bool _arrived;

    /// <summary>Walking a path this frame: not stopped, not arrived, with a speed above zero.</summary>
    internal bool IsWalking { get; private set; }

    internal Vector2 FlatPosition => new(_position.X, _position.Z);

    internal Vector2 FlatVelocity => _heading * _speed;

    internal void BeginStep(NavGrid grid)
    {
        var jumped = TakePosition();
        if (jumped > ReplanJump && HasPath)
        {
            Plan(grid);
        }
        _stepStart = FlatPosition;
        _targetSpeed = 0f;
        IsWalking = HasPath && !IsStopped && !_arrived && Speed > 0f;
        if (!IsWalking)
        {
            return;
        }
        AdvanceCorners(grid);
        var left = Remaining(FlatPosition) - StoppingDistance;
        if (left <= ArrivalTolerance)
        {
            Arrive();
            return;
        }
        var toCorner = Flat(_corners[_corner]) - FlatPosition;
        _pathDirection = toCorner.LengthSquared() > 1e-10f ? Vector2.Normalize(toCorner) : _heading;
        _moveDirection = _pathDirection;
        var braking = MathF.Sqrt(2f * MathF.Max(Acceleration, LeastBraking) * left);
        _targetSpeed = MathF.Min(Speed, MathF.Max(braking, CreepSpeed));
    }

    /// <summary>Bends the walking direction away from agents that are, or are about to be, too close:
    /// sideways from where the other will be at the closest approach (to the right when head on, so
    /// two agents meeting both keep right and pass), and straight away when already close.</summary>
    internal void Steer(List<NavAgent> agents, float deltaTime)
    {
        var push = Vector2.Zero;
        if (IsWalking)
        {
            var velocity = _pathDirection * _targetSpeed;
            var position = FlatPosition;
            var lookAhead = _targetSpeed * AvoidanceHorizon;
            foreach (var other in agents)
            {
                if (other == this)
                {
                    continue;
                }
                var offset = other.FlatPosition - position;
                var clearance = Radius + other.Radius + AvoidanceMargin;
                var distanceSquared = offset.LengthSquared();
                var reach = clearance + lookAhead;
                if (distanceSquared > reach * reach)
                {
                    continue;
                }
                push += Predicted(offset, velocity - other.FlatVelocity, clearance);
                var distance = MathF.Sqrt(distanceSquared);
                if (distance < clearance && distance > 1e-5f)
                {
                    push -= offset / distance * ((clearance - distance) / clearance);
                }
            }
        }
        _avoidance = Vector2.Lerp(_avoidance, push, 1f - MathF.Exp(-AvoidanceResponse * deltaTime));
        if (IsWalking)
        {
            var bent = _pathDirection + _avoidance * AvoidanceWeight;
            _moveDirection = bent.LengthSquared() > 1e-8f ? Vector2.Normalize(bent) : _pathDirection;
        }
    }

    private Vector2 Predicted(Vector2 offset, Vector2 relativeVelocity, float clearance)
    {
        var closing = relativeVelocity.LengthSquared();
        if (closing < 1e-6f)
        {
            return Vector2.Zero;
        }
        var time = Vector2.Dot(offset, relativeVelocity) / closing;
        if (time <= 0f || time >= AvoidanceHorizon)
        {
            return Vector2.Zero;
        }
        var closest = offset - relativeVelocity * time;
        var miss = closest.Length();
        if (miss >= clearance)
        {
            return Vector2.Zero;
        }
        var away = miss > 1e-3f ? -closest / miss : new Vector2(_pathDirection.Y, -_pathDirection.X);
        return away * ((clearance - miss) / clearance * (1f - time / AvoidanceHorizon));
    }

    internal void Move(NavGrid grid, float deltaTime)
    {
        _speed = MathF.Min(MathEx.MoveTowards(_speed, _targetSpeed, Acceleration * deltaTime), Speed);
        if (IsWalking)
        {
            _heading = _moveDirection;
        }
        if (_speed <= 0f)
        {
            return;
        }
        var from = FlatPosition;
        var step = _speed * deltaTime;
        var corner = _corner;
        Vector2 to;
        if (IsWalking)
        {
            step = MathF.Min(step, MathF.Max(0f, Remaining(from) - StoppingDistance));
            to = _avoidance.LengthSquared() < 1e-4f ? AlongPath(from, step, ref corner) : from + _moveDirection * step;
        }
        else
        {
            // Braking after a stop, or a velocity set by hand.
            to = from + _heading * step;
        }
        var allowed = Constrain(grid, from, to);
        if (allowed == to)
        {
            _corner = corner;
        }
        _position = new Vector3(allowed.X, _position.Y, allowed.Y);
    }

    /// <summary>Where <paramref name="step"/> metres along the path lead, going round corners.</summary>
    private Vector2 AlongPath(Vector2 from, float step, ref int corner)
    {
        var at = from;
        while (step > 0f)
        {
            var target = Flat(_corners[corner]);
            var length = Vector2.Distance(at, target);
            if (length > step)
            {
                return at + (target - at) * (step / length);
            }
            at = target;
            step -= length;
            if (corner == _corners.Count - 1)
            {
                break;
            }
            corner++;
        }
        return at;
    }

    /// <summary>The part of a move that stays on walkable cells: all of it, else its slide along X or Z,
    /// else none. An agent on a blocked cell (pressed against an obstacle) may walk its path out.</summary>
    private Vector2 Constrain(NavGrid grid, Vector2 from, Vector2 to)
    {
        if (!grid.IsWalkable(grid.CellX(from.X), grid.CellZ(from.Y)))
        {
            return IsWalking ? to : from;
        }
        if (grid.LineOfSight(from, to))
        {
            return to;
        }
        var alongX = new Vector2(to.X, from.Y);
        var alongZ = new Vector2(from.X, to.Y);
        var canX = grid.LineOfSight(from, alongX);
        var canZ = grid.LineOfSight(from, alongZ);
        if (canX && canZ)
        {
            return MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y) ? alongX : alongZ;
        }
        return canX ? alongX : canZ ? alongZ : from;
    }

    /// <summary>Moves the agent aside by <paramref name="offset"/> when that keeps it on walkable cells
    /// (or brings it onto them), else by its slide along X or Z.</summary>
    internal void Shift(NavGrid grid, Vector2 offset)
    {
        var from = FlatPosition;
        var to = from + offset;
        var allowed = grid.IsWalkable(grid.CellX(from.X), grid.CellZ(from.Y))
            ? Constrain(grid, from, to)
            : grid.IsWalkable(grid.CellX(to.X), grid.CellZ(to.Y)) ? to : from;
        _position = new Vector3(allowed.X, _position.Y, allowed.Y);
    }

    /// <summary>Arrives where it is when the end of the path lies within <paramref name="reach"/> (an
    /// agent standing on it keeps it that far away).</summary>
    internal void GiveWayAtGoal(float reach)
    {
        if (IsWalking && Remaining(FlatPosition) - StoppingDistance <= reach + AvoidanceMargin)
        {
            Arrive();
        }
    }

    internal void EndStep(NavGrid grid, float deltaTime)
    {
        if (IsWalking)
        {
            AdvanceCorners(grid);
            if (Remaining(FlatPosition) - StoppingDistance <= ArrivalTolerance)
            {
                Arrive();
            }
        }
        var flat = FlatPosition;
        var moved = flat != _stepStart;
        if (moved && grid.IsInside(_position))
        {
            _position.Y = grid.FloorAt(flat.X, flat.Y);
        }
        if (UpdateRotation && _speed > 1e-3f)
        {
            Turn(deltaTime);
        }
        if (UpdatePosition && moved)
        {
            Transform.Position = _position;
            _written = _position;
        }
    }

    private void Arrive()
    {
        _arrived = true;
        _speed = 0f;
        _targetSpeed = 0f;
        IsWalking = false;
    }

    /// <summary>Turns towards the walking direction about the vertical, at most
    /// <see cref="AngularSpeed"/> degrees a second.</summary>
    private void Turn(float deltaTime)
    {
        var target = MathF.Atan2(_heading.X, _heading.Y) * Rotations.Rad2Deg;
        var forward = Transform.Forward;
        var current = forward.X * forward.X + forward.Z * forward.Z > 1e-8f
            ? MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg
            : target;
        var turn = MathEx.Clamp(MathEx.DeltaAngle(current, target), -AngularSpeed * deltaTime, AngularSpeed * deltaTime);
        if (UpdateUpAxis)
        {
            Transform.Rotation = Rotations.Euler(0f, current + turn, 0f);
        }
        else if (turn != 0f)
        {
            Transform.Rotation = Rotations.AngleAxis(turn, Vector3.UnitY) * Transform.Rotation;
        }
    }

    private void AdvanceCorners(NavGrid grid)
    {
        var position = FlatPosition;
        while (_corner < _corners.Count - 1)
        {
            var corner = Flat(_corners[_corner]);
            if (Vector2.DistanceSquared(position, corner) <= CornerReach * CornerReach)
            {
                _corner++;
                continue;
            }
            // Pushed past a corner by other agents: go straight on when the next one is in sight.
            var next = Flat(_corners[_corner + 1]);
            if (Vector2.Dot(position - corner, next - corner) > 0f && grid.LineOfSight(position, next))
            {
                _corner++;
                continue;
            }
            break;
        }
    }

    private float Remaining(Vector2 from) => Vector2.Distance(from, Flat(_corners[_corner])) + _tails[_corner];

    /// <summary>Takes the transform's position when other code moved it; returns how far it jumped.</summary>
    private float TakePosition()
    {
        if (!UpdatePosition)
        {
            return 0f;
        }
        var current = Transform.Position;
        if (Vector3.DistanceSquared(current, _written) <= 1e-6f)
        {
            return 0f;
        }
        var jump = Vector2.Distance(Flat(current), FlatPosition);
        _position = current;
        _written = current;
        return jump;
    }

    /// <summary>Plans again when changed cells cut the rest of the path, or may let a path that fell
    /// short get through.</summary>
    internal void OnCellsChanged(NavGrid grid, CellRect changed)
    {
        if (!HasPath)
        {
            return;
        }
        // A path that fell short may get through when what stood between its end and the goal changed.
        if (PathStatus == NavPathStatus.Partial && Crosses(grid, Flat(_destination), Flat(grid.ClampInside(_requested)), changed))
        {
            Plan(grid);
            return;
        }
        var from = FlatPosition;
        var fromFree = grid.IsWalkableAt(_position);
        // Something put down beside the agent: only a path planned from here may lead it off blocked cells.
        if (!fromFree && changed.Contains(grid.CellX(from.X), grid.CellZ(from.Y)))
        {
            Plan(grid);
            return;
        }
        for (var i = _corner; i < _corners.Count; i++)
        {
            var to = Flat(_corners[i]);
            if (Crosses(grid, from, to, changed) && (fromFree || i > _corner) && !grid.LineOfSight(from, to))
            {
                Plan(grid);
                return;
            }
            from = to;
        }
    }

    private static bool Crosses(NavGrid grid, Vector2 from, Vector2 to, CellRect cells)
    {
        var span = new CellRect(
            Math.Min(grid.CellX(from.X), grid.CellX(to.X)) - 1,
            Math.Min(grid.CellZ(from.Y), grid.CellZ(to.Y)) - 1,
            Math.Max(grid.CellX(from.X), grid.CellX(to.X)) + 2,
            Math.Max(grid.CellZ(from.Y), grid.CellZ(to.Y)) + 2);
        return !span.Intersect(cells).IsEmpty;
    }
}
