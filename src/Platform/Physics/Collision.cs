using System.Numerics;

namespace Platform;

/// <summary>A contact between two solid colliders, as reported to collision enter. Every member but
/// <see cref="Contacts"/> describes the other side of the contact.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body of the collider that was hit; null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The other side's velocity minus this side's, just before the impact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The touching points, at least one.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];
}
