using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// Bullets in flight. Each tracer is a glowing head with a fading trail left in the world, on the
/// layer shot rays skip. The hero's and the tommy gun's also carry a bright streak along their
/// forward, thick enough to read from behind the shooter as it shrinks into the distance.
/// </summary>
internal static class TracerEffects
{
    /// <summary>The hero's rifle bullet (its flight component is added by the game).</summary>
    public static GameObject HeroBullet() => Tracer("hero_trail", EffectPalette.Tracer, streakLength: 1.4f, width: 0.035f, trailSize: 0.07f, rigidbody: false);

    /// <summary>The gun-mode tracer, reused: the gun camera shows, clears and hides it.</summary>
    public static GameObject TommyBullet() => Tracer("Bullet_trail_tommyGan", EffectPalette.Tracer, streakLength: 1f, width: 0.025f, trailSize: 0.05f, rigidbody: false);

    /// <summary>An enemy's bullet, pushed by its rigid body towards the hero.</summary>
    public static GameObject EnemyBullet() => Tracer("Bullet_trail", EffectPalette.EnemyTracer, streakLength: 0f, width: 0f, trailSize: 0.06f, rigidbody: true);

    /// <summary>The enemy sniper's bullet: brighter and longer.</summary>
    public static GameObject SniperBullet() => Tracer("sniper_bullet_trail", EffectPalette.SparkWhite, streakLength: 0f, width: 0f, trailSize: 0.09f, rigidbody: true);

    private static GameObject Tracer(string name, Color color, float streakLength, float width, float trailSize, bool rigidbody)
    {
        var head = Fx.Root(name, layer: 30);
        head.Main = Fx.Main(new(0.26f), new(0f), new(trailSize * 3f), color.WithAlpha(0.8f), duration: 0.2f, loop: true, world: false);
        head.Emission = Fx.Burst(1, 1);
        head.Shape = Fx.Point();
        head.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        head.ColorOverLifetime = Fx.FadeInOut(Color.White, Color.White, 0.1f);

        var trail = Fx.Layer(head, "trail");
        trail.Main = Fx.Main(new(0.1f, 0.14f), new(0f), new(trailSize * 0.8f, trailSize), color, duration: 1f, loop: true, max: 400);
        trail.Emission = Fx.Rate(0f, perUnit: 4f);
        trail.Shape = Fx.Point();
        trail.Motion = new ParticleMotionModule { InheritVelocity = 0.02f };
        trail.Render = Fx.Streaks(ParticleSprite.Soft, additive: true, length: 1f, perSpeed: 0.6f);
        trail.SizeOverLifetime = Fx.Grow(1f, 0.4f);
        trail.ColorOverLifetime = Fx.Fade(color, color.WithAlpha(0.6f));

        if (streakLength > 0f)
        {
            var streak = GameObject.CreateDetached("streak");
            streak.Layer = 30;
            streak.Transform.SetParent(head.Transform, worldPositionStays: false);
            streak.Transform.LocalPosition = new Vector3(0f, 0f, -streakLength * 0.5f);
            streak.Transform.LocalScale = new Vector3(width, width, streakLength);
            streak.AddComponent<MeshFilter>().SharedMesh = EffectMeshes.Streak;
            var renderer = streak.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(name + " streak", color) { Unlit = true, EmissionColor = color * 0.4f };
            renderer.CastShadows = false;
            renderer.ReceiveShadows = false;
        }
        if (rigidbody)
        {
            var body = head.GameObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 1f;
        }
        return Fx.Finish(head, playOnAwake: true);
    }
}
