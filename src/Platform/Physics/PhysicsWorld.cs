using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform;

/// <summary>
/// The physics of one engine: rigid bodies simulated by Jitter2, our own ray casts and overlaps over
/// the same colliders, trigger volumes and collision messages. Everything here runs on the game
/// thread; each physics step copies moved transforms into the bodies, steps the simulation, copies
/// dynamic bodies back to their transforms, then sends trigger and collision messages.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    // Jitter2 wants steps of at most 1/60 s; longer fixed steps are split into substeps.
    private const float LongestSolverStep = 1f / 60f;

    // Below this many awake bodies the worker threads cost more than they save (measured).
    private const int MultiThreadBodyCount = 128;

    // How far (m) and how much (cos of half of 0.5 degrees) a kinematic body may lag its transform.
    private const float KinematicSlop = 0.002f;
    private const float KinematicTurnSlopCos = 0.99999048f;

    // The usual game-engine default; Jitter2's own 0.2 lets crates slide like soap.
    private const float DefaultFriction = 0.6f;

    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly Dictionary<ulong, Collider> _shapeOwners = [];
    private readonly List<Collider> _pendingResolve = [];
    private bool _depthOrderDirty;
    private bool _disposed;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World { BroadPhaseFilter = new CollisionFilter(this) };
        _rayPre = AcceptsProxy;
        _rayPostAll = RecordHit;
        _rayPostNearest = AcceptsHit;
        StepSeconds = engine.Time.FixedDeltaTime;
        ApplyStepLength();
    }

    internal Engine Engine => _engine;

    /// <summary>The Jitter2 world, for joints between bodies.</summary>
    internal World Simulation => _world;

    internal HullCache Hulls { get; } = new();

    /// <summary>Seconds of the last physics step (the fixed step), used for drag.</summary>
    internal float StepSeconds { get; private set; }

    /// <summary>World gravity in units per second squared; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Warning($"Physics gravity {value} is not a number; keeping {Gravity}.");
                return;
            }
            _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Same inputs, same results, in every run: the deterministic solver on one thread (about
    /// a third slower). Off by default, when large worlds are stepped on several threads.</summary>
    public bool Deterministic
    {
        get => _world.SolveMode == SolveMode.Deterministic;
        set => _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    public int ColliderCount => _colliders.Count;

    /// <summary>The active colliders, for the navigation grid's obstacle scan.</summary>
    internal List<Collider> Colliders => _colliders;

    public int RigidbodyCount => _rigidbodies.Count;

    internal void Step(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f) || !float.IsFinite(deltaTime))
        {
            return;
        }
        if (deltaTime != StepSeconds)
        {
            StepSeconds = deltaTime;
            ApplyStepLength();
        }
        SyncTransforms();
        foreach (var rigidbody in _rigidbodies)
        {
            rigidbody.ApplyPendingMotion(deltaTime);
        }
        _contactEvents.Clear();
        var multiThread = !Deterministic && _world.RigidBodies.ActiveCount >= MultiThreadBodyCount;
        try
        {
            _world.Step(deltaTime, multiThread);
        }
        catch (Exception e)
        {
            _engine.Logger.Write(LogLevel.Error, $"Physics step failed and was skipped: {e}");
        }
        SyncBodiesToTransforms();
        UpdateTriggers();
        DispatchContacts();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // Components outliving the world must not reach into its freed memory.
        foreach (var collider in _colliders)
        {
            collider.World = null;
            collider.Rigidbody = null;
            collider.Body = null;
            collider.StaticBody = null;
            collider.Shape = null;
            collider.BaseShape = null;
        }
        foreach (var rigidbody in _rigidbodies)
        {
            rigidbody.World = null;
            rigidbody.Body = null;
            rigidbody.Colliders.Clear();
        }
        _colliders.Clear();
        _rigidbodies.Clear();
        _shapeOwners.Clear();
        Hulls.Clear();
        _world.Dispose();
    }

    private void ApplyStepLength()
    {
        _world.SubstepCount = Math.Max(1, (int)MathF.Ceiling(StepSeconds / LongestSolverStep - 1e-3f));
        foreach (var rigidbody in _rigidbodies)
        {
            rigidbody.ApplyDamping();
        }
    }

    internal Collider? OwnerOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal void Register(Collider collider)
    {
        if (_disposed || collider.World != null)
        {
            return;
        }
        collider.World = this;
        collider.Index = _colliders.Count;
        _colliders.Add(collider);
        QueueResolve(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }
        Detach(collider);
        RemoveAt(_colliders, collider.Index, static (c, i) => c.Index = i);
        collider.Index = -1;
        collider.World = null;
        EndTriggerPairs(collider);
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (_disposed || rigidbody.World != null)
        {
            return;
        }
        var body = _world.CreateRigidBody();
        body.Tag = rigidbody;
        body.Friction = DefaultFriction;
        body.BeginCollide += arbiter => OnBeginCollide(body, arbiter);
        rigidbody.Body = body;
        rigidbody.World = this;
        rigidbody.Index = _rigidbodies.Count;
        _rigidbodies.Add(rigidbody);
        _depthOrderDirty = true;
        rigidbody.CenterOfMassOffset = Vector3.Zero;
        rigidbody.ApplySettings();
        PlaceBody(rigidbody);
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            if (collider.World == this)
            {
                QueueResolve(collider);
            }
        }
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (rigidbody.World != this)
        {
            return;
        }
        for (var i = rigidbody.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = rigidbody.Colliders[i];
            Detach(collider);
            QueueResolve(collider);
        }
        _world.Remove(rigidbody.Body!);
        rigidbody.Body = null;
        rigidbody.ClearPendingMotion();
        RemoveAt(_rigidbodies, rigidbody.Index, static (r, i) => r.Index = i);
        rigidbody.Index = -1;
        rigidbody.World = null;
        _depthOrderDirty = true;
    }

    internal void OnRigidbodyReparented() => _depthOrderDirty = true;

    internal void QueueResolve(Collider collider)
    {
        if (!collider.PendingResolve)
        {
            collider.PendingResolve = true;
            _pendingResolve.Add(collider);
        }
    }

    /// <summary>Attaches every collider whose rigid body may have changed to its nearest active rigid
    /// body, or to a static body of its own.</summary>
    internal void ResolvePending()
    {
        // Indexed, as attaching a collider must not break the walk even if it ever queued another.
        for (var i = 0; i < _pendingResolve.Count; i++)
        {
            var collider = _pendingResolve[i];
            collider.PendingResolve = false;
            if (collider.World != this)
            {
                continue;
            }
            var target = NearestRigidbody(collider);
            if (collider.Body == null || target != collider.Rigidbody)
            {
                Detach(collider);
                Attach(collider, target);
            }
        }
        _pendingResolve.Clear();
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.Rigidbody != null)
        {
            collider.Rigidbody.MassDirty = true;
        }
        if (collider.Shape != null && collider.Body != null)
        {
            DropContacts(collider.Body, collider.Shape.ShapeId);
        }
    }

    /// <summary>Removes the contacts of a body (of one of its shapes only, when given) so that a changed
    /// filter takes effect at once.</summary>
    internal void DropContacts(RigidBody body, ulong? shapeId = null)
    {
        _arbiterScratch.Clear();
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (shapeId == null || data.Key.Key1 == shapeId || data.Key.Key2 == shapeId)
            {
                _arbiterScratch.Add(arbiter);
            }
        }
        foreach (var arbiter in _arbiterScratch)
        {
            _world.Remove(arbiter);
        }
        _arbiterScratch.Clear();
    }

    private static Rigidbody? NearestRigidbody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is Rigidbody { World: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
