/*
 * Carries out the blast of the explosive-bullet perk. HitTest passes StartExplosion the hit that
 * sets it off; the effect is spawned with its particles stopped, then a rifle bullet explodes in
 * the same step while a pellet waits in a coroutine. Explode hurts and pushes through Splash,
 * plays the effect and schedules its removal. The two lists are scratch space for a single Splash
 * call.
 */
using System.Collections;
using Platform;

namespace Game;

// The explosive-bullet perk: a blast at the hit that hurts every bandit and civilian in reach once and throws bodies.
public sealed partial class HeroBulet
{
    public const string ExplosionPath = "VFX/Magic/Explosion_bull";

    private const float PelletSplash = 1f;
    private const float BulletSplash = 2f;
    private const float PelletForce = 25f;
    private const float BulletForce = 50f;
    private const float UpwardsModifier = 3f;
    private const float ExplosionLife = 0.5f;
    private const int SplashDamageDivisor = 10;
    private const float DefaultPelletDelay = 0.3f;

    private readonly List<BanditBase> _splashed = [];
    private readonly List<CivilBase> _splashedCivil = [];

    private void StartExplosion(RaycastHit hit)
    {
        var effect = SpawnEffect(ExplosionPath, hit.Point, FacingNormal(hit));
        var particles = effect?.GetComponent<ParticleSystem>() ?? effect?.GetComponentInChildren<ParticleSystem>();
        // Held still until Explode plays it, so a delayed pellet blast becomes visible at the
        // moment it does its damage.
        particles?.Stop(true, true);
        if (IsPellet)
        {
            StartRoutine(ExplodeLater(hit, effect, particles));
            return;
        }
        Explode(hit, effect, particles);
    }

    // Pellets go off a moment apart so a shotgun blast does not read as one bang.
    private IEnumerator ExplodeLater(RaycastHit hit, GameObject? effect, ParticleSystem? particles)
    {
        yield return Wait.Seconds(PelletDelay());
        Explode(hit, effect, particles);
    }

    private void Explode(RaycastHit hit, GameObject? effect, ParticleSystem? particles)
    {
        Splash(hit);
        particles?.Play();
        Destroy(effect, ExplosionLife);
    }

    private void Splash(RaycastHit hit)
    {
        var radius = IsPellet ? PelletSplash : BulletSplash;
        // Integer division drops the remainder: a hero damage of 25 splashes for 2, and anything
        // below 10 for 0.
        var damage = HeroDamage / SplashDamageDivisor;
        _splashed.Clear();
        _splashedCivil.Clear();
        foreach (var collider in Physics.OverlapSphere(hit.Point, radius))
        {
            var body = collider.AttachedRigidbody;
            // Colliders without a rigidbody, and the bullet's own, get neither damage nor push.
            if (body == null || body.GameObject == GameObject)
            {
                continue;
            }
            var tag = collider.GameObject.Tag;
            if (tag == "Human")
            {
                var bandit = collider.GetComponentInParent<BanditBase>();
                // One character can own several colliders in the sphere, so the list keeps its
                // damage to a single call; the push below is still applied per collider.
                if (bandit != null && !_splashed.Contains(bandit))
                {
                    _splashed.Add(bandit);
                    bandit.addDamage(hit, GunPosition, damage, false, false, true, false);
                }
                var civil = bandit == null ? collider.GetComponentInParent<CivilBase>() : null;
                if (civil != null && !_splashedCivil.Contains(civil))
                {
                    _splashedCivil.Add(civil);
                    civil.addDamage(hit, GunPosition, damage, false, false, false);
                }
            }
            if (tag != "car")
            {
                var force = IsPellet ? PelletForce : BulletForce;
                // A body of mass exactly 1 gets a tenth of the push: 5 instead of 50 from a
                // bullet, 2.5 instead of 25 from a pellet.
                if (body.Mass == 1f)
                {
                    force /= 10f;
                }
                body.AddExplosionForce(force, hit.Point, radius, UpwardsModifier, ForceMode.Impulse);
            }
        }
        _splashed.Clear();
        _splashedCivil.Clear();
    }

    private float PelletDelay() => Rand.Range(0f, GameSettingWeapon.gameSettingWeapon is { IsAlive: true } weapon ? weapon.timeDrobEffect : DefaultPelletDelay);
}
