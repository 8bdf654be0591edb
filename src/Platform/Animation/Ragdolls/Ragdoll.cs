using System.Numerics;

namespace Platform;

/// <summary>
/// Turns the standard character skeleton into a rag doll. When created it puts a rigid body on
/// each main bone (hips, spine, head, upper and lower arms and legs); a part keeps the hit collider
/// already on its stretch of skeleton, or gets a capsule, box or sphere on a child "&lt;bone&gt;_hit";
/// either is tagged "Human". The masses share <see cref="TotalMass"/> (70 kg) as a person's do
/// (hips 13 %, spine and chest 28 %, head 8 %, each upper arm 3 %, forearm 2.5 %, thigh 12 %, lower
/// leg 8 %). While alive the bodies are kinematic and follow the animated bones, so their colliders
/// are the character's hit colliders. <see cref="SetRagdoll"/> on makes them dynamic, joined at the
/// shoulders and hips by cone-limited ball sockets, at the knees and elbows by limited hinges and
/// along the spine and neck by cones, and switches the animator off; the bodies then move the bones.
/// The character's colliders never collide with one another.
/// </summary>
public sealed partial class Ragdoll : Component
{
    private readonly List<RagdollPart> _parts = [];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Kilograms shared by the parts (a value that is not positive is logged and taken as 70).</summary>
    [field: SerializeField]
    public float TotalMass { get; set; } = 70f;

    /// <summary>True while the bodies are dynamic and drive the bones.</summary>
    public bool IsRagdoll { get; private set; }

    /// <summary>The parts, each after the part it hangs from (the hips first).</summary>
    public IReadOnlyList<RagdollPart> Parts => _parts;

    /// <summary>The part on the bone of this name, or null.</summary>
    public RagdollPart? GetPart(string bone)
    {
        foreach (var part in _parts)
        {
            if (part.Bone == bone)
            {
                return part;
            }
        }
        return null;
    }

    protected internal override void Awake() => Build();

    // Joined from the start, so bodies made dynamic one by one (not through SetRagdoll) still hold together.
    protected internal override void Start()
    {
        if (_joints.Count == 0)
        {
            CreateJoints();
        }
    }

    protected internal override void OnDestroy() => RemoveJoints();

    /// <summary>On: the animator stops, the joints take the present pose and the bodies fall and can be
    /// pushed. Off: the bodies stop, go kinematic and follow the bones again; the bones go back to their
    /// rest places and the animator runs again.</summary>
    public void SetRagdoll(bool on)
    {
        Build();
        if (_parts.Count == 0)
        {
            return;
        }
        var animator = GetComponent<Animator>();
        if (on)
        {
            animator?.Enabled = false;
            CreateJoints();
            foreach (var part in _parts)
            {
                part.Body.IsKinematic = false;
                part.Body.WakeUp();
            }
        }
        else
        {
            foreach (var part in _parts)
            {
                part.Body.IsKinematic = true;
                part.Transform.LocalPosition = part.RestLocalPosition;
                part.Transform.LocalRotation = part.RestLocalRotation;
            }
            animator?.Enabled = true;
        }
        IsRagdoll = on;
    }

    /// <summary>Stops every part where it is (a rag doll only; kinematic parts do not move anyway).</summary>
    public void ClearVelocities()
    {
        foreach (var part in _parts)
        {
            part.Body.Velocity = Vector3.Zero;
            part.Body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Pushes one part (a rag doll only); an unknown bone is logged once and ignored.</summary>
    public void AddForce(string bone, Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var part = GetPart(bone);
        if (part == null)
        {
            WarnOnce($"part:{bone}", $"AddForce: there is no part on bone '{bone}'; ignored.");
            return;
        }
        part.Body.AddForce(force, mode);
    }

    /// <summary>An instant push of one part, in newton seconds.</summary>
    public void AddImpulse(string bone, Vector3 impulse) => AddForce(bone, impulse, ForceMode.Impulse);

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key))
        {
            Log.Warning($"Ragdoll on '{Transform.Path}': {message}");
        }
    }
}
