using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

public sealed partial class CongressmanPistol
{
    private const string TrailPath = "VFX/Bullet_trail";
    private const string PistolSound = "sound/Enemy_pistol/Enemy_revolver_";
    private const float HitDelay = 0.3f;

    /// <summary>The shot moment of the shoot clip (the argument, a boss's second gun, means nothing here): sound,
    /// flash, tracer, and the hero's hit 0.3 s later.</summary>
    public void effectShotPlay(int isBoss)
    {
        if (_isDead || _state != CivelState.shot)
        {
            return;
        }
        EnemySounds.Play(GameObject, PistolSound + Rand.Range(1, 3));
        var muzzle = effectShot;
        if (muzzle is Component { IsAlive: true })
        {
            muzzle.Play();
            SpawnTrail(muzzle.Transform);
        }
        StartRoutine(HitHeroLater());
    }

    /// <summary>The end of the shoot clip: after the wait, shoot again, run on, or stand.</summary>
    public void shotEnd(int reload)
    {
        if (_isDead || (_gc != null && _gc.IsAlive && _gc.levelEnd()))
        {
            return;
        }
        _anim?.ResetTrigger("shot");
        StartRoutine(WaitAndShoot());
    }

    /// <summary>Animation event at the start of an aim clip; the turning is done every frame instead.</summary>
    public void startLookAt()
    {
    }

    /// <summary>A safe area: stop and fire one shot from the spot, then stand.</summary>
    public void stopAndShot()
    {
        if (_notRunOnlyShot)
        {
            return;
        }
        _notRunOnlyShot = true;
        _state = CivelState.shot;
        _agent?.Speed = 0f;
        _anim?.SetTrigger("shot");
        lookAt();
    }

    /// <summary>Turns towards the hero while an aim or shoot clip plays.</summary>
    public void lookAt()
    {
        var clip = _anim?.GetCurrentClipName(0);
        if (clip == null || _hero == null || !_hero.IsAlive)
        {
            return;
        }
        if (clip.Contains("shoot", StringComparison.OrdinalIgnoreCase)
            || clip.Contains("reload", StringComparison.OrdinalIgnoreCase)
            || clip.Contains("aim", StringComparison.OrdinalIgnoreCase))
        {
            _agent?.Enabled = false;
            var direction = _hero.Transform.Position - Transform.Position;
            if (direction.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(direction), 0.25f);
            }
        }
    }

    private IEnumerator WaitAndShoot()
    {
        yield return Wait.Seconds(shotWait);
        if (_isDead || _notRunOnlyShot)
        {
            yield break;
        }
        if (_countShot > 0f)
        {
            _countShot--;
            _anim?.SetTrigger("shot");
        }
        else if (_wayAttemptEnded || civilAttemptType == CivilAttemptType.idle)
        {
            _anim?.SetTrigger("shot");
        }
        else
        {
            nextAttackPoint();
        }
    }

    private void SpawnTrail(Transform muzzle)
    {
        var trail = Instantiate(Resources.Load(TrailPath), muzzle.Position, Transform.Rotation, Transform.Parent);
        var effect = trail?.GetComponent<BulletTrailEffect>();
        if (effect == null)
        {
            return;
        }
        var wall = _targetForShot is { IsDestroyed: false } target ? target.Transform : null;
        if (wall != null && wall.ChildCount > 0)
        {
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
        if (_gc?.hero is { IsAlive: true } hero)
        {
            hero.setDamage(Transform, false);
        }
    }
}
