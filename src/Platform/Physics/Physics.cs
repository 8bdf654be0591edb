using System.Numerics;

namespace Platform;

/// <summary>The running engine's physics, for game code (see <see cref="PhysicsWorld"/>). Queries
/// report triggers unless told otherwise, and see objects where their transforms are now.</summary>
public static class Physics
{
    /// <summary>A layer mask of every layer.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => Engine.Current.Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The mask of one layer (0..31); another value is logged and gives an empty mask.</summary>
    public static int LayerMaskOf(int layer) => CheckedLayer(layer) ? 1 << layer : 0;

    /// <summary>Every layer but one (0..31); another value is logged and gives every layer.</summary>
    public static int LayerMaskExcept(int layer) => CheckedLayer(layer) ? ~(1 << layer) : AllLayers;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
        => World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    public static void IgnoreCollision(Collider first, Collider second, bool ignore = true) => World.IgnoreCollision(first, second, ignore);

    private static bool CheckedLayer(int layer)
    {
        if (layer is >= 0 and <= 31)
        {
            return true;
        }
        Log.Error($"Layer {layer} is not a layer (0..31).");
        return false;
    }
}
