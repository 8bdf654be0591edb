/*
 * Runs the shooting cycle, which is driven by animation events and short waits. effectShotPlay
 * shows a shot and schedules its hit; shotEnd then picks the next step, and WaitAndShoot pauses
 * for shotWait before Fire triggers the next shoot or reload clip, whose end calls shotEnd again.
 * Shots from cover count down in ShelterShotEnd instead, which ducks or sends the enemy on. The
 * cycle lives in counters on the enemy and in _state, and events that arrive while HoldingFire is
 * true are dropped.
 */
using System.Collections;
using Platform;

namespace Game;

public partial class BanditBase
{
    private const string TrailPath = "VFX/Bullet_trail";
    /// <summary>
    /// The rifle and pistol paths are prefixes that get a number appended when played; the tommy
    /// gun's path is complete.
    /// </summary>
    private const string RifleSound = "sound/Enemy_riffle/Enemy_rifle_";
    private const string PistolSound = "sound/Enemy_pistol/Enemy_revolver_";
    private const string TommySound = "sound/Weapons/Enemy_tommy/Enemy_tommy";
    private const float HitDelay = 0.3f;

    private enum GunKind
    {
        None,
        Rifle,
        Pistol,
        TommyGun,
    }

    // Read from the muzzle's object name, which names the weapon family.
    private GunKind Gun
    {
        get
        {
            // The literals must match the object names, double f in "riffle" included. The order
            // counts: a name with both "pistol" and "gun" is a pistol. A missing or destroyed
            // muzzle gives None.
            var name = effectShot is Component { IsAlive: true } ? effectShot!.GameObject.Name.ToLowerInvariant() : "";
            if (name.Contains("riffle", StringComparison.Ordinal))
            {
                return GunKind.Rifle;
            }
            if (name.Contains("pistol", StringComparison.Ordinal))
            {
                return GunKind.Pistol;
            }
            return name.Contains("gun", StringComparison.Ordinal) ? GunKind.TommyGun : GunKind.None;
        }
    }

    // A shoot clip still fading out as the enemy ducks into cover or runs off must not fire again.
    private bool HoldingFire => _state is BanditState.waitInShalte or BanditState.run;

    /// <summary>The moment the gun fires (animation event): flash, sound, trail, and the hero's hit 0.3 s later.</summary>
    public void effectShotPlay(int isBoss)
    {
        if (HoldingFire)
        {
            return;
        }
        switch (Gun)
        {
            case GunKind.Rifle:
                EnemySounds.Play(GameObject, RifleSound + Rand.Range(1, 3));
                _anim?.ResetTrigger("shot");
                break;
            case GunKind.Pistol:
                EnemySounds.Play(GameObject, PistolSound + Rand.Range(1, 3));
                break;
            case GunKind.TommyGun:
                EnemySounds.Play(GameObject, TommySound);
                break;
        }
        var muzzle = effectShot;
        // Only the flash and trail move to the left muzzle; the sound above still follows the name
        // of effectShot.
        if (isBoss != 0)
        {
            muzzle = effectShotBossLeft;
        }
        if (muzzle is Component { IsAlive: true })
        {
            muzzle.Play();
            SpawnTrail(muzzle.Transform);
        }
        StartRoutine(HitHeroLater());
    }

    private void SpawnTrail(Transform muzzle)
    {
        // The trail hangs under the enemy's parent, so it does not move along with the enemy after
        // the shot.
        var trail = Instantiate(Resources.Load(TrailPath), muzzle.Position, Transform.Rotation, Transform.Parent);
        var effect = trail?.GetComponent<BulletTrailEffect>();
        if (effect == null)
        {
            return;
        }
        var wall = _targetForShot is { IsDestroyed: false } ? _targetForShot.Transform : null;
        if (wall != null && wall.ChildCount > 0)
        {
            // The clamp keeps the index valid even if the draw returns ChildCount itself.
            effect.setVector(wall.GetChild(Math.Min(Rand.Range(0, wall.ChildCount), wall.ChildCount - 1)));
        }
        else
        {
            effect.setVector(_forShot);
        }
    }

    private IEnumerator HitHeroLater()
    {
        yield return Wait.Seconds(HitDelay);
        // The hero is read after the delay, so if the hero changes in between, the new one takes
        // the hit.
        var hero = _gc?.hero;
        if (hero != null && hero.IsAlive)
        {
            hero.setDamage(Transform, false);
        }
    }

    /// <summary>The end of a shoot (0) or reload (1) clip: decides the next step of the shooting cycle.</summary>
    public virtual void shotEnd(int reload)
    {
        if (HoldingFire)
        {
            return;
        }
        if (_gc != null && _gc.IsAlive && _gc.levelEnd())
        {
            // No WaitAndShoot is started here, so the cycle stops once the level has ended.
            _anim?.SetTrigger("aim");
            return;
        }
        if (Gun == GunKind.TommyGun)
        {
            // With _tomiGunToAim at 1 a burst is two clips: the first end raises the counter from
            // 0 to 1 and shoots again, the second resets it and aims. A reload's end (1) starts a
            // burst without being counted as a shot.
            if (_tomiGunToAimInner < _tomiGunToAim)
            {
                if (reload == 0)
                {
                    _tomiGunToAimInner++;
                }
                _anim?.SetTrigger("shot");
                return;
            }
            _tomiGunToAimInner = 0;
            _tomiGunToReloadInner++;
            _anim?.ResetTrigger("shot");
            _anim?.SetTrigger("aim");
            StartRoutine(WaitAndShoot());
            return;
        }
        if (_state == BanditState.shotInShalte)
        {
            ShelterShotEnd();
            return;
        }
        _anim?.ResetTrigger("shot");
        StartRoutine(WaitAndShoot());
    }

    /// <summary>
    /// With countShotShelter at 2, the first end leaves 1 and returns; the second reaches 0,
    /// refills the counter and then ducks or leaves the cover.
    /// </summary>
    private void ShelterShotEnd()
    {
        countShotShelterInner--;
        if (countShotShelterInner > 0)
        {
            return;
        }
        countShotShelterInner = countShotShelter;
        if (_countLoopToShelter == 0)
        {
            _anim?.SetInteger("shelterLogic", 100);
            nextAttackPoint();
            // Set after nextAttackPoint so that run is the state that stands, which makes
            // HoldingFire drop late events of the old clip.
            _state = BanditState.run;
            return;
        }
        _anim?.SetInteger("shelterLogic", 3 * _leftOrRight);
        _state = BanditState.waitInShalte;
        if (_countLoopToShelter > 0)
        {
            _countLoopToShelter--;
        }
        StartRoutine(LeanOutAfterWait());
    }

    private IEnumerator WaitAndShoot()
    {
        yield return Wait.Seconds(shotWait);
        if (_isDead)
        {
            yield break;
        }
        var gun = Gun;
        // With _shotToReloadRifl at 4, four passes through the last branch raise the counter from
        // 0 to 4, and the fifth pass reloads. A boss with a tommy gun skips the reload.
        if (gun == GunKind.Rifle && _shotToReloadRiflInner >= _shotToReloadRifl)
        {
            _shotToReloadRiflInner = 0;
            Fire("reload");
        }
        else if (gun == GunKind.TommyGun && !_isBoss && _tomiGunToReloadInner >= _tomiGunToReload)
        {
            _tomiGunToReloadInner = 0;
            Fire("reload");
        }
        else if (_notRunOnlyShot)
        {
            _countShot--;
            Fire("shot");
        }
        else
        {
            _shotToReloadRiflInner++;
            // With _countShot at 1, this pass shoots and leaves 0, and the next moves to another
            // attack point. An enemy at the end of its path, or one that shoots from its place,
            // keeps firing instead.
            if (_countShot <= 0)
            {
                if (_wayAttemptEnded || banditAttemptType == attemptType.idleShot)
                {
                    Fire("shot");
                }
                else
                {
                    nextAttackPoint();
                }
            }
            else
            {
                _countShot--;
                Fire("shot");
            }
        }
    }

    // An "aim" left pending by the end of the last clip would cut the next clip short, before its end event.
    private void Fire(string trigger)
    {
        _anim?.ResetTrigger("aim");
        _anim?.SetTrigger(trigger);
    }

    /// <summary>Animation event at the start of an aim clip; the turning is done every frame instead.</summary>
    public void startLookAt()
    {
    }
}
