/*
 * Turns a hit or an explosion into the civilian's death. Both entry points switch the rag doll on,
 * call dead() for the one-time event and face, and shut the agent down; addDamage also pushes the
 * struck body, may start the electro shake, and throws the hat. _isDead bars a second death, while
 * _isSetDamage closes addDamage for a short time after a hit.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

public partial class CivilBase
{
    private const float HitGuard = 0.2f;
    private const float HatForce = 10f;
    private const string HatTag = "Untagged";

    /// <summary>A hit by a bullet, a pellet, an explosive splash or a gun-mode shot: any hit kills.</summary>
    public virtual void addDamage(RaycastHit rc, Vector3 gunPos, int damage, bool isShotGun, bool isExplosiv, bool isExplosivBullet)
    {
        if (_isDead || _isSetDamage)
        {
            return;
        }
        _isSetDamage = true;
        _gc ??= LiveController;
        var hitTransform = rc.Transform;
        var hitName = hitTransform?.GameObject.Name ?? "";
        var onHat = hitName.Contains("hat", StringComparison.Ordinal);
        if (hitTransform != null && (onHat || hitName.Contains("head", StringComparison.Ordinal)))
        {
            _gc?.sheadShot(hitTransform.Position + Vector3.UnitY);
        }
        GetComponent<RagdollController>()?.EnablePhysics();
        dead();
        if (rc.Rigidbody != null && hitTransform != null)
        {
            // A hit on the hat pushes the rigid body of the hat's parent instead. This must come
            // before ReleaseHat, which gives the hat a new parent.
            var body = onHat ? hitTransform.Parent?.GameObject.GetComponent<Rigidbody>() : rc.Rigidbody;
            // The offset is not normalised, so the push grows with distance: from 10 units away
            // along X with _power 10 it is 100 along X, plus 250 upwards.
            body?.AddForce(_power * (hitTransform.Position - gunPos) + new Vector3(0f, 250f, 0f), ForceMode.Impulse);
        }
        if (_agent != null && _agent.Enabled)
        {
            _agent.Speed = 0f;
            _agent.Enabled = false;
        }
        if (!isExplosiv && _gc != null && _gc.IsAlive && _gc.getPerk() == PerkType.electro)
        {
            StartRoutine(LethalShake());
        }
        Camera.Main?.GameObject.GetComponent<CameraShake>()?.vibrate();
        ReleaseHat();
        StartRoutine(ClearHitGuard());
    }

    /// <summary>Death by an explosion, without a hit record; <paramref name="skip"/> is not used.</summary>
    public void addDamageExplosuv(bool skip)
    {
        if (_isDead)
        {
            return;
        }
        GetComponent<RagdollController>()?.EnablePhysics();
        dead();
        if (_agent != null && _agent.Enabled)
        {
            _agent.IsStopped = true;
            _agent.Enabled = false;
        }
    }

    /// <summary>The death step, once: the event fires and the face shows it.</summary>
    public void dead()
    {
        if (_isDead)
        {
            return;
        }
        // Set before the event is raised, so a listener that calls dead() again returns at once.
        _isDead = true;
        RaiseDead();
        _swichFace?.swichDead(false, false);
    }

    private void ReleaseHat()
    {
        var hat = hatToThrow;
        // The tag doubles as the "already thrown" mark, set below, so a hat comes off once.
        if (hat == null || hat.IsDestroyed || hat.Tag == HatTag)
        {
            return;
        }
        hat.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        hat.Tag = HatTag;
        hat.GetComponent<MeshCollider>()?.IsTrigger = false;
        if (hat.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(HatForce, Transform.Position, ThrowRadius, ThrowUpwards, ForceMode.Impulse);
        }
    }

    private IEnumerator ClearHitGuard()
    {
        yield return Wait.Seconds(HitGuard);
        _isSetDamage = false;
    }
}
