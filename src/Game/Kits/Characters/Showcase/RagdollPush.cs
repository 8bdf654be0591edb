using System.Collections;
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Shows a rag doll: after <see cref="Delay"/> seconds the figure of the <see cref="CharacterSpawner"/>
/// on the same object goes limp and one of its parts gets a push, as a shot would give it.
/// </summary>
public sealed class RagdollPush : Component
{
    public float Delay = 0.5f;

    /// <summary>The bone of the part pushed ("spine1", "head", "hips" ...).</summary>
    public string Bone = BoneNames.Spine1;

    /// <summary>The push in newton seconds, in the world's axes.</summary>
    public Vector3 Impulse = new(0f, 40f, 160f);

    protected override void Start()
    {
        var ragdoll = GetComponent<CharacterSpawner>()?.Figure?.GetComponent<Ragdoll>();
        if (ragdoll == null)
        {
            Log.Warning($"RagdollPush on '{Transform.Path}': no spawned figure with a rag doll here; nothing to push.");
            return;
        }
        StartRoutine(Push(ragdoll));
    }

    private IEnumerator Push(Ragdoll ragdoll)
    {
        yield return Wait.Seconds(MathF.Max(0f, Delay));
        ragdoll.SetRagdoll(true);
        ragdoll.AddImpulse(Bone, Impulse);
        ragdoll.GetComponentInChildren<CharacterFace>()?.Show(FaceExpression.Dead);
    }
}
