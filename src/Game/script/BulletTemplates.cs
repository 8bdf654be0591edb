/*
 * Registers a factory for each tracer path; the factory builds the effect with TracerEffects, then
 * With adds the component that flies it.
 */
using Game.Kits.Effects;
using Platform;

namespace Game;

/// <summary>The tracer templates with their flight components: the hero's bullet, the enemies' bullet and
/// the gun-mode tracer.</summary>
public static class BulletTemplates
{
    /// <summary>
    /// CameraControll.BulletPath repeats this path and expects a HeroBulet on the result, so both
    /// must change together.
    /// </summary>
    public const string HeroBullet = "VFX/hero_trail";
    public const string EnemyBullet = "VFX/Bullet_trail";
    public const string TommyBullet = "VFX/Bullet_trail_tommyGan";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterFactory(HeroBullet, () => With<HeroBulet>(TracerEffects.HeroBullet()));
        engine.Resources.RegisterFactory(EnemyBullet, () => With<BulletTrailEffect>(TracerEffects.EnemyBullet()));
        engine.Resources.RegisterFactory(TommyBullet, () => With<BulletTrailEffectTommyGan>(TracerEffects.TommyBullet()));
    }

    /// <summary>
    /// Returns the object it was given, so it can wrap the builder in one expression.
    /// </summary>
    private static GameObject With<T>(GameObject tracer) where T : Component, new()
    {
        tracer.AddComponent<T>();
        return tracer;
    }
}
