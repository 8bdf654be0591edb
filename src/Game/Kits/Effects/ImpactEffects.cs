using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// Where a bullet lands, by what it hits: flesh, car metal, or walls and streets. The effect's
/// forward is the hit normal. A scale of 1 is a rifle bullet; the tommy gun's
/// lighter rounds use less. None plays on its own: the hero keeps one of each and plays it per hit.
/// </summary>
internal static class ImpactEffects
{
    /// <summary>A spray of dark droplets, a red mist and a few clots that drop.</summary>
    public static GameObject Flesh(string name, float scale, bool playOnAwake = false)
    {
        var spray = Fx.Root(name);
        spray.Main = Fx.Main(new(0.35f, 0.6f), new(1.5f * scale, 4.2f * scale), new(0.05f * scale, 0.09f * scale), Fx.Vary(0.75f), gravity: 1f);
        spray.Emission = Fx.Burst((int)(12 * scale), (int)(18 * scale));
        spray.Shape = Fx.Hemisphere(0.05f, randomize: 0.15f);
        spray.Render = Fx.Streaks(ParticleSprite.Droplet, additive: false, length: 1.8f, perSpeed: 0.03f);
        spray.ColorOverLifetime = Fx.Fade(EffectPalette.Blood, EffectPalette.BloodDark);

        var mist = Fx.Layer(spray, "mist");
        mist.Main = Fx.Main(new(0.35f, 0.6f), new(0.4f, 1.2f), new(0.3f * scale, 0.45f * scale), Fx.Vary(0.8f), spin: true);
        mist.Emission = Fx.Burst(3, 4);
        mist.Shape = Fx.Hemisphere(0.05f);
        mist.Motion = Fx.Drag(3f);
        mist.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        mist.SizeOverLifetime = Fx.Grow(0.7f, 2f);
        mist.ColorOverLifetime = Fx.Fade(EffectPalette.BloodMist, EffectPalette.BloodMist.WithAlpha(0.3f));

        var clots = Fx.Layer(spray, "clots");
        clots.Main = Fx.Main(new(0.45f, 0.7f), new(1f, 2.6f), new(0.03f * scale, 0.05f * scale), EffectPalette.BloodDark, gravity: 1.2f,
            spin: true, angular: new(-400f, 400f));
        clots.Emission = Fx.Burst(3, 5);
        clots.Shape = Fx.Hemisphere(0.04f, randomize: 0.3f);
        clots.Render = Fx.Sprite(ParticleSprite.Debris, additive: false);
        clots.ColorOverLifetime = Fx.FadeAfter(0.7f);
        return Fx.Finish(spray, playOnAwake, playOnAwake ? ParticleStopAction.Destroy : ParticleStopAction.None);
    }

    /// <summary>A white-hot shower of sparks off metal, a flash and flakes of paint.</summary>
    public static GameObject Metal(string name, float scale, bool playOnAwake = false)
    {
        var sparks = Fx.Root(name);
        sparks.Main = Fx.Main(new(0.2f, 0.45f), new(4f * scale, 10f * scale), new(0.05f, 0.08f), Fx.Vary(0.9f), gravity: 1.2f);
        sparks.Emission = Fx.Burst((int)(20 * scale), (int)(28 * scale));
        sparks.Shape = Fx.Hemisphere(0.03f, randomize: 0.25f);
        sparks.Motion = Fx.Drag(1f);
        sparks.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1.2f, perSpeed: 0.035f);
        sparks.ColorOverLifetime = Fx.Fade(EffectPalette.SparkWhite, EffectPalette.SparkOrange, EffectPalette.FireRed);

        Flash(sparks, 0.7f * scale, EffectPalette.SparkWhite);

        var flakes = Fx.Layer(sparks, "paint");
        flakes.Main = Fx.Main(new(0.5f, 0.8f), new(1f, 3f), new(0.025f, 0.045f), EffectPalette.Paint, gravity: 1f,
            spin: true, angular: new(-500f, 500f));
        flakes.Emission = Fx.Burst(4, 6);
        flakes.Shape = Fx.Hemisphere(0.03f, randomize: 0.4f);
        flakes.Render = Fx.Sprite(ParticleSprite.Debris, additive: false);
        flakes.ColorOverLifetime = Fx.FadeAfter(0.75f);

        Puff(sparks, "smoke", 0.7f * scale, 2, EffectPalette.GunSmoke);
        return Fx.Finish(sparks, playOnAwake, playOnAwake ? ParticleStopAction.Destroy : ParticleStopAction.None);
    }

    /// <summary>A burst of grey-brown dust and grit off brick and stone, with a spark of the strike.</summary>
    public static GameObject Wall(string name, float scale, bool playOnAwake = false, int sparks = 3)
    {
        var dust = Fx.Root(name);
        Dust(dust, scale);

        var grit = Fx.Layer(dust, "debris");
        grit.Main = Fx.Main(new(0.5f, 0.9f), new(2f * scale, 5f * scale), new(0.03f * scale, 0.07f * scale), new(EffectPalette.Grit, EffectPalette.DustDark),
            gravity: 1.5f, spin: true, angular: new(-300f, 300f));
        grit.Emission = Fx.Burst((int)(7 * scale), (int)(10 * scale));
        grit.Shape = Fx.Cone(40f, 0.03f);
        grit.Render = Fx.Sprite(ParticleSprite.Debris, additive: false);
        grit.ColorOverLifetime = Fx.FadeAfter(0.7f);

        Flash(dust, 0.5f * scale, EffectPalette.FireWhite);

        var strike = Fx.Layer(dust, "sparks");
        strike.Main = Fx.Main(new(0.12f, 0.3f), new(3f, 7f), new(0.04f, 0.06f), Fx.Vary(0.9f), gravity: 1f);
        strike.Emission = Fx.Burst(sparks, sparks + 2);
        strike.Shape = Fx.Cone(50f);
        strike.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1f, perSpeed: 0.02f);
        strike.ColorOverLifetime = Fx.Fade(EffectPalette.SparkWhite, EffectPalette.SparkOrange);
        return Fx.Finish(dust, playOnAwake, playOnAwake ? ParticleStopAction.Destroy : ParticleStopAction.None);
    }

    /// <summary>A big spray of blood for close kills and explosions.</summary>
    public static GameObject Blood() => Flesh("blood", 1.8f, playOnAwake: true);

    /// <summary>A shower of hot sparks (a struck rail, a shorted sign).</summary>
    public static GameObject Sparks()
    {
        var shower = Fx.Root("sparks");
        shower.Main = Fx.Main(new(0.35f, 0.8f), new(3f, 8f), new(0.05f, 0.08f), Fx.Vary(0.9f), gravity: 1f);
        shower.Emission = Fx.Burst(28, 36);
        shower.Shape = Fx.Cone(35f, 0.05f, randomize: 0.2f);
        shower.Motion = Fx.Drag(0.6f);
        shower.Collision = Fx.Floor(-0.05f, relative: true, bounce: 0.35f, friction: 0.5f);
        shower.Render = Fx.Streaks(ParticleSprite.Spark, additive: true, length: 1f, perSpeed: 0.03f);
        shower.ColorOverLifetime = Fx.Fade(EffectPalette.SparkWhite, EffectPalette.SparkOrange, EffectPalette.FireRed);
        Flash(shower, 0.6f, EffectPalette.SparkWhite);
        return Fx.Finish(shower, playOnAwake: true, ParticleStopAction.Destroy);
    }

    /// <summary>The dust of a strike as the effect's own layer.</summary>
    public static void Dust(ParticleSystem dust, float scale)
    {
        dust.Main = Fx.Main(new(0.8f, 1.4f), new(1.5f * scale, 4.5f * scale), new(0.5f * scale, 0.8f * scale), Fx.Vary(0.85f),
            gravity: -0.02f, spin: true, angular: new(-45f, 45f));
        dust.Emission = Fx.Burst((int)(10 * scale), (int)(14 * scale));
        dust.Shape = Fx.Cone(38f, 0.05f);
        dust.Motion = Fx.Drag(4f);
        dust.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        dust.SizeOverLifetime = Fx.Grow(0.5f, 2.5f);
        dust.ColorOverLifetime = Fx.Fade(EffectPalette.Dust, EffectPalette.Dust.WithAlpha(0.5f));
    }

    /// <summary>A short bright star at the point of impact.</summary>
    public static void Flash(ParticleSystem parent, float size, Color color)
    {
        var flash = Fx.Layer(parent, "flash");
        flash.Main = Fx.Main(new(0.05f, 0.07f), new(0f), new(size * 0.8f, size), color, spin: true);
        flash.Emission = Fx.Burst(1, 1);
        flash.Shape = Fx.Point();
        flash.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        flash.SizeOverLifetime = Fx.Grow(0.8f, 1.3f);
        flash.ColorOverLifetime = Fx.FadeAfter(0.3f);
    }

    /// <summary>A few soft puffs that spread and drift up.</summary>
    public static void Puff(ParticleSystem parent, string name, float scale, int count, Color color)
    {
        var puff = Fx.Layer(parent, name);
        puff.Main = Fx.Main(new(0.5f, 0.9f), new(0.4f, 1.2f), new(0.2f * scale, 0.3f * scale), Fx.Vary(0.85f), gravity: -0.05f, spin: true);
        puff.Emission = Fx.Burst(count, count + 1);
        puff.Shape = Fx.Hemisphere(0.05f);
        puff.Motion = Fx.Drag(2.5f);
        puff.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        puff.SizeOverLifetime = Fx.Grow(0.8f, 2.4f);
        puff.ColorOverLifetime = Fx.Fade(color, color.WithAlpha(color.A * 0.4f));
    }
}
