using Platform;

namespace Game.Kits.Effects;

/// <summary>The perks' effects: the shock bullet's lightning and the money multiplier's coins.</summary>
internal static class MagicEffects
{
    /// <summary>A crackle of bolts where a shock bullet lands, with a blue flash and sparks; shown for half a second.</summary>
    public static GameObject LightningHit()
    {
        var bolts = Fx.Root("Lightning_bull");
        Bolts(bolts, size: 0.9f, rate: 40f, loop: false);
        ImpactEffects.Flash(bolts, 1.4f, EffectPalette.Electric);

        var sparks = Fx.Layer(bolts, "sparks");
        sparks.Main = Fx.Main(new(0.15f, 0.35f), new(3f, 8f), new(0.025f, 0.045f), Fx.Vary(0.9f), gravity: 0.6f);
        sparks.Emission = Fx.Burst(14, 20);
        sparks.Shape = Fx.Hemisphere(0.05f, randomize: 0.3f);
        sparks.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1f, perSpeed: 0.03f);
        sparks.ColorOverLifetime = Fx.Fade(Color.White, EffectPalette.Electric, EffectPalette.ElectricDeep);
        return Fx.Finish(bolts, playOnAwake: true);
    }

    /// <summary>Bolts crawling over a shocked body until hidden; follows its object.</summary>
    public static GameObject Crawling(string name, float size)
    {
        var bolts = Fx.Root(name);
        Bolts(bolts, size, rate: 28f, loop: true);

        var glow = Fx.Layer(bolts, "glow");
        glow.Main = Fx.Main(new(0.15f, 0.3f), new(0f), new(size * 1.6f, size * 2.2f), EffectPalette.ElectricDeep.WithAlpha(0.45f),
            duration: 1f, loop: true, world: false);
        glow.Emission = Fx.Rate(12f);
        glow.Shape = Fx.Sphere(size * 0.3f);
        glow.Render = Fx.Sprite(ParticleSprite.Soft, additive: true);
        glow.ColorOverLifetime = Fx.FadeInOut(Color.White, Color.White, 0.3f);
        return Fx.Finish(bolts, playOnAwake: true);
    }

    /// <summary>Gold coins bursting up from a hit with the money multiplier, with a glitter. The
    /// effect keeps its own rotation, which points it up.</summary>
    public static GameObject Money(string name, bool tokens = false)
    {
        var coins = Fx.Root(name);
        coins.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        coins.Main = Fx.Main(new(1.1f, 1.6f), new(3f, 5.5f), new(0.2f, 0.26f), tokens ? EffectPalette.Token : Color.White, gravity: 1f,
            spin: true, angular: new(-720f, 720f));
        coins.Emission = Fx.Burst(8, 11);
        coins.Shape = Fx.Cone(30f, 0.1f);
        coins.Render = Fx.Meshes(tokens ? EffectMeshes.Gem : EffectMeshes.Coin);
        coins.ColorOverLifetime = Fx.FadeAfter(0.85f);

        var glitter = Fx.Layer(coins, "glitter");
        glitter.Main = Fx.Main(new(0.3f, 0.7f), new(1f, 3.5f), new(0.08f, 0.16f), tokens ? EffectPalette.Token : EffectPalette.Gold, gravity: 0.2f, spin: true);
        glitter.Emission = Fx.Burst(12, 16);
        glitter.Shape = Fx.Cone(45f, 0.15f);
        glitter.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        glitter.ColorOverLifetime = Fx.FadeAfter(0.3f);
        return Fx.Finish(coins, playOnAwake: true);
    }

    private static void Bolts(ParticleSystem bolts, float size, float rate, bool loop)
    {
        bolts.Main = Fx.Main(new(0.05f, 0.11f), new(0f), new(size * 0.6f, size * 1.2f), Fx.Vary(0.85f), duration: loop ? 1f : 0.35f, loop: loop,
            world: false, spin: true);
        bolts.Emission = Fx.Burst(4, 6, rate);
        bolts.Shape = Fx.Sphere(size * 0.35f);
        bolts.Render = Fx.Sprite(ParticleSprite.Bolt, additive: true);
        bolts.ColorOverLifetime = Fx.Fade(Color.White, EffectPalette.Electric, EffectPalette.ElectricDeep);
    }
}
