using System.Numerics;

namespace Platform;

/// <summary>One body of a rag doll: the bone it moves, its rigid body, and its hit collider (on a child
/// of the bone named after it, "head_hit" say, tagged "Human").</summary>
public sealed class RagdollPart
{
    internal RagdollPart(string bone, Transform transform, Rigidbody body, Collider collider, RagdollPart? parent)
    {
        Bone = bone;
        Transform = transform;
        Body = body;
        Collider = collider;
        Parent = parent;
    }

    /// <summary>The bone's name ("thigh_L").</summary>
    public string Bone { get; }

    /// <summary>The bone itself; the body sits on it.</summary>
    public Transform Transform { get; }

    public Rigidbody Body { get; }

    public Collider Collider { get; }

    /// <summary>The part this one hangs from by a joint; null for the hips.</summary>
    public RagdollPart? Parent { get; }

    internal PartRecipe Recipe { get; init; } = null!;

    // The rest pose the joints are measured from.
    internal Vector3 RestLocalPosition { get; init; }
    internal Quaternion RestLocalRotation { get; init; }
    internal Quaternion RestRotation { get; init; }
    internal Vector3 RestAxis { get; init; }
    internal Vector3 RestHingeAxis { get; set; }

    public override string ToString() => $"rag doll part '{Bone}'";
}
