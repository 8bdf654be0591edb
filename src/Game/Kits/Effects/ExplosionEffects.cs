/*
 * Builds particle templates for blasts and burning smoke. A public method creates a detached root
 * with Fx.Root, fills in its modules, adds child layers where needed and returns the object from
 * Fx.Finish. The blast and the barrel share the private helpers and differ in the size, count,
 * speed and life they pass. Fireball sets up the root system itself, while the other helpers add a
 * child layer to it. Fx.Finish must come last, because it walks the finished hierarchy and
 * overrides the PlayOnAwake that Fx.Main turned on.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>Fire and smoke: the explosive bullet's blast, the barrel and car explosion, and the
/// dark smoke of something burning.</summary>
internal static class ExplosionEffects
{
    /// <summary>The explosive bullet: a fist of fire, a flash, sparks and soot, all read within the
    /// half second before the effect is removed. Played by the bullet once placed.</summary>
    public static GameObject BulletBlast()
    {
        var fire = Fx.Root("Explosion_bull");
        Fireball(fire, 0.55f, count: 11, speed: 3.2f, life: 0.4f);
        Flash(fire, 2.4f, 0.08f);
        Sparks(fire, count: 18, speed: 9f, life: 0.45f, up: false);
        // These puffs live 0.63 to 0.9 seconds but reach full strength 5% into life, under 0.05
        // seconds, so the soot shows early.
        Soot(fire, 0.7f, count: 7, life: 0.9f);
        Debris(fire, count: 6, speed: 5f, life: 0.5f, up: false);
        return Fx.Finish(fire, playOnAwake: false);
    }

    /// <summary>A barrel or car going up: a rolling fireball, a flash, a shock ring along the
    /// ground, burning debris that bounces, embers and a tall column of coal smoke.</summary>
    public static GameObject Barrel()
    {
        var fire = Fx.Root("explosion_barrel");
        Fireball(fire, 1.5f, count: 16, speed: 6f, life: 0.8f);
        Flash(fire, 7f, 0.14f);
        Sparks(fire, count: 40, speed: 14f, life: 1.1f, up: true);
        Soot(fire, 1.9f, count: 16, life: 2.2f);
        Debris(fire, count: 16, speed: 9f, life: 1.5f, up: true);

        var ring = Fx.Layer(fire, "shockwave");
        // Speed is zero, so the ring spreads only by growing: 1.2 units at birth, nine times that,
        // 10.8, after 0.35 seconds.
        ring.Main = Fx.Main(new(0.35f), new(0f), new(1.2f), EffectPalette.FireYellow.WithAlpha(0.7f));
        ring.Emission = Fx.Burst(1, 1);
        ring.Shape = Fx.Point();
        // A horizontal billboard keeps the ring flat instead of turning it to the camera.
        ring.Render = Fx.Flat(ParticleSprite.Ring, additive: true);
        ring.SizeOverLifetime = Fx.Grow(1f, 9f);
        ring.ColorOverLifetime = Fx.FadeAfter(0.1f);

        var embers = Fx.Layer(fire, "embers");
        // Slightly negative gravity makes embers drift upwards, and their life of up to 1.9
        // seconds outlasts the 0.8 second fireball.
        embers.Main = Fx.Main(new(1f, 1.9f), new(1.5f, 4f), new(0.04f, 0.08f), Fx.Vary(0.8f), gravity: -0.08f);
        embers.Emission = Fx.Burst(18, 24);
        embers.Shape = Fx.Sphere(0.6f);
        embers.Motion = Fx.Drag(1.2f);
        embers.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        // Three colours give keys at 0, 1/3 and 2/3 of life, then the red fades to clear at the
        // end.
        embers.ColorOverLifetime = Fx.Fade(EffectPalette.FireYellow, EffectPalette.FireOrange, EffectPalette.FireRed);
        return Fx.Finish(fire, playOnAwake: true);
    }

    /// <summary>Dark smoke pouring up from something burning, trailing behind if it moves; loops.</summary>
    public static GameObject SmokeColumn(string name, Color color, float scale)
    {
        var smoke = Fx.Root(name);
        // At 12 a second and 2.4 to 3.4 seconds of life, about 29 to 41 puffs are alive at once,
        // well under the default cap of 200. World space, also a default, leaves puffs behind a
        // moving emitter.
        smoke.Main = Fx.Main(new(2.4f, 3.4f), new(0.2f, 0.6f), new(0.6f * scale, 0.9f * scale), Fx.Vary(0.8f), duration: 1f, loop: true,
            spin: true, angular: new(-25f, 25f));
        smoke.Emission = Fx.Rate(12f);
        smoke.Shape = Fx.Sphere(0.3f * scale);
        // Only the lift grows with scale; the slight sideways drift stays the same for small and
        // large fires.
        smoke.Motion = new ParticleMotionModule { Drag = 0.6f, Acceleration = new Vector3(0.25f, 1.6f * scale, 0.1f), InheritVelocity = 0.3f };
        smoke.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        smoke.SizeOverLifetime = Fx.Grow(0.6f, 3.4f);
        // A colour with alpha 0.85 peaks 8% into life, thins to 0.425 at 60% and ends clear.
        smoke.ColorOverLifetime = Fx.FadeInOut(color, color.WithAlpha(color.A * 0.5f), 0.08f);
        return Fx.Finish(smoke, playOnAwake: true);
    }

    /// <summary>
    /// Writes to the system passed in, so it needs the root; given a finished layer, it would
    /// overwrite that layer's settings.
    /// </summary>
    private static void Fireball(ParticleSystem fire, float size, int count, float speed, float life)
    {
        // Low alpha matters because the puffs are additive: overlapping ones sum, and stronger
        // ones would quickly burn out to white.
        fire.Main = Fx.Main(new(life * 0.6f, life), new(speed * 0.4f, speed), new(size * 0.7f, size), new(new Color(1f, 1f, 1f, 0.3f), new Color(0.9f, 0.9f, 0.9f, 0.45f)),
            duration: 0.3f, gravity: -0.15f, spin: true, angular: new(-90f, 90f));
        fire.Emission = Fx.Burst(count, count + 3);
        fire.Shape = Fx.Sphere(size * 0.3f);
        fire.Motion = Fx.Drag(4f);
        fire.Render = Fx.Sprite(ParticleSprite.Smoke, additive: true);
        fire.SizeOverLifetime = Fx.Swell(1.7f, 1.3f);
        fire.ColorOverLifetime = Fx.Fade(EffectPalette.FireWhite, EffectPalette.FireYellow, EffectPalette.FireOrange, EffectPalette.FireRed);

        // The core lives at most half of life while the outer puffs last at least 0.6 of it, so
        // the bright centre dies first.
        var core = Fx.Layer(fire, "core");
        core.Main = Fx.Main(new(life * 0.35f, life * 0.5f), new(speed * 0.2f, speed * 0.5f), new(size * 0.8f, size * 1.2f), new Color(1f, 1f, 1f, 0.35f), spin: true);
        // Integer halves: a count of 11 gives 5 to 7 core particles.
        core.Emission = Fx.Burst(count / 2, count / 2 + 2);
        core.Shape = Fx.Sphere(size * 0.2f);
        core.Motion = Fx.Drag(5f);
        core.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        core.SizeOverLifetime = Fx.Swell(1.5f, 0.8f);
        core.ColorOverLifetime = Fx.Fade(EffectPalette.FireWhite, EffectPalette.FireYellow);
    }

    private static void Flash(ParticleSystem parent, float size, float life)
    {
        var flash = Fx.Layer(parent, "flash");
        flash.Main = Fx.Main(new(life), new(0f), new(size), EffectPalette.FireWhite, spin: true);
        flash.Emission = Fx.Burst(1, 1);
        flash.Shape = Fx.Point();
        flash.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        // A size of 7 opens at 4.2 and ends at 8.4.
        flash.SizeOverLifetime = Fx.Grow(0.6f, 1.2f);
        flash.ColorOverLifetime = Fx.FadeAfter(0.25f);
    }

    /// <summary>Thrown out along the effect's forward, or straight up (and bouncing off the ground
    /// it stands on) when <paramref name="up"/>.</summary>
    private static void Sparks(ParticleSystem parent, int count, float speed, float life, bool up)
    {
        var sparks = Fx.Layer(parent, "sparks");
        sparks.Main = Fx.Main(new(life * 0.4f, life), new(speed * 0.35f, speed), new(0.04f, 0.07f), Fx.Vary(0.9f), gravity: 1f, max: 300);
        // The division drops fractions, so 18 gives 18 to 22 sparks and 40 gives 40 to 50.
        sparks.Emission = Fx.Burst(count, count + count / 4);
        sparks.Shape = Fx.Hemisphere(0.2f, randomize: 0.25f);
        sparks.Motion = Fx.Drag(0.8f);
        if (up)
        {
            // The floor is level with the emitter, so the effect must be placed at ground height
            // for the bounce to look right.
            Fx.FaceUp(sparks).Collision = Fx.Floor(0f, relative: true, bounce: 0.35f, friction: 0.5f);
        }
        sparks.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1f, perSpeed: 0.025f);
        sparks.ColorOverLifetime = Fx.Fade(EffectPalette.SparkWhite, EffectPalette.FireYellow, EffectPalette.FireOrange);
    }

    private static void Soot(ParticleSystem parent, float size, int count, float life)
    {
        var soot = Fx.Layer(parent, "smoke");
        // Size also sets the speed, so bigger clouds spread faster: 1.9 gives 1.52 to 3.8 units a
        // second.
        soot.Main = Fx.Main(new(life * 0.7f, life), new(size * 0.8f, size * 2f), new(size * 0.7f, size), Fx.Vary(0.75f),
            gravity: -0.12f, spin: true, angular: new(-30f, 30f));
        soot.Emission = Fx.Burst(count, count + 3);
        soot.Shape = Fx.Sphere(size * 0.4f);
        soot.Motion = Fx.Drag(1.6f);
        // Alpha blending is needed here, since near-black smoke drawn additively would hardly
        // show.
        soot.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        soot.SizeOverLifetime = Fx.Grow(0.8f, 2.6f);
        soot.ColorOverLifetime = Fx.FadeInOut(EffectPalette.Soot, EffectPalette.SootLight.WithAlpha(0.5f), 0.05f);
    }

    private static void Debris(ParticleSystem parent, int count, float speed, float life, bool up)
    {
        var debris = Fx.Layer(parent, "debris");
        // Soot's own alpha is below 1, so it is raised to make the chunks solid.
        debris.Main = Fx.Main(new(life * 0.6f, life), new(speed * 0.4f, speed), new(0.06f, 0.14f), new(EffectPalette.Soot.WithAlpha(1f), EffectPalette.Grit),
            gravity: 1.3f, spin: true, angular: new(-400f, 400f));
        debris.Emission = Fx.Burst(count, count + count / 3);
        debris.Shape = Fx.Hemisphere(0.3f, randomize: 0.3f);
        if (up)
        {
            Fx.FaceUp(debris).Collision = Fx.Floor(0f, relative: true, bounce: 0.3f, friction: 0.6f);
        }
        debris.Render = Fx.Sprite(ParticleSprite.Debris, additive: false);
        // Chunks stay solid for 80% of life, so a 1.5 second piece starts to fade at 1.2 seconds.
        debris.ColorOverLifetime = Fx.FadeAfter(0.8f);
    }
}
