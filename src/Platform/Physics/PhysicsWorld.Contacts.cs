using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Platform;

// Collision enter between solid colliders. Jitter2 raises BeginCollide on the game thread in the
// middle of its step; we copy what we need from the arbiter (never keeping it) and send the
// messages once the step is over and the transforms are up to date.
public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> _contactEvents = [];
    private readonly List<Arbiter> _arbiterScratch = [];
    private readonly HashSet<ulong> _ignoredPairs = [];

    /// <summary>Makes two colliders pass through each other (or collide again); lasts as long as the
    /// colliders do.</summary>
    public void IgnoreCollision(Collider first, Collider second, bool ignore = true)
    {
        var key = PairKey(first, second);
        if (!ignore)
        {
            _ignoredPairs.Remove(key);
            return;
        }
        _ignoredPairs.Add(key);
        // A collider without a shape yet has no contacts to drop (and a sync per pair is costly).
        if (first.Shape == null || second.Shape == null)
        {
            return;
        }
        SyncTransforms();
        if (first.Shape != null && second.Shape != null)
        {
            DropContact(first.Shape.ShapeId, second.Shape.ShapeId);
            DropContact(second.Shape.ShapeId, first.Shape.ShapeId);
        }
    }

    /// <summary>The broad-phase rule; runs on Jitter2's worker threads, so it only reads.</summary>
    internal bool ShouldCollide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB
            || OwnerOf(shapeA) is not { } a || OwnerOf(shapeB) is not { } b)
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger
            && (a.Rigidbody?.DetectCollisions ?? true) && (b.Rigidbody?.DetectCollisions ?? true)
            && (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a, b)));
    }

    private static ulong PairKey(Collider a, Collider b)
        => a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    private void DropContact(ulong shapeA, ulong shapeB)
    {
        if (_world.GetArbiter(shapeA, shapeB, out var arbiter))
        {
            _world.Remove(arbiter);
        }
    }

    private void OnBeginCollide(RigidBody raisedOn, Arbiter arbiter)
    {
        // Raised on both bodies of a pair; record it once, on the first body that is a rigid body's.
        if (arbiter.Body1 != raisedOn && arbiter.Body1.Tag is Rigidbody)
        {
            return;
        }
        if (arbiter.Body1.MotionType != MotionType.Dynamic && arbiter.Body2.MotionType != MotionType.Dynamic)
        {
            return;
        }
        ref var data = ref arbiter.Handle.Data;
        if (!_shapeOwners.TryGetValue(data.Key.Key1, out var first) || !_shapeOwners.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }
        // Jitter2 orders the key by shape id and does not promise that the first shape is Body1's.
        if (first.Body != arbiter.Body1)
        {
            (first, second) = (second, first);
        }
        var origin = arbiter.Body1.Position.ToNumerics();
        var points = new Vector3[BitOperations.PopCount(data.UsageMask & ContactData.MaskContactAll)];
        var normal = Vector3.UnitY;
        var n = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0)
            {
                continue;
            }
            ref var contact = ref ContactAt(ref data, i);
            points[n++] = origin + contact.RelativePosition1.ToNumerics();
            normal = contact.Normal.ToNumerics();
        }
        if (n == 0)
        {
            return;
        }
        _contactEvents.Add(new ContactEvent(first, second, points, normal, arbiter.Body1.Velocity.ToNumerics(), arbiter.Body2.Velocity.ToNumerics()));
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private void DispatchContacts()
    {
        if (_contactEvents.Count == 0)
        {
            return;
        }
        // Handlers may start new steps' worth of work; take this step's events out first.
        var events = _contactEvents.ToArray();
        _contactEvents.Clear();
        foreach (var contact in events)
        {
            if (contact.First.World != this || contact.Second.World != this)
            {
                continue;
            }
            // The contact normal points from the first body towards the second.
            SendCollision(contact.First, contact.Second, contact.Points, -contact.Normal, contact.SecondVelocity - contact.FirstVelocity);
            SendCollision(contact.Second, contact.First, contact.Points, contact.Normal, contact.FirstVelocity - contact.SecondVelocity);
        }
    }

    private void SendCollision(Collider self, Collider other, Vector3[] points, Vector3 normal, Vector3 relativeVelocity)
    {
        var contacts = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            contacts[i] = new ContactPoint(points[i], normal, self, other);
        }
        var collision = new Collision(other, relativeVelocity, contacts);
        var rigidbody = self.Rigidbody;
        SendCollision(self.GameObject, collision);
        if (rigidbody != null && rigidbody.GameObject != self.GameObject)
        {
            SendCollision(rigidbody.GameObject, collision);
        }
    }

    private void SendCollision(GameObject target, Collision collision)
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
                component.OnCollisionEnter(collision);
            }
            catch (Exception e)
            {
                _engine.Logger.Write(LogLevel.Error, $"OnCollisionEnter of {component} failed: {e}");
            }
        }
    }

    private readonly record struct ContactEvent(Collider First, Collider Second, Vector3[] Points, Vector3 Normal, Vector3 FirstVelocity, Vector3 SecondVelocity);
}
