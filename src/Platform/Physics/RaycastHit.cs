using System.Numerics;

namespace Platform;

/// <summary>Where a ray met a collider. The default value is an empty hit with no collider.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance, Rigidbody? Rigidbody)
{
    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;
}
