/*
 * Finds what the bullet meets in one physics step and applies the consequences. FixedUpdate calls
 * HitTest before moving the bullet; HitTest walks the hits from near to far, may start a blast,
 * passes over skipped objects, shows an impact and hands the object to Strike until something ends
 * the walk. StaticFunction decides by name and tag what is skipped and what stops a bullet.
 * GunPosition, HeroDamage and SpawnEffect also serve the blast code.
 */
using System.Numerics;
using Platform;

namespace Game;

// The hit test: one ray per step over the stretch the bullet is about to fly, nearest hit first.
public sealed partial class HeroBulet
{
    public const string LightningPath = "VFX/Magic/Lightning_bull";
    public const string MoneyPath = "VFX/Magic/Money_effect";

    // Every layer but 30, where the tracers and effects live.
    private const int ShotMask = ~(1 << 30);
    private const float LightningLife = 0.5f;
    private const float MoneyLife = 2f;
    private const float PropPush = 10f;

    /// <summary>
    /// The ray reaches 1 unit beyond the coming move: at speed 2 it tests 3 units, then FixedUpdate
    /// advances 2.
    /// </summary>
    private void HitTest()
    {
        // RaycastAll reports the hits nearest first and allocates nothing when the ray meets nothing.
        var hits = Physics.RaycastAll(Transform.Position, Transform.Forward, _speed + 1f, ShotMask);
        if (hits.Length == 0)
        {
            return;
        }
        if (_gameControll is not { IsAlive: true } || _hero is not { IsAlive: true } || _camera is not { IsAlive: true })
        {
            TakeReferences();
        }
        var perk = _gameControll?.getPerk() ?? PerkType.none;
        var exploded = false;
        for (var i = 0; i < hits.Length; i++)
        {
            var hit = hits[i];
            var target = hit.Transform;
            if (target == null)
            {
                continue;
            }
            var name = target.GameObject.Name;
            // Tested before the skip check, so an object the shot passes through can still set off
            // the blast; only tracers cannot. The flag limits it to one blast per step.
            if (!exploded && perk == PerkType.explosiv && !name.Contains("Bullet_trail", StringComparison.Ordinal))
            {
                StartExplosion(hit);
                exploded = true;
            }
            if (StaticFunction.isSkippedShot(target))
            {
                continue;
            }
            // The index counts skipped hits too: "collider" then a wall shows the impact on the
            // wall, but "Gun" then a wall shows none.
            if (i == 0 || (i == 1 && hits[0].GameObject?.Name == "collider"))
            {
                ShowImpact(hit, perk);
            }
            Strike(hit, target);
            // Struck first, so even an object that stops the bullet gets its push. For a pellet
            // stop() does nothing, and the return merely ends this step's hits.
            if (StaticFunction.isBreakAfterShot(target) || IsPellet)
            {
                stop();
                return;
            }
        }
    }

    private void ShowImpact(RaycastHit hit, PerkType perk)
    {
        if (perk == PerkType.electro && hit.GameObject?.Tag != "Human")
        {
            var lightning = SpawnEffect(LightningPath, hit.Point, FacingNormal(hit));
            Destroy(lightning, LightningLife);
            return;
        }
        // The explosive perk brings its own effect from StartExplosion, so no ordinary impact is
        // added.
        if (perk != PerkType.explosiv)
        {
            _hero?.bulletExpl(hit.Point, hit, IsPellet, IsPellet ? PelletDelay() : 0f);
        }
    }

    // The first of these that applies to the hit object takes the shot.
    private void Strike(RaycastHit hit, Transform target)
    {
        var obj = target.GameObject;
        if (obj.Tag == "Human")
        {
            var bandit = obj.GetComponentInParent<BanditBase>();
            if (bandit != null)
            {
                bandit.addDamage(hit, GunPosition, HeroDamage, IsPellet, false, false, mainBulletShotGun);
                if ((_gameControll?.MoreMoneyPerk ?? 0f) > 1f)
                {
                    Destroy(SpawnEffect(MoneyPath, hit.Point, null), MoneyLife);
                }
            }
            else
            {
                obj.GetComponentInParent<CivilBase>()?.addDamage(hit, GunPosition, HeroDamage, false, false, false);
            }
            return;
        }
        if (obj.Name.Contains("props", StringComparison.Ordinal))
        {
            if (hit.Rigidbody is { } body)
            {
                // The direction is not normalised, so the impulse grows with distance from the
                // camera: 50 at 5 units, 500 at 50.
                body.AddForce((body.Transform.Position - GunPosition) * PropPush, ForceMode.Impulse);
            }
        }
    }

    private Vector3 GunPosition => _camera is { IsAlive: true } camera ? camera.Transform.Position : Vector3.Zero;

    private int HeroDamage => _hero?.getDamage() ?? 0;

    /// <summary>
    /// A normal of almost zero length gives no direction to look along, so it falls back to no
    /// rotation.
    /// </summary>
    private static Quaternion FacingNormal(RaycastHit hit)
        => hit.Normal.LengthSquared() > 1e-8f ? Rotations.LookRotation(hit.Normal) : Quaternion.Identity;

    /// <summary>An effect under the bullet's parent; without a rotation it keeps the template's own.</summary>
    private GameObject? SpawnEffect(string path, Vector3 position, Quaternion? rotation)
    {
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Warning($"HeroBulet: the effect '{path}' is missing; the hit shows none.");
            return null;
        }
        // Made a sibling of the bullet rather than a child, so the bullet's flight and growth do
        // not carry over to it.
        return Instantiate(template, position, rotation ?? template.Transform.Rotation, Transform.Parent);
    }
}
