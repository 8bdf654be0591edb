/*
 * Pairs each resource path with a function that builds an effect object, and hands the pairs to
 * the engine's resources. Install walks the table once and passes on the functions without calling
 * them, so start-up builds no effect here. Paths reads the same table, so the listed and the
 * registered paths can't drift apart.
 */
using Game.Kits.Effects;
using Platform;

namespace Game.Kits;

/// <summary>Registers the effect templates ("VFX/..." and the collect effect's particle
/// templates), each built on its first load.</summary>
public static class EffectsKit
{
    /// <summary>
    /// Each row is a load path and its builder. A lambda is used where the builder needs arguments,
    /// a bare method where it needs none. The B_ rows leave playOnAwake off, except B_enemy, while
    /// the impact_ rows turn it on, which also makes the effect destroy itself when it stops. The
    /// tommy gun's 0.7 thins the bursts as well as shrinking them: Flesh emits (int)(12 * 0.7) = 8
    /// to (int)(18 * 0.7) = 12 droplets instead of 12 to 18.
    /// </summary>
    private static readonly (string Path, Func<GameObject> Build)[] _templates =
    [
        ("VFX/muzzle_flash", () => MuzzleEffects.Flash("muzzle_flash", 1f)),
        ("VFX/muzzle_flash_pistol", () => MuzzleEffects.Flash("muzzle_flash_pistol", 0.7f)),
        ("VFX/muzzle_flash_shotgun", () => MuzzleEffects.Flash("muzzle_flash_shotgun", 1.35f)),
        ("VFX/rifle_smoke", MuzzleEffects.RifleSmoke),
        ("VFX/Snipe_bull_exp/B_human", () => ImpactEffects.Flesh("B_human", 1f)),
        ("VFX/Snipe_bull_exp/B_car", () => ImpactEffects.Metal("B_car", 1f)),
        ("VFX/Snipe_bull_exp/B_main", () => ImpactEffects.Wall("B_main", 1f)),
        ("VFX/Tommy_bull_exp/B_t_human", () => ImpactEffects.Flesh("B_t_human", 0.7f)),
        ("VFX/Tommy_bull_exp/B_t_car", () => ImpactEffects.Metal("B_t_car", 0.7f)),
        ("VFX/Tommy_bull_exp/B_t_main", () => ImpactEffects.Wall("B_t_main", 0.7f)),
        ("VFX/Enem_bull_exp/B_enemy", () => ImpactEffects.Wall("B_enemy", 0.9f, playOnAwake: true, sparks: 6)),
        ("VFX/impact_flesh", () => ImpactEffects.Flesh("impact_flesh", 1f, playOnAwake: true)),
        ("VFX/impact_car", () => ImpactEffects.Metal("impact_car", 1f, playOnAwake: true)),
        ("VFX/impact_wall", () => ImpactEffects.Wall("impact_wall", 1f, playOnAwake: true)),
        ("VFX/blood", ImpactEffects.Blood),
        ("VFX/sparks", ImpactEffects.Sparks),
        ("VFX/smoke", () => ExplosionEffects.SmokeColumn("smoke", EffectPalette.Soot, 1f)),
        ("VFX/smoke_light", () => ExplosionEffects.SmokeColumn("smoke_light", EffectPalette.GunSmoke.WithAlpha(0.6f), 0.8f)),
        ("VFX/Magic/Explosion_bull", ExplosionEffects.BulletBlast),
        ("VFX/explosion_barrel", ExplosionEffects.Barrel),
        ("VFX/glass_big", DebrisEffects.Glass),
        ("VFX/bottle_burst", DebrisEffects.Bottle),
        ("VFX/Shell", DebrisEffects.Shell),
        ("VFX/Magic/Lightning_bull", MagicEffects.LightningHit),
        ("VFX/Magic/Lightning_effect", () => MagicEffects.Crawling("Lightning_effect", 0.9f)),
        ("VFX/Lightning", () => MagicEffects.Crawling("Lightning", 0.7f)),
        ("VFX/Magic/Money_effect", () => MagicEffects.Money("Money_effect")),
        ("VFX/coins_burst", () => MagicEffects.Money("coins_burst")),
        ("VFX/tokens_burst", () => MagicEffects.Money("tokens_burst", tokens: true)),
        ("prefab/Engine/particles_money_fx", () => RewardEffects.Collectable("particles_money_fx", tokens: false)),
        ("prefab/Engine/particles_token_fx", () => RewardEffects.Collectable("particles_token_fx", tokens: true)),
        ("VFX/hero_trail", TracerEffects.HeroBullet),
        ("VFX/Bullet_trail", TracerEffects.EnemyBullet),
        ("VFX/Bullet_trail_tommyGan", TracerEffects.TommyBullet),
        ("VFX/sniper_bullet_trail", TracerEffects.SniperBullet),
        ("VFX/HP_enemy", WidgetTemplates.Enemy),
        ("VFX/HP_boss", WidgetTemplates.Boss),
        ("VFX/textDamage", WidgetTemplates.DamageNumber),
    ];

    /// <summary>Every template path this kit registers.</summary>
    public static IEnumerable<string> Paths => _templates.Select(t => t.Path);

    /// <summary>
    /// Registers the table's rows in order; the engine must already have its Resources.
    /// </summary>
    public static void Install(Engine engine)
    {
        // Fails with the argument's name, before any path has been registered.
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (path, build) in _templates)
        {
            // Passes the function itself, not its result; calling build() here would create the
            // object at once.
            engine.Resources.RegisterFactory(path, build);
        }
    }
}
