using Jitter2.Collision;

namespace Platform;

/// <summary>Keeps triggers, bodies that detect no collisions and ignored pairs out of Jitter2's contacts.</summary>
internal sealed class CollisionFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => world.ShouldCollide(proxyA, proxyB);
}
