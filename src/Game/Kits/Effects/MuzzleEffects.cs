using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>Gun fire at the muzzle: played by the weapon on every shot, so none plays on its own.
/// The effect's forward is the barrel's.</summary>
internal static class MuzzleEffects
{
    /// <summary>A star of powder fire, tongues of flame, a few sparks and a drift of grey smoke.
    /// <paramref name="scale"/> 1 is a rifle; a revolver is smaller, a shotgun bigger.</summary>
    public static GameObject Flash(string name, float scale)
    {
        var star = Fx.Root(name);
        star.Main = Fx.Main(new(0.05f, 0.07f), new(0f), new(0.45f * scale, 0.6f * scale), Fx.Vary(0.9f),
            duration: 0.1f, world: false, spin: true);
        star.Emission = Fx.Burst(2, 2);
        star.Shape = Fx.Point();
        star.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        star.SizeOverLifetime = Fx.Grow(0.7f, 1.25f);
        star.ColorOverLifetime = Fx.Fade(EffectPalette.FireWhite, EffectPalette.FireOrange);

        var tongues = Fx.Layer(star, "fire");
        // Tongues stand still with their tips ahead of the muzzle and their tails back at it.
        tongues.Main = Fx.Main(new(0.04f, 0.07f), new(0.5f), new(0.1f * scale, 0.16f * scale), Fx.Vary(0.85f), duration: 0.1f, world: false);
        tongues.Emission = Fx.Burst(6, 8);
        tongues.Shape = Fx.Cone(16f, 0.02f);
        tongues.Shape.Offset = new Vector3(0f, 0f, 0.42f * scale);
        tongues.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 3f, perSpeed: 0f);
        tongues.ColorOverLifetime = Fx.Fade(EffectPalette.FireYellow, EffectPalette.FireRed);

        var glow = Fx.Layer(star, "glow");
        glow.Main = Fx.Main(new(0.09f), new(0f), new(1.1f * scale), EffectPalette.FireOrange.WithAlpha(0.55f), duration: 0.1f, world: false);
        glow.Emission = Fx.Burst(1, 1);
        glow.Shape = Fx.Point();
        glow.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        glow.ColorOverLifetime = Fx.FadeAfter(0.2f);

        var sparks = Fx.Layer(star, "sparks");
        sparks.Main = Fx.Main(new(0.12f, 0.3f), new(3f * scale, 7f * scale), new(0.02f, 0.035f), Fx.Vary(0.9f), gravity: 0.4f);
        sparks.Emission = Fx.Burst(3, 6);
        sparks.Shape = Fx.Cone(22f);
        sparks.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1f, perSpeed: 0.02f);
        sparks.ColorOverLifetime = Fx.Fade(EffectPalette.SparkWhite, EffectPalette.SparkOrange);

        Smoke(Fx.Layer(star, "smoke"), scale, count: 3);
        return Fx.Finish(star, playOnAwake: false);
    }

    /// <summary>The rifle's lingering puff after a shot, drifting up.</summary>
    public static GameObject RifleSmoke()
    {
        var puff = Fx.Root("rifle_smoke");
        Smoke(puff, 1.4f, count: 6);
        return Fx.Finish(puff, playOnAwake: false);
    }

    private static void Smoke(ParticleSystem smoke, float scale, int count)
    {
        smoke.Main = Fx.Main(new(0.7f, 1.3f), new(0.4f * scale, 1.3f * scale), new(0.18f * scale, 0.3f * scale), Fx.Vary(0.85f),
            duration: 0.1f, gravity: -0.04f, spin: true, angular: new(-40f, 40f));
        smoke.Emission = Fx.Burst(count, count + 2);
        smoke.Shape = Fx.Cone(25f, 0.03f);
        smoke.Motion = Fx.Drag(2.5f);
        smoke.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        smoke.SizeOverLifetime = Fx.Grow(0.6f, 3f);
        smoke.ColorOverLifetime = Fx.Fade(EffectPalette.GunSmoke, EffectPalette.GunSmoke.WithAlpha(0.25f));
    }
}
