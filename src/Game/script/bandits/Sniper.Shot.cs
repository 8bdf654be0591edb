/*
 * Carries out the shots that the timers in Update ask for through the canShot animation flag.
 * sniperShotEffect reads _notDamage and _procent100 to choose the tracer's target and whether a
 * hit follows; sniperShotEnd resets the shot. After a warning shot Update counts no time until
 * that end event clears _shotBegan.
 */
using System.Collections;
using Platform;

namespace Game;

public partial class Sniper
{
    private const string SniperTrailPath = "VFX/sniper_bullet_trail";
    private const string SniperRifleSound = "sound/Enemy_riffle/Enemy_rifle_";
    private const float SniperHitDelay = 0.3f;

    /// <summary>The moment of the shot (animation event): sound, flash, tracer, and the hit 0.3 s later
    /// unless it is a warning shot.</summary>
    public void sniperShotEffect()
    {
        EnemySounds.Play(GameObject, SniperRifleSound + Rand.Range(1, 3));
        var muzzle = effectShot is Component { IsAlive: true } ? effectShot : null;
        muzzle?.Play();
        var from = muzzle != null ? muzzle.Transform.Position : Transform.Position;
        var trail = Instantiate(Resources.Load(SniperTrailPath), from, Transform.Rotation, Transform.Parent);
        if (trail?.GetComponent<BulletTrailEffect>() is { } tracer)
        {
            var wall = _targetForShot is { IsDestroyed: false } ? _targetForShot.Transform : null;
            // A sure, damaging shot flies at _forShot, as does any shot without wall points; the
            // rest go to a random child of the wall, with the index capped at the last one.
            if (wall == null || wall.ChildCount == 0 || (_procent100 && !_notDamage))
            {
                tracer.setVector(_forShot);
            }
            else
            {
                tracer.setVector(wall.GetChild(Math.Min(Rand.Range(0, wall.ChildCount), wall.ChildCount - 1)));
            }
        }
        if (!_notDamage)
        {
            // The flag is passed by value, since sniperShotEnd may clear _procent100 before the
            // delay is over.
            StartRoutine(HitHeroAfter(_procent100));
        }
    }

    /// <summary>The end of the shooting clip (animation event).</summary>
    public void sniperShotEnd()
    {
        _procent100 = false;
        _shotBegan = false;
        _anim?.SetBool("canShot", false);
    }

    private IEnumerator HitHeroAfter(bool sure)
    {
        yield return Wait.Seconds(SniperHitDelay);
        // The hero is looked up after the wait, so one who has gone or died meanwhile takes no
        // damage.
        var hero = _gc?.hero;
        if (hero != null && hero.IsAlive)
        {
            hero.setDamage(Transform, sure);
        }
    }
}
