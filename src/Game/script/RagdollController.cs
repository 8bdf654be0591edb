using System.Numerics;
using Platform;

namespace Game;

/// <summary>Turns a character into a rag doll when it dies. While alive its bodies are kinematic and
/// follow the animation.</summary>
public sealed class RagdollController : Component
{
    private List<Rigidbody>? _bodies;
    private Ragdoll? _ragdoll;

    protected override void Start()
    {
        _ragdoll = GetComponentInChildren<Ragdoll>(includeInactive: true);
        foreach (var body in Bodies)
        {
            body.IsKinematic = true;
        }
    }

    /// <summary>The animator stops and every body falls: the jointed body parts and what the figure
    /// carries (gun, hat, props).</summary>
    public void EnablePhysics()
    {
        _ragdoll ??= GetComponentInChildren<Ragdoll>(includeInactive: true);
        _ragdoll?.SetRagdoll(true);
        GetComponentInChildren<Animator>(includeInactive: true)?.Enabled = false;
        foreach (var body in Bodies)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
    }

    public void DisablePhysics()
    {
        foreach (var body in Bodies)
        {
            body.IsKinematic = true;
        }
    }

    public void clearVelocity()
    {
        foreach (var body in Bodies)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    // Found once: the rag doll's parts are made before this starts and never change.
    private List<Rigidbody> Bodies => _bodies ??= GetComponentsInChildren<Rigidbody>(includeInactive: true);
}
