/*
 * Builds the objects for three breakages, each returned as a new GameObject with no state kept
 * between calls. The two bursts follow one path: a root particle system is created, the shared
 * shard setup fills its modules, further layers are added under it, and the finishing call hands
 * back the object. The bottle changes one module after that setup, so the order matters there. The
 * cartridge case uses no particles; it is a mesh on a rigid body with its own collider.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>Things that break and fall: window glass, a burst bottle, a spent cartridge case.</summary>
internal static class DebrisEffects
{
    /// <summary>A pane bursting: spinning lit shards that fall and skitter on the street, with glints.</summary>
    public static GameObject Glass()
    {
        var shards = Fx.Root("glass_big");
        Shards(shards, EffectPalette.Glass, count: 30, size: 0.24f, pane: new Vector3(1.4f, 1.4f, 0.05f));

        // The box here is 1.2 across against the shards' 1.4 and equally thin, so glints start
        // inside the area of the pane.
        var glints = Fx.Layer(shards, "glints");
        glints.Main = Fx.Main(new(0.3f, 0.7f), new(0.5f, 2.5f), new(0.12f, 0.22f), new Color(0.85f, 0.95f, 1f, 0.9f), gravity: 0.6f, spin: true);
        glints.Emission = Fx.Burst(14, 18);
        glints.Shape = Fx.Box(new Vector3(1.2f, 1.2f, 0.05f), randomize: 1f);
        glints.Render = Fx.Sprite(ParticleSprite.Flare, additive: true);
        glints.ColorOverLifetime = Fx.FadeAfter(0.2f);

        var dust = Fx.Layer(shards, "powder");
        dust.Main = Fx.Main(new(0.5f, 0.8f), new(0.3f, 1f), new(0.3f, 0.5f), new Color(0.85f, 0.9f, 0.92f, 0.25f), spin: true);
        dust.Emission = Fx.Burst(3, 4);
        dust.Shape = Fx.Box(new Vector3(1f, 1f, 0.05f));
        dust.Motion = Fx.Drag(2f);
        dust.Render = Fx.Sprite(ParticleSprite.Smoke, additive: false);
        dust.SizeOverLifetime = Fx.Grow(0.8f, 2f);
        dust.ColorOverLifetime = Fx.FadeAfter(0.2f);
        return Fx.Finish(shards, playOnAwake: true);
    }

    /// <summary>A bottle shot to pieces: green shards and a splash of whiskey.</summary>
    public static GameObject Bottle()
    {
        var shards = Fx.Root("bottle_burst");
        Shards(shards, EffectPalette.BottleGlass, count: 16, size: 0.1f, pane: new Vector3(0.1f, 0.25f, 0.1f));
        // Must come after the shared setup, which assigns a box shape from the pane argument; the
        // sphere replaces that box, so the pane size passed above has no lasting effect.
        shards.Shape = Fx.Sphere(0.08f);

        var splash = Fx.Layer(shards, "splash");
        splash.Main = Fx.Main(new(0.35f, 0.65f), new(1.5f, 3.5f), new(0.07f, 0.11f), Fx.Vary(0.8f), gravity: 1f);
        splash.Emission = Fx.Burst(18, 24);
        splash.Shape = Fx.Sphere(0.06f);
        splash.Render = Fx.Streaks(ParticleSprite.Droplet, additive: false, length: 1.6f, perSpeed: 0.03f);
        // The whiskey tint comes from this gradient, since the main settings are given only a
        // variation value and no hue.
        splash.ColorOverLifetime = Fx.Fade(EffectPalette.Whiskey, EffectPalette.Whiskey.WithAlpha(0.6f));
        ImpactEffects.Flash(shards, 0.6f, EffectPalette.SparkWhite);
        ImpactEffects.Puff(shards, "spray", 0.8f, 3, EffectPalette.Whiskey.WithAlpha(0.35f));
        return Fx.Finish(shards, playOnAwake: false);
    }

    /// <summary>A spent brass case: a small body that falls and rattles on the ground. Made inactive
    /// by the shell ejector and switched on per shot; on the layer shot rays skip.</summary>
    public static GameObject Shell()
    {
        var shell = GameObject.CreateDetached("Shell");
        shell.Layer = 30;
        var body = GameObject.CreateDetached("case");
        body.Layer = 30;
        body.Transform.SetParent(shell.Transform, worldPositionStays: false);
        // Only the drawn child is scaled. The collider and rigid body sit on the unscaled root, so
        // their sizes are not shrunk by this factor; the collider radius of 0.007 is half of this
        // 0.014.
        body.Transform.LocalScale = new Vector3(0.014f);
        body.AddComponent<MeshFilter>().SharedMesh = EffectMeshes.Casing;
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material("brass", Color.White) { EmissionColor = EffectPalette.Brass * 0.15f };
        var collider = shell.AddComponent<CapsuleCollider>();
        collider.Radius = 0.007f;
        collider.Height = 0.045f;
        var rigidbody = shell.AddComponent<Rigidbody>();
        rigidbody.Mass = 0.012f;
        rigidbody.Drag = 0.2f;
        return shell;
    }

    /// <summary>
    /// Size and count are spread from one value each. With size 0.24 the range is 0.12 to 0.312;
    /// with count 30 the burst is 30 to 40, and with 16 it is 16 to 21, because the third is an
    /// integer division.
    /// </summary>
    private static void Shards(ParticleSystem shards, Color color, int count, float size, Vector3 pane)
    {
        shards.Main = Fx.Main(new(1.1f, 1.7f), new(0.6f, 2.8f), new(size * 0.5f, size * 1.3f), color, gravity: 1f,
            spin: true, angular: new(-700f, 700f));
        shards.Emission = Fx.Burst(count, count + count / 3);
        shards.Shape = Fx.Box(pane, randomize: 1f);
        shards.Collision = Fx.Floor(0.05f, relative: false, bounce: 0.25f, friction: 0.7f);
        shards.Render = Fx.Meshes(EffectMeshes.Shard);
        shards.ColorOverLifetime = Fx.FadeAfter(0.8f);
    }
}
