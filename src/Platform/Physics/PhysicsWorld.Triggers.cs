using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Platform;

// Trigger volumes, found by our own overlap tests after each step (Jitter2 has no sensors). A pair
// counts when at least one collider is a trigger and at least one has a rigid body (kinematic too).
// Enter comes on the first step of an overlap, Stay on every later step while it lasts, Exit on the
// first step without it. Unlike some engines, a pair also exits when either collider is disabled,
// deactivated or destroyed, so that game code never waits for an Exit that will not come; that Exit
// arrives with the next step.
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> _triggerEvents = [];
    private readonly List<TriggerPair> _pendingExits = [];
    private readonly List<ulong> _keyScratch = [];
    private Dictionary<ulong, TriggerPair> _pairs = [];
    private Dictionary<ulong, TriggerPair> _previousPairs = [];

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private void UpdateTriggers()
    {
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        _pairs.Clear();
        foreach (var trigger in _colliders)
        {
            if (trigger.IsTrigger && trigger.Shape != null)
            {
                FindTriggerPairs(trigger);
            }
        }
        _triggerEvents.Clear();
        foreach (var pair in _pendingExits)
        {
            _triggerEvents.Add(new TriggerEvent(pair, TriggerPhase.Exit));
        }
        _pendingExits.Clear();
        foreach (var (key, pair) in _pairs)
        {
            _triggerEvents.Add(new TriggerEvent(pair, _previousPairs.Remove(key) ? TriggerPhase.Stay : TriggerPhase.Enter));
        }
        foreach (var pair in _previousPairs.Values)
        {
            _triggerEvents.Add(new TriggerEvent(pair, TriggerPhase.Exit));
        }
        _previousPairs.Clear();
        // Handlers may disable or destroy colliders; that only queues exits for the next step.
        foreach (var triggerEvent in _triggerEvents)
        {
            var (a, b) = (triggerEvent.Pair.A, triggerEvent.Pair.B);
            if (triggerEvent.Phase != TriggerPhase.Exit && (a.World != this || b.World != this))
            {
                continue;
            }
            SendTrigger(a, b, triggerEvent.Phase);
            SendTrigger(b, a, triggerEvent.Phase);
        }
        _triggerEvents.Clear();
    }

    private void FindTriggerPairs(Collider trigger)
    {
        var box = WorldBox(trigger);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        var orientation = body.Orientation;
        var position = body.Position;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape otherShape || OwnerOf(otherShape) is not { } other
                || other == trigger || other.Body == trigger.Body
                || (other.IsTrigger && other.Id < trigger.Id)
                || (trigger.Rigidbody == null && other.Rigidbody == null))
            {
                continue;
            }
            var otherBody = otherShape.RigidBody;
            var otherOrientation = otherBody.Orientation;
            var otherPosition = otherBody.Position;
            if (NarrowPhase.Overlap(in shape, in otherShape, in orientation, in otherOrientation, in position, in otherPosition))
            {
                var pair = TriggerPair.Of(trigger, other);
                _pairs[pair.Key] = pair;
            }
        }
        _candidates.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves the world; the exits go out with the next step.</summary>
    private void EndTriggerPairs(Collider collider)
    {
        if (_pairs.Count == 0)
        {
            return;
        }
        _keyScratch.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _keyScratch.Add(key);
            }
        }
        foreach (var key in _keyScratch)
        {
            _pendingExits.Add(_pairs[key]);
            _pairs.Remove(key);
        }
        _keyScratch.Clear();
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object, and of its rigid body's object
    /// when that is another one, about <paramref name="other"/>.</summary>
    private void SendTrigger(Collider self, Collider other, TriggerPhase phase)
    {
        var rigidbody = self.Rigidbody;
        SendTrigger(self.GameObject, other, phase);
        if (rigidbody != null && rigidbody.GameObject != self.GameObject)
        {
            SendTrigger(rigidbody.GameObject, other, phase);
        }
    }

    private void SendTrigger(GameObject target, Collider other, TriggerPhase phase)
    {
        using var components = new ComponentSnapshot(target);
        foreach (var component in components.Items)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter:
                        component.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                _engine.Logger.Write(LogLevel.Error, $"OnTrigger{phase} of {component} failed: {e}");
            }
        }
    }

    private readonly record struct TriggerEvent(TriggerPair Pair, TriggerPhase Phase);

    private readonly record struct TriggerPair(Collider A, Collider B)
    {
        public ulong Key => ((ulong)(uint)A.Id << 32) | (uint)B.Id;

        public static TriggerPair Of(Collider first, Collider second)
            => first.Id < second.Id ? new TriggerPair(first, second) : new TriggerPair(second, first);
    }
}
