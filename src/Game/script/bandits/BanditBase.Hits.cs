/*
 * Turns a hit into lost health and its consequences. addDamage filters the hit, works out the
 * damage, lowers _currHP and hands over to Killed at zero or to Hurt above it; afterwards it frees
 * the hat and starts the timer that ends the hit guard. Killed switches to the ragdoll before
 * pushing it, and Hurt shows the number and starts a stun or a sway.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Game.Kits.Effects;
using Platform;

namespace Game;

public partial class BanditBase
{
    private const string DamageNumberPath = "VFX/textDamage";
    private const float DamageNumberLife = 1.2f;
    private const float HitGuard = 0.1f;
    private const int TiltFrames = 24;
    private const float TiltStep = 2.5f;
    private const int MaxHealth = 100000;
    private const string HatTag = "Untagged";

    /// <summary>A hit by a bullet, a pellet, an explosive splash or a gun-mode shot.</summary>
    public virtual void addDamage(RaycastHit hit, Vector3 gunPos, int damage, bool isShotGun, bool isExplosiv, bool isExplosivBullet, bool mainBullDrob)
    {
        // For 0.1 s after a guarded hit further ones are dropped. Shotgun hits pass, since the
        // pellets of one blast arrive as separate calls.
        if (_isDead || (!isShotGun && _isSetDamage))
        {
            return;
        }
        startUp();
        if (_isRace)
        {
            // In a race hits are counted instead of health: the pool is refilled each time, and
            // with countToDeadOnCar at 3 the third hit sets it to zero.
            _currHP = 1000000;
            countToDeadOnCar--;
            if (countToDeadOnCar <= 0)
            {
                _currHP = 0;
                swichCont();
                SolidColliders();
                _deadOnCar = true;
            }
        }
        else
        {
            countToDeadOnCar = 0;
        }
        if (!isExplosivBullet)
        {
            _isSetDamage = true;
        }
        // A pellet other than the main one does an eighth, in whole numbers: 20 gives 2, and
        // anything under 8 gives 0.
        var taken = isShotGun && !mainBullDrob ? damage / 8 : damage;
        _currHP -= taken;
        var shown = taken;
        var hitTransform = hit.Transform;
        if (!_isDead && hitTransform != null && IsHeadName(hitTransform.GameObject.Name))
        {
            // A hit on the head or hat takes the damage a second time: 40 costs 80 health, and 80
            // is the number shown.
            _currHP -= taken;
            shown *= 2;
            if (_currHP <= 0 && _gc is { IsAlive: true } gc)
            {
                gc.sheadShot(hitTransform.Position + Vector3.UnitY);
            }
        }
        // Overkill leaves a negative value; the clamp brings it to exactly 0, which the test below
        // relies on.
        _currHP = Math.Clamp(_currHP, 0, MaxHealth);
        if (_currHP == 0)
        {
            Killed(hit, gunPos, isExplosiv);
        }
        else
        {
            Hurt(shown, isExplosiv);
        }
        if (!_isRace)
        {
            // Comes after Killed, which finds the body to push through the hat's parent; a hat
            // freed earlier would no longer hang on the figure.
            ReleaseHat(withImpulse: true);
        }
        StartRoutine(ClearHitGuard());
    }

    private void Killed(RaycastHit hit, Vector3 gunPos, bool isExplosiv)
    {
        // The ragdoll must be on before the impulses below, or they would not move the body.
        GetComponent<RagdollController>()?.EnablePhysics();
        dead();
        if (!isExplosiv && Perk == PerkType.electro)
        {
            StartRoutine(LethalShake());
        }
        var hitTransform = hit.Transform;
        var hitName = hitTransform?.GameObject.Name ?? "";
        var onHat = hitName.Contains("hat", StringComparison.Ordinal);
        // A shot on the hat pushes the body part it hangs from, because the hat itself is about to
        // come loose.
        if (hit.Rigidbody != null && hitTransform != null && onHat && hitTransform.Parent?.GameObject.GetComponent<Rigidbody>() is { } parentBody)
        {
            parentBody.AddForce(KillImpulse(hitTransform, gunPos), ForceMode.Impulse);
        }
        if (_onCarNotRace)
        {
            hatToThrow?.SetActive(false);
            SolidColliders();
            // Set before the next test, so an enemy killed on a car gets no push from a direct
            // body hit.
            _deadOnCar = true;
        }
        if (hit.Rigidbody is { } body && hitTransform != null && !onHat && !_deadOnCar)
        {
            body.AddForce(KillImpulse(hitTransform, gunPos), ForceMode.Impulse);
        }
        if (_agent != null)
        {
            _agent.Speed = 0f;
            _agent.Enabled = false;
        }
        Camera.Main?.GameObject.GetComponent<CameraShake>()?.vibrate();
        if ((_gc == null || !_gc.isTommyGanLevel) && _hero is { IsAlive: true } hero)
        {
            hero.vampereKill();
        }
    }

    /// <summary>
    /// The direction is not normalised, so the push grows with distance: from 10 units it is ten
    /// times _power, plus a fixed 250 upwards.
    /// </summary>
    private Vector3 KillImpulse(Transform hitTransform, Vector3 gunPos) => _power * (hitTransform.Position - gunPos) + new Vector3(0f, 250f, 0f);

    private void Hurt(int shown, bool isExplosiv)
    {
        if (_isRace)
        {
            _healbar?.SetActive(false);
        }
        else
        {
            _healbar?.GetComponent<HealthBarNew>()?.setDamage();
            ShowDamageNumber(shown);
        }
        // On a car the bar and the number still react, but the body neither shakes nor sways.
        if (_onCarNotRace)
        {
            return;
        }
        if (Perk == PerkType.electro && !isExplosiv)
        {
            // While a stun runs, another electro hit adds neither a second stun nor a sway.
            if (!_electroEffectStart)
            {
                StartRoutine(Shake());
            }
        }
        else if (!_damageRoration)
        {
            StartRoutine(Tilt());
        }
    }

    private void ShowDamageNumber(int shown)
    {
        var offset = new Vector3(-Rand.Range(-1f, 1f), Rand.Range(1f, 3f), -2f);
        // Hung on the enemy's parent, so the number stays where it appeared while the enemy moves
        // on.
        var number = Instantiate(Resources.Load(DamageNumberPath), Transform.Position + offset, Quaternion.Identity, Transform.Parent);
        if (number == null)
        {
            return;
        }
        // Equal positions would give a zero direction, which has no rotation.
        if (_hero != null && _hero.IsAlive && _hero.Transform.Position != number.Transform.Position)
        {
            number.Transform.Rotation = Rotations.LookRotation(_hero.Transform.Position - number.Transform.Position);
        }
        number.GetComponent<DigitText>()?.Text = shown.ToString(CultureInfo.InvariantCulture);
        Destroy(number, DamageNumberLife);
    }

    // The hat flies off on the first hit only: once untagged it is no longer part of the enemy.
    private void ReleaseHat(bool withImpulse)
    {
        var hat = hatToThrow;
        if (hat == null || hat.IsDestroyed || hat.Tag == HatTag)
        {
            return;
        }
        hat.Transform.SetParent(_parentCont, worldPositionStays: true);
        hat.Tag = HatTag;
        // As a trigger the hat would fall through the ground.
        hat.GetComponent<MeshCollider>()?.IsTrigger = false;
        if (hat.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.IsKinematic = false;
        if (withImpulse)
        {
            // The blast centre is shifted by up to 0.2 units on x and z, so hats fly off in
            // varying directions.
            var centre = Transform.Position + new Vector3(Rand.Range(-0.2f, 0.2f), 0f, Rand.Range(-0.2f, 0.2f));
            body.AddExplosionForce(10f, centre, 4f, 2f, ForceMode.Impulse);
        }
    }

    private IEnumerator ClearHitGuard()
    {
        yield return Wait.Seconds(HitGuard);
        _isSetDamage = false;
    }

    // A short sway: tip one way for 12 frames and back for 12.
    private IEnumerator Tilt()
    {
        // Keeps a second sway from starting and stops lookAt from turning the body meanwhile.
        _damageRoration = true;
        // The agent would otherwise overwrite the sway with its own heading.
        _agent?.UpdateRotation = false;
        var sign = Rand.Range(0, 2) == 0 ? 1f : -1f;
        // Picks the x or the y axis and a sign. Twelve frames of 2.5 degrees tip the body 30
        // degrees, and twelve back cancel them.
        var step = Rand.Range(0, 2) == 0 ? new Vector3(TiltStep * sign, 0f, 0f) : new Vector3(0f, TiltStep * sign, 0f);
        for (var i = 0; i < TiltFrames; i++)
        {
            Transform.LocalEulerAngles += i < TiltFrames / 2 ? step : -step;
            yield return Wait.Frame;
        }
        _agent?.UpdateRotation = true;
        _damageRoration = false;
    }

    private static bool IsHeadName(string name) => name.Contains("head", StringComparison.Ordinal) || name.Contains("hat", StringComparison.Ordinal);

    /// <summary>
    /// Read afresh on each use, so a perk change counts from the next hit.
    /// </summary>
    private PerkType Perk => _gc != null && _gc.IsAlive ? _gc.getPerk() : PerkType.none;
}
